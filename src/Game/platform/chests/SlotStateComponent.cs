using Game.Frame.UI;

namespace Game.Platform.Chests;

/// <summary>A chest slot's block for a state that shows the chest: its picture and its time.</summary>
public class SlotStateComponent : BaseUIComponent
{
    public Text? time;
    public GameObject? currentChestIcon;
    public GameObject? bronzeChestIcon;
    public GameObject? silverChestIcon;
    public GameObject? goldChestIcon;
    public GameObject? superChestIcon;

    /// <summary>Shows the picture of the kind; an unknown kind keeps the picture shown before.</summary>
    public void ChangeChestIcon(string? type)
    {
        currentChestIcon?.SetActive(false);
        var icon = type switch
        {
            ChestKinds.Bronze => bronzeChestIcon,
            ChestKinds.Silver => silverChestIcon,
            ChestKinds.Gold => goldChestIcon,
            ChestKinds.Super => superChestIcon,
            _ => null,
        };
        if (icon) currentChestIcon = icon;
        currentChestIcon?.SetActive(true);
    }

    public void ChangeTime(string text)
    {
        if (time) time!.Value = text;
    }
}
