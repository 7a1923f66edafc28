using Engine;

namespace Game.Platform;

/// <summary>A closed slot's block, with the marker that says its chest may be started now.</summary>
public sealed class CloseSlotStateComponent : SlotStateComponent
{
    public Text? titleText;
    public BaseUIComponent? arrow;

    public void ShowCanStartToSetOpeningChest()
    {
        titleText?.GameObject.SetActive(true);
        arrow?.Show();
    }

    public void HideCanStartToSetOpeningChest()
    {
        titleText?.GameObject.SetActive(false);
        arrow?.Hide();
    }
}
