namespace Engine.Controls;

/// <summary>The system clipboard. The desktop host plugs the window's clipboard in; headless, text goes nowhere.</summary>
public static class Clipboard
{
    /// <summary>Puts text on the system clipboard; null while no window is open.</summary>
    public static Action<string>? Backend
    {
        get => GameRuntime.Current.Settings.Clipboard;
        set => GameRuntime.Current.Settings.Clipboard = value;
    }

    public static void SetText(string text) => Backend?.Invoke(text);
}
