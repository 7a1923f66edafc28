namespace Engine.UI;

/// <summary>An on/off switch (sound, vibration, quality settings): a tap flips it and shows or hides its mark.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn = true;

    /// <summary>The check mark shown while on.</summary>
    public Graphic? Graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowMark(); return; }
        isOn = value;
        ShowMark();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowMark()
    {
        if (Graphic is not null) Graphic.Enabled = isOn;
    }

    protected override void Start() => ShowMark();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }
}
