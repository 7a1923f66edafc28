using System.Numerics;

namespace Engine.Controls;

/// <summary>What a host saw of the input devices at the start of a frame.</summary>
public sealed class InputFrame
{
    /// <summary>Pointers currently pressed: finger id and position in pixels (bottom-left origin).</summary>
    public List<(int id, Vector2 position)> Pressed { get; } = new();

    public Vector2 MousePosition { get; set; }

    public HashSet<KeyCode> KeysDown { get; } = new();

    public float Scroll { get; set; }

    /// <summary>Text typed this frame, for focused input fields.</summary>
    public string TypedText { get; set; } = "";

    public void Clear()
    {
        Pressed.Clear();
        KeysDown.Clear();
        Scroll = 0;
        TypedText = "";
    }
}
