using Engine;

namespace Game.Platform;

/// <summary>
/// The device services this desktop build has no real counterpart for: opening a link or a mail draft and the clipboard.
/// Each request is logged and kept, so a player can read it in the log and tests can see what was asked.
/// </summary>
public static class DeviceLinks
{
    /// <summary>The last link or mail address opened; empty before.</summary>
    public static string LastOpenedUrl { get; private set; } = "";

    /// <summary>The text put on the clipboard last.</summary>
    public static string Clipboard { get; private set; } = "";

    public static int OpenedCount { get; private set; }

    public static void OpenUrl(string url)
    {
        LastOpenedUrl = url;
        OpenedCount++;
        Log.Info($"Opening link: {url}");
    }

    public static void CopyToClipboard(string text)
    {
        Clipboard = text;
        Log.Info("Copied to the clipboard");
    }

    public static void ResetStatics()
    {
        LastOpenedUrl = "";
        Clipboard = "";
        OpenedCount = 0;
    }
}
