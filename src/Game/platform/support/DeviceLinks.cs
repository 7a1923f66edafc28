namespace Game.Platform.Support;

/// <summary>
/// The device services behind links and copying: opening a link or a mail draft (logged only, this build has no
/// browser hand-off) and the clipboard (the window's own). Each request is kept, so tests can see what was asked.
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
        Engine.Controls.Clipboard.SetText(text);
        // The text itself stays out of the log: it can be the wallet's pass phrase.
        Log.Info("Copied to the clipboard");
    }

    public static void ResetStatics()
    {
        LastOpenedUrl = "";
        Clipboard = "";
        OpenedCount = 0;
    }
}
