/*
 * Polls Raylib and packs pointer, wheel, keys and typed text into one InputFrame that is refilled
 * on each call. Read turns held buttons into fingers, then lets UpdateWheelPinch append the pinch
 * fingers to the same list. The pinch is a small state machine whose fields carry over between
 * calls, so Read should run once per frame with that frame's delta. A held button cancels the
 * pinch, which also keeps finger 1 from being listed twice.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Reads mouse and keyboard into the engine's touch model: the left button is finger 0; holding the right
/// button adds finger 1 mirrored through the window centre, and the wheel plays a short two-finger pinch.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Finger ids of the wheel pinch; kept off 0 so a scroll is never read as a left click.</summary>
    public const int PinchFingerA = 1, PinchFingerB = 2;

    private const float PinchStartSpread = 120f;
    private const float PinchPixelsPerNotch = 24f;
    private const float PinchReleaseSeconds = 0.25f;

    /// <summary>
    /// Keys missing from this table are not reported. Two keys may share a code, as Enter and
    /// keypad Enter do.
    /// </summary>
    private static readonly (KeyboardKey rl, KeyCode key)[] keyMap =
    [
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.LeftControl, KeyCode.LeftControl),
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.S, KeyCode.S),
        (KeyboardKey.W, KeyCode.W), (KeyboardKey.P, KeyCode.P), (KeyboardKey.R, KeyCode.R),
        (KeyboardKey.Zero, KeyCode.Alpha0), (KeyboardKey.One, KeyCode.Alpha1), (KeyboardKey.Two, KeyCode.Alpha2),
        (KeyboardKey.Three, KeyCode.Alpha3), (KeyboardKey.Four, KeyCode.Alpha4), (KeyboardKey.Five, KeyCode.Alpha5),
        (KeyboardKey.Six, KeyCode.Alpha6), (KeyboardKey.Seven, KeyCode.Alpha7), (KeyboardKey.Eight, KeyCode.Alpha8),
        (KeyboardKey.Nine, KeyCode.Alpha9), (KeyboardKey.F1, KeyCode.F1), (KeyboardKey.F2, KeyCode.F2),
        (KeyboardKey.F3, KeyCode.F3), (KeyboardKey.F12, KeyCode.F12),
    ];

    /// <summary>
    /// Read hands out this very object, so its contents last only until the next Read.
    /// </summary>
    private readonly InputFrame frame = new();
    private readonly StringBuilder typed = new();
    /// <summary>
    /// Pixels between the two pinch fingers; negative means no pinch is running.
    /// </summary>
    private float pinchSpread = -1f;
    private float pinchIdle;
    private float pendingWheel;

    /// <summary>Samples the devices for this frame; <paramref name="delta"/> times the wheel pinch's release.</summary>
    public InputFrame Read(float delta)
    {
        frame.Clear();
        var height = Raylib.GetScreenHeight();
        var mouse = RlSpace.RlToScreen(Raylib.GetMousePosition(), height);
        frame.MousePosition = mouse;

        var left = Raylib.IsMouseButtonDown(MouseButton.Left);
        var right = Raylib.IsMouseButtonDown(MouseButton.Right);
        // The right button alone also puts finger 0 down, so it is enough for a two-finger
        // gesture.
        if (left || right) frame.Pressed.Add((0, mouse));
        if (right)
        {
            var center = new Vector2(Raylib.GetScreenWidth(), height) * 0.5f;
            // In an 800x600 window, a mouse at (100, 200) puts this finger at (700, 400).
            frame.Pressed.Add((1, center * 2f - mouse));
        }

        var wheel = Raylib.GetMouseWheelMove();
        frame.Scroll = wheel;
        UpdateWheelPinch(wheel, delta, left || right);

        foreach (var (rl, key) in keyMap)
            if (Raylib.IsKeyDown(rl)) frame.KeysDown.Add(key);

        typed.Clear();
        // Raylib queues typed characters and returns 0 once the queue is empty. Control codes,
        // surrogates and values past Unicode's end are skipped; ConvertFromUtf32 throws on the
        // last two.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is >= 32 and < 0x110000 and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        frame.TypedText = typed.ToString();
        return frame;
    }

    private void UpdateWheelPinch(float wheel, float delta, bool buttonsHeld)
    {
        if (buttonsHeld)
        {
            // Both fields are reset together: a notch left pending would reach the clamp below
            // with a spread of -1 and bring up a stray pinch.
            pinchSpread = -1f;
            pendingWheel = 0f;
            return;
        }
        // The floor of 16 keeps the upper limit above the lower limit of 8 in a tiny window;
        // Math.Clamp throws when they cross.
        var maxSpread = Math.Max(16f, Raylib.GetScreenWidth() * 0.9f);
        if (wheel != 0f && pinchSpread < 0f)
        {
            // The fingers land first; the notch that started the gesture moves them on the next frame.
            pinchSpread = PinchStartSpread;
            pendingWheel = wheel;
            pinchIdle = 0f;
        }
        else if (wheel != 0f || pendingWheel != 0f)
        {
            // One notch of +1 takes the spread from 120 to 144, and one of -1 to 96.
            pinchSpread = Math.Clamp(pinchSpread + (wheel + pendingWheel) * PinchPixelsPerNotch, 8f, maxSpread);
            pendingWheel = 0f;
            pinchIdle = 0f;
        }
        else if (pinchSpread >= 0f)
        {
            pinchIdle += delta;
            // The frame that reaches the limit already reports no pinch fingers, because it leaves
            // at the check below.
            if (pinchIdle >= PinchReleaseSeconds) pinchSpread = -1f;
        }
        if (pinchSpread < 0f) return;
        var center = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) * 0.5f;
        var half = new Vector2(pinchSpread * 0.5f, 0f);
        frame.Pressed.Add((PinchFingerA, center - half));
        frame.Pressed.Add((PinchFingerB, center + half));
    }
}
