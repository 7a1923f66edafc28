using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop.Controls;

/// <summary>
/// Reads mouse and keyboard into the engine's input frame (the mouse as fingers, see <see cref="MouseTouches"/>). A press
/// and release that both fall between two frames still reach the game, down for one frame and up in the next.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private static readonly (KeyboardKey rl, KeyCode key)[] keyMap =
    [
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.LeftControl, KeyCode.LeftControl),
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.S, KeyCode.S),
        (KeyboardKey.W, KeyCode.W), (KeyboardKey.P, KeyCode.P), (KeyboardKey.R, KeyCode.R), (KeyboardKey.Q, KeyCode.Q), (KeyboardKey.L, KeyCode.L),
        (KeyboardKey.Zero, KeyCode.Alpha0), (KeyboardKey.One, KeyCode.Alpha1), (KeyboardKey.Two, KeyCode.Alpha2),
        (KeyboardKey.Three, KeyCode.Alpha3), (KeyboardKey.Four, KeyCode.Alpha4), (KeyboardKey.Five, KeyCode.Alpha5),
        (KeyboardKey.Six, KeyCode.Alpha6), (KeyboardKey.Seven, KeyCode.Alpha7), (KeyboardKey.Eight, KeyCode.Alpha8),
        (KeyboardKey.Nine, KeyCode.Alpha9), (KeyboardKey.F1, KeyCode.F1), (KeyboardKey.F2, KeyCode.F2),
        (KeyboardKey.F3, KeyCode.F3), (KeyboardKey.F12, KeyCode.F12),
    ];

    /// <summary>The engine keys that some device key reaches.</summary>
    internal static IEnumerable<KeyCode> MappedKeys => keyMap.Select(k => k.key);

    private readonly InputFrame frame = new();
    private readonly StringBuilder typed = new();
    private readonly MouseTouches touches = new();
    private readonly EdgeKeeper left = new();
    private readonly X11RawButtons? rawButtons = X11RawButtons.TryStart();

    /// <summary>Samples the devices for this frame; <paramref name="delta"/> times the wheel pinch's release.</summary>
    public InputFrame Read(float delta)
    {
        frame.Clear();
        var height = Raylib.GetScreenHeight();
        var mouse = RlSpace.RlToScreen(Raylib.GetMousePosition(), height);
        frame.MousePosition = mouse;

        var wheel = Raylib.GetMouseWheelMove();
        frame.Scroll = wheel;
        // Only a press over the window is ours; the raw stream hears every click on the display.
        var overWindow = Raylib.IsCursorOnScreen();
        rawButtons?.Drain(X11RawButtons.LeftButton, down => { if (!down || overWindow) left.Edge(down); });
        touches.Map(mouse, left.Next(Raylib.IsMouseButtonDown(MouseButton.Left)), Raylib.IsMouseButtonDown(MouseButton.Right), wheel,
            new Vector2(Raylib.GetScreenWidth(), height), delta, frame.Pressed);

        foreach (var (rl, key) in keyMap)
            if (Raylib.IsKeyDown(rl)) frame.KeysDown.Add(key);
        // A key tapped between two frames is down for this one; the next frame polls it up again.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            foreach (var (rl, key) in keyMap)
                if ((int)rl == k) frame.KeysDown.Add(key);

        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is >= 32 and < 0x110000 and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        frame.TypedText = typed.ToString();
        return frame;
    }

    public void Dispose() => rawButtons?.Dispose();
}
