namespace Engine.UI;

/// <summary>
/// Base of the widgets a player presses (buttons, toggles, sliders, fields): an interactable switch that
/// canvas groups can override, and a colour tint of its target graphic for normal, pressed and disabled
/// states, faded on real time so menus respond while the game is paused.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;

    /// <summary>The graphic tinted by state; the image on the same object when left empty.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.white;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Seconds of real time a tint change takes.</summary>
    public float FadeDuration = 0.1f;

    private bool pressed;
    private bool hovered;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public bool IsPressed => pressed && IsInteractable();

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { } g || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    protected override void Awake()
    {
        _ = RectTransform;
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is not null) TargetGraphic.tint = TargetColor;
    }

    private Color TargetColor => !IsInteractable() ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : NormalColor;

    protected override void Update() => StepTint();

    protected void StepTint()
    {
        if (TargetGraphic is null) return;
        var target = TargetColor;
        var current = TargetGraphic.tint;
        if (current == target) return;
        var step = FadeDuration <= 0f ? 1f : Time.UnscaledDeltaTime / FadeDuration;
        TargetGraphic.tint = step >= 1f ? target : Color.Lerp(current, target, Mathx.Clamp01(step * 2f));
        if (((System.Numerics.Vector4)(TargetGraphic.tint - target)).LengthSquared() < 1e-5f) TargetGraphic.tint = target;
    }

    protected override void OnDisable()
    {
        pressed = hovered = false;
        if (TargetGraphic is not null) TargetGraphic.tint = TargetColor;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => pressed = true;

    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;
}
