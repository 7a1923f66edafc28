using System.Net.Sockets;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Checks that an X or Wayland display can be reached before Raylib is asked for a window: Raylib carries on
/// into GL set-up after a failed window and crashes, so the host has to know first.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(wayland) ? "no display: DISPLAY is not set (run under xvfb-run for a virtual one)" : null;
        // Only local displays (":N" or ":N.S") are checked; a remote host is left to the X library.
        if (!x.StartsWith(':')) return null;
        var number = x[1..].Split('.')[0];
        if (!int.TryParse(number, out _)) return null;
        var path = $"/tmp/.X11-unix/X{number}";
        return CanConnect("\0" + path) || CanConnect(path) ? null : $"the X display {x} does not answer";
    }

    private static bool CanConnect(string path)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
