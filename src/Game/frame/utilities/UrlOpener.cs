using System.Diagnostics;

namespace Game.Frame.Utilities;

/// <summary>Hands web and mail addresses to the system's handler; anything else is refused, so a link text cannot start a program.</summary>
public static class UrlOpener
{
    static readonly string[] AllowedSchemes = ["https", "http", "mailto"];

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Action<string> Handler = OpenWithSystem;
    }

    /// <summary>What actually opens an accepted address; tests swap in a recorder.</summary>
    public static Action<string> Handler { get => PerRun.Device<DeviceState>().Handler; set => PerRun.Device<DeviceState>().Handler = value; }

    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            Log.Error($"Refused to open a link that is not a web or mail address: {address}");
            return false;
        }
        Handler(uri.AbsoluteUri);
        return true;
    }

    public static void ResetHandler() => Handler = OpenWithSystem;

    static void OpenWithSystem(string address)
    {
        try
        {
            var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(address) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { address }, UseShellExecute = false };
            Process.Start(start)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {address}: {e.Message}");
        }
    }
}
