namespace Engine;

/// <summary>The window's drawable size in pixels (origin bottom-left, y up), set by the host.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static float Dpi { get; set; } = 96f;

    /// <summary>Area free of notches and bars; the whole window on desktop.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    public static event Action? Resized;

    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
