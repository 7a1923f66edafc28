/*
 * Moves Content by its anchored position and holds it against the view rect. Drags, the wheel, the
 * normalized setters and the inertia step in LateUpdate each work out a delta and hand it to
 * MoveContent, which applies, clamps and notifies. Dragging also builds up velocity, which
 * LateUpdate spends once OnEndDrag clears the dragging flag. Bounds supplies the measurements, in
 * the view's local space, for both clamping and normalized positions.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging (or the mouse wheel) moves its content inside the viewport, kept within bounds,
/// with inertia on real time. Buttons inside still take taps; a drag that starts on them scrolls instead.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;

    /// <summary>The visible window; this object's rect when left empty.</summary>
    public RectTransform? Viewport;

    public bool Horizontal = true;

    public bool Vertical = true;

    public bool Inertia = true;

    /// <summary>Share of the velocity kept after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Pixels per wheel step.</summary>
    public float ScrollSensitivity = 30f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private Vector2 velocity;
    private bool dragging;

    public RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public Vector2 Velocity => velocity;

    /// <summary>0..1 per axis: (0, 0) shows the bottom-left of the content, (0, 1) its top-left.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var (view, content) = Bounds();
            var slack = content.size - view.size;
            return new Vector2(
                slack.X > 0 ? Mathx.Clamp01((view.xMin - content.xMin) / slack.X) : 0f,
                slack.Y > 0 ? Mathx.Clamp01((view.yMin - content.yMin) / slack.Y) : 0f);
        }
        set
        {
            if (Content is null) return;
            var (view, content) = Bounds();
            var slack = content.size - view.size;
            // A higher value moves the content the opposite way. With a view from 0 to 100 and
            // content 300 long, slack is 200, so 1 puts the content's low edge at -200 and its
            // high edge at 100.
            var target = new Vector2(view.xMin - value.X * MathF.Max(0, slack.X), view.yMin - value.Y * MathF.Max(0, slack.Y));
            MoveContent(new Vector2(slack.X > 0 ? target.X - content.xMin : 0f, slack.Y > 0 ? target.Y - content.yMin : 0f));
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
        eventData.Used = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null) return;
        var delta = ToViewUnits(eventData.Delta);
        MoveContent(delta);
        var dt = Time.UnscaledDeltaTime;
        // Averages the old velocity with this event's speed to smooth jitter: from rest, 10 units
        // in 0.02 s is 500 per second and stores 250. A zero time step is skipped because it
        // cannot be divided by.
        if (dt > 0f) velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
        eventData.Used = true;
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var d = eventData.ScrollDelta * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0, -d) : new Vector2(d, 0));
        eventData.Used = true;
    }

    protected override void LateUpdate()
    {
        if (dragging || Content is null || !Inertia) { if (!Inertia) velocity = Vector2.Zero; return; }
        if (velocity.LengthSquared() < 1f) { velocity = Vector2.Zero; return; }
        var dt = Time.UnscaledDeltaTime;
        // Raising the rate to the elapsed time makes the decay independent of frame rate: at
        // 0.135, half a second leaves about 37% of the speed.
        velocity *= MathF.Pow(DecelerationRate, dt);
        var before = Content.AnchoredPosition;
        MoveContent(velocity * dt);
        // No net movement means the clamp or a disabled axis cancelled the step, so coasting ends.
        if (Content.AnchoredPosition == before) velocity = Vector2.Zero;
    }

    private Vector2 ToViewUnits(Vector2 screenDelta)
    {
        var s = ViewRect.Transform.LossyScale;
        return new Vector2(s.X != 0 ? screenDelta.X / s.X : screenDelta.X, s.Y != 0 ? screenDelta.Y / s.Y : screenDelta.Y);
    }

    /// <summary>Moves the content by a view-space delta on the enabled axes, then clamps it into the viewport.</summary>
    private void MoveContent(Vector2 delta)
    {
        if (Content is null) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        // Bounds must be read after the move, because the clamp corrects where the content now
        // lies.
        var (view, content) = Bounds();
        var fix = Vector2.Zero;
        // Content no wider than the view is pinned left; otherwise neither edge may leave a gap.
        // In a view from 0 to 100, wider content with its left edge at 20 gets a fix of -20.
        if (content.width <= view.width) fix.X = view.xMin - content.xMin;
        else if (content.xMin > view.xMin) fix.X = view.xMin - content.xMin;
        else if (content.xMax < view.xMax) fix.X = view.xMax - content.xMax;
        // Vertically, content that fits is pinned to the top instead.
        if (content.height <= view.height) fix.Y = view.yMax - content.yMax;
        else if (content.yMax < view.yMax) fix.Y = view.yMax - content.yMax;
        else if (content.yMin > view.yMin) fix.Y = view.yMin - content.yMin;
        if (!Horizontal) fix.X = 0;
        if (!Vertical) fix.Y = 0;
        Content.AnchoredPosition += fix;
        // Compared with the position before the move, so a drag fully undone by the clamp raises
        // no event.
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The viewport and the content, both in the viewport's local space.</summary>
    private (Rect view, Rect content) Bounds()
    {
        var view = ViewRect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        // The box around all four corners also covers content rotated or scaled relative to the
        // view.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = view.Transform.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        return (view.Rect, Rect.MinMaxRect(min.X, min.Y, max.X, max.Y));
    }
}
