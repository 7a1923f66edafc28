namespace Engine.Core;

/// <summary>The window's drawable size in pixels (origin bottom-left, y up), set by the host.</summary>
/// <remarks>Reads the screen of the calling thread's <see cref="GameRuntime"/>.</remarks>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private static ScreenState Now => GameRuntime.Current.Screen;

    public static int Width => Now.Width;

    public static int Height => Now.Height;

    public static float Dpi
    {
        get => Now.Dpi;
        set => Now.Dpi = value;
    }

    /// <summary>Area free of notches and bars; the whole window on desktop.</summary>
    public static Rect SafeArea => new(0, 0, Now.Width, Now.Height);

    public static event Action? Resized
    {
        add => Now.Resized += value;
        remove => Now.Resized -= value;
    }

    public static void SetSize(int width, int height) => Now.SetSize(width, height);
}

/// <summary>The screen of one runtime.</summary>
internal sealed class ScreenState
{
    public int Width = Screen.DefaultWidth;
    public int Height = Screen.DefaultHeight;
    public float Dpi = 96f;

    public event Action? Resized;

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
