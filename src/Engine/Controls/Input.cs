using System.Numerics;

namespace Engine.Controls;

/// <summary>
/// Touches, mouse and keys of the current frame. The mouse's left button is finger 0, so the game
/// reads the desktop and a touch screen the same way.
/// </summary>
/// <remarks>Reads the input of the calling thread's <see cref="GameRuntime"/>.</remarks>
public static class Input
{
    private static InputState Now => GameRuntime.Current.Input;

    public static int TouchCount => Now.touches.Count;

    public static Touch GetTouch(int index) => Now.touches[index];

    public static IReadOnlyList<Touch> Touches => Now.touches;

    public static Vector2 MousePosition => Now.mousePosition;

    public static float MouseScrollDelta => Now.MouseScrollDelta;

    public static string TypedText => Now.TypedText;

    /// <summary>Button 0 is the primary pointer (left mouse button or first finger).</summary>
    public static bool GetMouseButton(int button) => button == 0 && Now.Find(0) is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) };

    public static bool GetMouseButtonDown(int button) => button == 0 && Now.Find(0) is { Phase: TouchPhase.Began };

    public static bool GetMouseButtonUp(int button) => button == 0 && Now.Find(0) is { Phase: TouchPhase.Ended };

    public static bool GetKey(KeyCode key) => Now.keys.Contains(key);

    public static bool GetKeyDown(KeyCode key) => Now.KeyChanged(key, down: true);

    public static bool GetKeyUp(KeyCode key) => Now.KeyChanged(key, down: false);

    /// <summary>Turns the host's device state into this frame's touches with their phases.</summary>
    public static void Apply(InputFrame frame) => Now.Apply(frame);
}

/// <summary>The touches and keys of one runtime's current frame.</summary>
internal sealed class InputState
{
    internal readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> last = new();
    internal readonly HashSet<KeyCode> keys = new();
    internal readonly HashSet<KeyCode> previousKeys = new();
    internal Vector2 mousePosition;

    public float MouseScrollDelta { get; private set; }

    public string TypedText { get; private set; } = "";

    internal bool KeyChanged(KeyCode key, bool down) => keys.Contains(key) == down && previousKeys.Contains(key) != down;

    internal Touch? Find(int id)
    {
        foreach (var t in touches)
            if (t.FingerId == id) return t;
        return null;
    }

    public void Apply(InputFrame frame)
    {
        touches.Clear();
        var seen = new HashSet<int>();
        foreach (var (id, pos) in frame.Pressed)
        {
            if (!seen.Add(id)) continue;
            if (last.TryGetValue(id, out var before))
            {
                var delta = pos - before;
                touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, pos) in last.ToArray())
        {
            if (seen.Contains(id)) continue;
            touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended));
            last.Remove(id);
        }
        foreach (var t in touches)
            if (t.Phase != TouchPhase.Ended) last[t.FingerId] = t.Position;

        mousePosition = Find(0)?.Position ?? frame.MousePosition;
        MouseScrollDelta = frame.Scroll;
        TypedText = frame.TypedText;
        previousKeys.Clear();
        previousKeys.UnionWith(keys);
        keys.Clear();
        keys.UnionWith(frame.KeysDown);
    }

    internal void Reset()
    {
        touches.Clear();
        last.Clear();
        keys.Clear();
        previousKeys.Clear();
        mousePosition = Vector2.Zero;
        MouseScrollDelta = 0;
        TypedText = "";
    }
}
