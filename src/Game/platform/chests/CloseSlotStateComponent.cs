using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>
/// A closed slot's block, with the marker that says its chest may be started now, or, while another chest opens, the
/// caption that says why a tap on it does nothing yet.
/// </summary>
public sealed class CloseSlotStateComponent : SlotStateComponent
{
    public Text? titleText;
    public BaseUIComponent? arrow;
    public Text? waitingText;

    public void ShowCanStartToSetOpeningChest()
    {
        titleText?.GameObject.SetActive(true);
        arrow?.Show();
        waitingText?.GameObject.SetActive(false);
    }

    public void HideCanStartToSetOpeningChest()
    {
        titleText?.GameObject.SetActive(false);
        arrow?.Hide();
        waitingText?.GameObject.SetActive(true);
    }
}
