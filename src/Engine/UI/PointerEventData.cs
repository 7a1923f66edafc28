using System.Numerics;

namespace Engine.UI;

/// <summary>What a pointer handler learns about the pointer: where it is, where it went down, what it moved, and its camera.</summary>
public sealed class PointerEventData
{
    /// <summary>Finger id (0 for the mouse's left button).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Unscaled seconds (<see cref="Time.UnscaledElapsed"/>) at which the press began.</summary>
    public float PressTime { get; internal set; }

    /// <summary>The object that took the press (its down handler or, failing that, its click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving drags.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost graphic's object under the pointer.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The graphic's object the press landed on.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Camera of the canvas under the press, null for overlays; pass it to <see cref="RectTransformUtility"/>.</summary>
    public Camera? PressEventCamera { get; internal set; }

    public Camera? EnterEventCamera { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>Set by a handler so parents do not also get the event (scroll views inside scroll views).</summary>
    public bool Used { get; set; }
}
