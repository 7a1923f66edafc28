namespace Engine;

/// <summary>Process-level facts and notices: frame pacing, pause and focus, quitting.</summary>
public static class Application
{
    public const string ProductName = "Rushline";

    public static string Version { get; set; } = "1.0.0";

    /// <summary>Frames per second the desktop host aims for; -1 or 0 means its default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool IsPlaying { get; internal set; }

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    public static bool QuitRequested { get; private set; }

    public static string Platform { get; set; } = "Desktop";

    public static event Action? Quitting;

    public static event Action<bool>? FocusChanged;

    public static event Action<bool>? PauseChanged;

    public static void Quit() => QuitRequested = true;

    /// <summary>Called by hosts when the app goes to the background or comes back.</summary>
    public static void NotifyPause(bool paused)
    {
        IsPaused = paused;
        World.NotifyApplication(b => b.CallApplicationPause(paused));
        PauseChanged?.Invoke(paused);
    }

    public static void NotifyFocus(bool focused)
    {
        IsFocused = focused;
        World.NotifyApplication(b => b.CallApplicationFocus(focused));
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Called once by hosts before shutting down: listeners run and unsaved preferences reach disk.</summary>
    public static void NotifyQuit()
    {
        World.NotifyApplication(b => b.CallApplicationQuit());
        Quitting?.Invoke();
        Prefs.SaveIfDirty();
    }

    internal static void Reset()
    {
        TargetFrameRate = -1;
        IsFocused = true;
        IsPaused = false;
        QuitRequested = false;
        Quitting = null;
        FocusChanged = null;
        PauseChanged = null;
    }
}
