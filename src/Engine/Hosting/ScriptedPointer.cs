using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// Fingers pressed, moved and lifted by a script instead of a device, fed into each frame's input. A press and a
/// release of the same finger never land in one frame, so a tap is always seen.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly Dictionary<int, Vector2> pressed = new();
    private readonly Queue<(int id, Vector2 pos, bool down)> pending = new();

    /// <summary>Pixels, bottom-left origin.</summary>
    public void Down(Vector2 position, int finger = 0) => pending.Enqueue((finger, position, true));

    public void Move(Vector2 position, int finger = 0)
    {
        if (pending.Count == 0 && pressed.ContainsKey(finger)) pressed[finger] = position;
        else pending.Enqueue((finger, position, true));
    }

    public void Up(int finger = 0) => pending.Enqueue((finger, pressed.GetValueOrDefault(finger), false));

    /// <summary>Applies what this frame may take of the queued presses and lifts and lists the fingers held.</summary>
    public void Fill(InputFrame frame)
    {
        var touched = new HashSet<int>();
        while (pending.Count > 0)
        {
            var (id, pos, down) = pending.Peek();
            var changesState = down != pressed.ContainsKey(id);
            if (changesState && !touched.Add(id)) break;
            pending.Dequeue();
            if (down) pressed[id] = pos;
            else pressed.Remove(id);
        }
        frame.Pressed.Clear();
        foreach (var (id, pos) in pressed) frame.Pressed.Add((id, pos));
    }
}
