using System.Numerics;

namespace Engine.Desktop.Controls;

/// <summary>
/// Turns the mouse into fingers: the left button is finger 0; holding the right button adds finger 1 mirrored
/// through the window centre; the wheel plays a short two-finger pinch (fingers 1 and 2, so a scroll is never
/// read as a left click) that lets go a moment after the wheel stops.
/// </summary>
internal sealed class MouseTouches
{
    public const int PinchFingerA = 1, PinchFingerB = 2;
    public const float PinchStartSpread = 120f;
    public const float PinchPixelsPerNotch = 24f;
    public const float PinchReleaseSeconds = 0.25f;

    private float spread = -1f;
    private float idle;
    private float pendingWheel;

    /// <summary>Adds this frame's fingers to <paramref name="pressed"/>; positions are pixels from the bottom left.</summary>
    public void Map(Vector2 mouse, bool left, bool right, float wheel, Vector2 screen, float delta, List<(int id, Vector2 position)> pressed)
    {
        if (left || right) pressed.Add((0, mouse));
        if (right) pressed.Add((1, screen - mouse));
        if (left || right)
        {
            spread = -1f;
            pendingWheel = 0f;
            return;
        }

        var maxSpread = MathF.Max(16f, screen.X * 0.9f);
        if (wheel != 0f && spread < 0f)
        {
            // The fingers land first; the notch that started the gesture moves them on the next frame.
            spread = PinchStartSpread;
            pendingWheel = wheel;
            idle = 0f;
        }
        else if (wheel != 0f || pendingWheel != 0f)
        {
            spread = Math.Clamp(spread + (wheel + pendingWheel) * PinchPixelsPerNotch, 8f, maxSpread);
            pendingWheel = 0f;
            idle = 0f;
        }
        else if (spread >= 0f)
        {
            idle += delta;
            if (idle >= PinchReleaseSeconds) spread = -1f;
        }
        if (spread < 0f) return;
        var center = screen * 0.5f;
        var half = new Vector2(spread * 0.5f, 0f);
        pressed.Add((PinchFingerA, center - half));
        pressed.Add((PinchFingerB, center + half));
    }
}
