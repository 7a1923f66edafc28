namespace Engine.UI;

/// <summary>A pressable rect that raises <see cref="OnClick"/> when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Presses that began before this unscaled moment do not click: taps meant for what was there before.</summary>
    public float IgnoresPressesUntil = float.NegativeInfinity;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || eventData.PressTime < IgnoresPressesUntil) return;
        OnClick.Invoke();
    }
}
