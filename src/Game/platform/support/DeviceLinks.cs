namespace Game.Platform.Support;

/// <summary>
/// The device services behind links and copying: opening a link or a mail draft (logged only, this build has no
/// browser hand-off) and the clipboard (the window's own). Each request is kept, so tests can see what was asked.
/// </summary>
public static class DeviceLinks
{
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public string LastOpenedUrl = "";
        public string Clipboard = "";
        public int OpenedCount;
    }

    static RunState Run => PerRun.State<RunState>();

    /// <summary>The last link or mail address opened; empty before.</summary>
    public static string LastOpenedUrl { get => Run.LastOpenedUrl; private set => Run.LastOpenedUrl = value; }

    /// <summary>The text put on the clipboard last.</summary>
    public static string Clipboard { get => Run.Clipboard; private set => Run.Clipboard = value; }

    public static int OpenedCount { get => Run.OpenedCount; private set => Run.OpenedCount = value; }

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
}
