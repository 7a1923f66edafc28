namespace Engine.Core;

/// <summary>Process-level facts and notices: frame pacing, pause and focus, quitting.</summary>
/// <remarks>Reads the application state of the calling thread's <see cref="GameRuntime"/>.</remarks>
public static class Application
{
    public const string ProductName = "Rushline";

    private static ApplicationState Now => GameRuntime.Current.Application;

    public static string Version
    {
        get => Now.Version;
        set => Now.Version = value;
    }

    /// <summary>Frames per second the desktop host aims for; -1 or 0 means its default.</summary>
    public static int TargetFrameRate
    {
        get => Now.TargetFrameRate;
        set => Now.TargetFrameRate = value;
    }

    public static bool IsPlaying
    {
        get => Now.IsPlaying;
        internal set => Now.IsPlaying = value;
    }

    public static bool IsFocused => Now.IsFocused;

    public static bool IsPaused => Now.IsPaused;

    public static bool QuitRequested => Now.QuitRequested;

    public static string Platform
    {
        get => Now.Platform;
        set => Now.Platform = value;
    }

    public static event Action? Quitting
    {
        add => Now.Quitting += value;
        remove => Now.Quitting -= value;
    }

    public static event Action<bool>? FocusChanged
    {
        add => Now.FocusChanged += value;
        remove => Now.FocusChanged -= value;
    }

    public static event Action<bool>? PauseChanged
    {
        add => Now.PauseChanged += value;
        remove => Now.PauseChanged -= value;
    }

    public static void Quit() => Now.QuitRequested = true;

    /// <summary>Called by hosts when the app goes to the background or comes back.</summary>
    public static void NotifyPause(bool paused) => GameRuntime.Current.NotifyPause(paused);

    public static void NotifyFocus(bool focused) => GameRuntime.Current.NotifyFocus(focused);

    /// <summary>Called once by hosts before shutting down: listeners run and unsaved preferences reach disk.</summary>
    public static void NotifyQuit() => GameRuntime.Current.NotifyQuit();
}

/// <summary>The application state of one runtime.</summary>
internal sealed class ApplicationState
{
    public string Version = "1.0.0";
    public int TargetFrameRate = -1;
    public bool IsPlaying;
    public bool IsFocused = true;
    public bool IsPaused;
    public bool QuitRequested;
    public string Platform = "Desktop";

    public event Action? Quitting;
    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;

    internal void RaiseQuitting() => Quitting?.Invoke();

    internal void RaiseFocusChanged(bool focused) => FocusChanged?.Invoke(focused);

    internal void RaisePauseChanged(bool paused) => PauseChanged?.Invoke(paused);

    internal void Reset()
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
