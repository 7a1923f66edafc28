/*
 * Derives touch phases and key edges by comparing the fingers and keys held in this frame with
 * those kept from the previous one. Apply does the comparison and fills the shared static state,
 * which the queries then only read. It has to run once per frame, before the game reads input: a
 * second run with the same frame would turn Began into Stationary and lose the key edges.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Touches, mouse and keys of the current frame. The mouse's left button is finger 0, so the game
/// reads the desktop and a touch screen the same way.
/// </summary>
public static class Input
{
    private static readonly List<Touch> touches = new();
    /// <summary>
    /// Position of each finger still down after the latest Apply; a finger missing here counts as
    /// newly pressed.
    /// </summary>
    private static readonly Dictionary<int, Vector2> last = new();
    private static readonly HashSet<KeyCode> keys = new();
    private static readonly HashSet<KeyCode> previousKeys = new();
    private static Vector2 mousePosition;

    public static int TouchCount => touches.Count;

    public static Touch GetTouch(int index) => touches[index];

    /// <summary>
    /// This is the live list, which the next Apply clears and refills, so copy it to keep touches
    /// beyond the frame.
    /// </summary>
    public static IReadOnlyList<Touch> Touches => touches;

    public static Vector2 MousePosition => mousePosition;

    public static float MouseScrollDelta { get; private set; }

    public static string TypedText { get; private set; } = "";

    /// <summary>Button 0 is the primary pointer (left mouse button or first finger).</summary>
    public static bool GetMouseButton(int button) => button == 0 && Find(0) is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) };

    public static bool GetMouseButtonDown(int button) => button == 0 && Find(0) is { Phase: TouchPhase.Began };

    public static bool GetMouseButtonUp(int button) => button == 0 && Find(0) is { Phase: TouchPhase.Ended };

    public static bool GetKey(KeyCode key) => keys.Contains(key);

    public static bool GetKeyDown(KeyCode key) => keys.Contains(key) && !previousKeys.Contains(key);

    public static bool GetKeyUp(KeyCode key) => !keys.Contains(key) && previousKeys.Contains(key);

    private static Touch? Find(int id)
    {
        foreach (var t in touches)
            if (t.FingerId == id) return t;
        return null;
    }

    /// <summary>Turns the host's device state into this frame's touches with their phases.</summary>
    public static void Apply(InputFrame frame)
    {
        touches.Clear();
        var seen = new HashSet<int>();
        foreach (var (id, pos) in frame.Pressed)
        {
            // If a finger is listed twice, its first entry wins.
            if (!seen.Add(id)) continue;
            if (last.TryGetValue(id, out var before))
            {
                // A finger going from (10, 10) to (13, 10) gives delta (3, 0) and Moved; once
                // absent, it gives Ended at (13, 10).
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
        // Ended touches are left out, or a lifted finger would end again every frame.
        foreach (var t in touches)
            if (t.Phase != TouchPhase.Ended) last[t.FingerId] = t.Position;

        mousePosition = Find(0)?.Position ?? frame.MousePosition;
        MouseScrollDelta = frame.Scroll;
        TypedText = frame.TypedText;
        // The old keys must be copied before they are replaced, since GetKeyDown and GetKeyUp
        // compare the two sets.
        previousKeys.Clear();
        previousKeys.UnionWith(keys);
        keys.Clear();
        keys.UnionWith(frame.KeysDown);
    }

    /// <summary>
    /// A finger still held afterwards reports Began again at the next Apply, with no Ended in
    /// between.
    /// </summary>
    internal static void Reset()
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
