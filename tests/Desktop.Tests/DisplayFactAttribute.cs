using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>A test that needs a display: the real one when DISPLAY is set, else a private Xvfb server.
/// Without either it is skipped with the packages to install.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available)
            Skip = "No display can be made: DISPLAY is unset and Xvfb is missing (apt-get install xvfb xauth libgl1-mesa-dri).";
    }
}

/// <summary>Runs windowed programs on the real display or on a virtual one started for the purpose.</summary>
internal static class Display
{
    private static readonly string? xvfb = FindOnPath("Xvfb");

    public static bool Available => OperatingSystem.IsLinux() && (HasRealDisplay || xvfb is not null);

    private static bool HasRealDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    /// <summary>Runs the App with <paramref name="appArgs"/> and a display; a refused X connection (a crowded
    /// machine, not the picture) is tried again twice.</summary>
    public static (int exitCode, string output) RunApp(IReadOnlyList<string> appArgs, TimeSpan timeout)
    {
        string[] command = ["dotnet", Path.Combine(AppContext.BaseDirectory, "App.dll"), .. appArgs];
        var (code, output) = Run(command, timeout);
        for (var retry = 0; retry < 2 && code != 0 && output.Contains("Failed to open display"); retry++)
            (code, output) = Run(command, timeout);
        return (code, output);
    }

    /// <summary>Runs <paramref name="args"/> with a display and returns its exit code and output.</summary>
    public static (int exitCode, string output) Run(IReadOnlyList<string> args, TimeSpan timeout)
    {
        if (HasRealDisplay) return RunProcess(args, null, timeout);
        // -displayfd lets the server pick a free display number itself, so parallel runs cannot collide.
        var server = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1024x1024x24", "-nolisten", "tcp" }) server.ArgumentList.Add(a);
        using var x = Process.Start(server)!;
        try
        {
            var number = x.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(number)) return (-1, "Xvfb did not start: " + x.StandardError.ReadToEnd());
            return RunProcess(args, ":" + number.Trim(), timeout);
        }
        finally
        {
            if (!x.HasExited) x.Kill();
            x.WaitForExit();
        }
    }

    private static (int, string) RunProcess(IReadOnlyList<string> args, string? display, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args.Skip(1)) start.ArgumentList.Add(a);
        if (display is not null) start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
