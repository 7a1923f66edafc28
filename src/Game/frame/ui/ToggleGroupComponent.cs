namespace Game.Frame.UI;

/// <summary>Unlocks its button only while every toggle of the group is on.</summary>
public sealed class ToggleGroupComponent : Behaviour
{
    public List<Toggle> toggles = new();
    public Button? gotItButton;

    protected override void Update()
    {
        if (gotItButton) gotItButton!.Interactable = toggles.TrueForAll(t => t.IsOn);
    }
}
