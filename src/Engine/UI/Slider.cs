/*
 * Keeps one number inside two bounds and turns it into anchor positions. Writes from Value,
 * NormalizedValue, a bound or a pointer all end in the private Set, which clamps, stores, redraws
 * and then notifies if asked. Pointer input runs the other way, from a screen point to a 0 to 1
 * fraction handed to NormalizedValue. The two rects are plain fields, so assigning one moves
 * nothing until the next Set or Start.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum shown by a fill rect and a handle (progress bars, volume);
/// pressing or dragging along it sets the value when interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    /// <summary>Stretched from the start up to the value.</summary>
    public RectTransform? FillRect;

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect;

    public SliderDirection Direction = SliderDirection.LeftToRight;

    public bool WholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Changing a bound sends the current value through Set again, so it can shift and raise
    /// OnValueChanged: a stored 0 becomes 2 when the minimum is set to 2 under a maximum of 5.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }

    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => Mathx.Approximately(minValue, maxValue) ? 0f : Mathx.InverseLerp(minValue, maxValue, value);
        set => Value = Mathx.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) v = minValue;
        // The bounds may come in either order, but Math.Clamp throws when its minimum exceeds its
        // maximum.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        // Runs even for an unchanged value, since a moved bound alters its fraction.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    internal void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At a fraction of 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            if (Reversed) Set(ref min, axis, 1f - n);
            else Set(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    protected override void Start() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // Anchors are relative to the parent rect, so the pointer is measured in that same rect.
        var area = (HandleRect?.ParentRect ?? FillRect?.ParentRect) ?? RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.Position, e.PressEventCamera, out var local)) return;
        var r = area.Rect;
        var n = Vertical ? (local.Y - r.yMin) / MathF.Max(1e-3f, r.height) : (local.X - r.xMin) / MathF.Max(1e-3f, r.width);
        // With xMin -100 and width 200, a local X of -50 gives 0.25; points past the ends stick to
        // 0 or 1.
        n = Mathx.Clamp01(n);
        NormalizedValue = Reversed ? 1f - n : n;
    }
}
