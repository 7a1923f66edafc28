namespace Engine.Desktop.Hosting;

/// <summary>How the desktop host opens its window and when it stops, set from the command line.</summary>
public sealed class DesktopHostOptions
{
    public int Width { get; set; } = Screen.DefaultWidth;

    public int Height { get; set; } = Screen.DefaultHeight;

    public string Title { get; set; } = Application.ProductName;

    /// <summary>Build index the host loads first.</summary>
    public int StartScene { get; set; }

    /// <summary>Saves the frame to this PNG after <see cref="Frames"/> frames, then exits.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Frames to run before the screenshot or before exiting; 0 runs until quit.</summary>
    public int Frames { get; set; }

    /// <summary>Seconds each frame advances the game instead of the wall clock, for repeatable pictures and timings.</summary>
    public float? FixedDelta { get; set; }

    /// <summary>Waits for the display's refresh; off for measurements.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Frame cap used while the game has not asked for a frame rate of its own.</summary>
    public int DefaultFrameRate { get; set; } = 60;

    public bool Audio { get; set; } = true;
}
