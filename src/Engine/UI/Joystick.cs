using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An on-screen joystick: a touch on its own rect (the touch area) and dragged turns into a direction of
/// length up to 1, moving the handle inside the background; release re-centres the handle and zeroes the
/// direction. Subclasses (a floating joystick that moves its background under the finger) override the
/// pointer steps and call the base.
/// </summary>
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the handle travels, in background radii.</summary>
    public float HandleRange = 1f;

    /// <summary>Directions shorter than this read as zero.</summary>
    public float DeadZone;

    public AxisOptions AxisOptions = AxisOptions.Both;

    /// <summary>Snap each reported component to -1, 0 or 1 by the direction's angle.</summary>
    public bool SnapX;

    public bool SnapY;

    public RectTransform? Background;

    public RectTransform? Handle;

    private Vector2 input;

    protected RectTransform? baseRect;
    protected Canvas? canvas;
    protected Camera? eventCamera;

    /// <summary>The raw direction (after dead zone and axis options), zero while no finger is down.</summary>
    public Vector2 Direction => new(Horizontal, Vertical);

    public float Horizontal => SnapX ? Snap(input.X, AxisOptions.Horizontal) : input.X;

    public float Vertical => SnapY ? Snap(input.Y, AxisOptions.Vertical) : input.Y;

    public bool IsPressed { get; private set; }

    protected override void Start()
    {
        HandleRange = MathF.Abs(HandleRange);
        DeadZone = MathF.Abs(DeadZone);
        baseRect = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
        canvas = GetComponentInParent<Canvas>(true);
        if (canvas is null) Log.Error($"{Name}: the joystick is not under a canvas.");
        var center = new Vector2(0.5f, 0.5f);
        if (Background is not null) Background.Pivot = center;
        if (Handle is not null)
        {
            Handle.AnchorMin = center;
            Handle.AnchorMax = center;
            Handle.Pivot = center;
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = true;
        OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (Background is null || !IsPressed) return;
        eventCamera = canvas?.RootCanvas.EventCamera;
        var center = RectTransformUtility.WorldToScreenPoint(eventCamera, Background.Transform.Position);
        var radius = Background.Rect.size / 2f;
        var scale = Background.Transform.LossyScale;
        var pixels = new Vector2(MathF.Max(1e-3f, radius.X * MathF.Abs(scale.X)), MathF.Max(1e-3f, radius.Y * MathF.Abs(scale.Y)));
        if (eventCamera is not null)
        {
            // A world or camera canvas: measure the radius on screen.
            var edge = RectTransformUtility.WorldToScreenPoint(eventCamera, Background.Transform.TransformPoint(new Vector3(radius.X, radius.Y, 0)));
            pixels = Vector2.Max(new Vector2(1e-3f), Vector2.Abs(edge - center));
        }
        input = (eventData.Position - center) / pixels;
        FormatInput();
        HandleInput(input.Length(), input.LengthSquared() > 0 ? Vector2.Normalize(input) : Vector2.Zero);
        if (Handle is not null) Handle.AnchoredPosition = input * radius * HandleRange;
    }

    /// <summary>Applies the dead zone and the unit clamp; override for custom response curves.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised)
    {
        if (magnitude > DeadZone)
        {
            if (magnitude > 1f) input = normalised;
        }
        else input = Vector2.Zero;
    }

    private void FormatInput()
    {
        if (AxisOptions == AxisOptions.Horizontal) input = new Vector2(input.X, 0f);
        else if (AxisOptions == AxisOptions.Vertical) input = new Vector2(0f, input.Y);
    }

    private float Snap(float value, AxisOptions axis)
    {
        if (value == 0f) return 0f;
        if (AxisOptions != AxisOptions.Both) return value > 0 ? 1f : -1f;
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(input), Vector2.UnitY), -1f, 1f)) * Mathx.Rad2Deg;
        if (axis == AxisOptions.Horizontal)
            return angle < 22.5f || angle > 157.5f ? 0f : value > 0 ? 1f : -1f;
        return angle > 67.5f && angle < 112.5f ? 0f : value > 0 ? 1f : -1f;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        input = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A screen point as an anchored position for a child of the touch area (where a floating background goes).</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (baseRect is null || Background is null) return Vector2.Zero;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(baseRect, screenPosition, eventCamera ?? canvas?.RootCanvas.EventCamera, out var local))
            return Vector2.Zero;
        // Local is pivot-relative; anchored positions are relative to the child's anchor point.
        var r = baseRect.Rect;
        var anchorPoint = r.min + r.size * Background.AnchorMin;
        return local - anchorPoint;
    }

    protected override void OnDisable()
    {
        if (IsPressed) OnPointerUp(new PointerEventData());
    }
}
