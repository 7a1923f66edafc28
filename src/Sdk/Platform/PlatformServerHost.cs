using Sdk.TimeService;

namespace Sdk.Platform;

/// <summary>Runs the platform service as its own process on loopback until it is stopped (Ctrl+C).</summary>
public static class PlatformServerHost
{
    public const string Switch = "--platform-server";

    /// <summary>Arguments: optional <c>--port N</c> (default <see cref="SdkSettings.DefaultPort"/>). Returns the exit code.</summary>
    public static int Run(string[] args)
    {
        var port = SdkSettings.DefaultPort;
        var index = Array.IndexOf(args, "--port");
        if (index >= 0 && (index + 1 >= args.Length || !int.TryParse(args[index + 1], out port) || port is < 1 or > 65535))
        {
            Console.Error.WriteLine("Usage: --port N with N from 1 to 65535");
            return 2;
        }
        var settings = SdkSettings.Load();
        using var service = PlatformService.Open(SdkSettings.Folder, settings, SystemPlatformClock.Instance, PlatformRules.FromConfigFile());
        using var server = PlatformHttpServer.Start(service, port);
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        // Termination ends the wait like Ctrl+C, so the server closes and the log says so before the process ends.
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Set();
        });
        Log.Info($"Platform service listening on {server.Address} (data in {SdkSettings.Folder}); set {SdkSettings.AddressVariable}={server.Address} for the game.");
        stop.Wait();
        Log.Info($"Platform service stopped after {server.Served} requests.");
        return 0;
    }
}
