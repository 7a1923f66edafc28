/*
 * Switches the widgets of one slot between empty, locked, unlocking and unlocked. It holds no
 * chest state itself, and the calls build on each other in that order.
 */
namespace Game.Platform.Chests;

/// <summary>The look of one slot of the local chest model.</summary>
public sealed class ChestView : Behaviour
{
    public const string OpenPrompt = "OPEN!";

    public Sprite? EmptySlotSprite;
    public Text? chestTimerTxt;
    public Image? chestSlotSprite;
    public Text? chestTypeTxt;
    public Image? coinImage;
    public Text? coinsTxt;
    public Image? gemImage;
    public Text? gemsTxt;
    public Button? chestButton;

    protected override void Start() => InitializeEmptyChestView();

    public void InitializeEmptyChestView()
    {
        foreach (var part in new Component?[] { chestTimerTxt, chestTypeTxt, coinImage, coinsTxt, gemImage, gemsTxt })
            part?.GameObject.SetActive(false);
        if (chestSlotSprite) chestSlotSprite!.Sprite = EmptySlotSprite;
        if (chestButton) chestButton!.Interactable = false;
    }

    public void SetControllerReference(SlotController controller)
    {
        // Old listeners are dropped, so the button answers to the latest controller only; without
        // a button nothing happens.
        if (!chestButton) return;
        chestButton!.OnClick.RemoveAllListeners();
        chestButton.OnClick.AddListener(controller.OnClickChestButton);
    }

    public void InitialiseViewUIForLockedChest(ChestModel? model)
    {
        chestTimerTxt?.GameObject.SetActive(false);
        // A null model clears the picture and leaves the name empty.
        if (chestSlotSprite) chestSlotSprite!.Sprite = model?.picture;
        if (chestTypeTxt)
        {
            chestTypeTxt!.GameObject.SetActive(true);
            chestTypeTxt.Value = model?.kindName ?? "";
        }
        if (chestButton) chestButton!.Interactable = true;
    }

    /// <summary>
    /// Only the timer is switched on: picture, name and button stay as the locked state left them,
    /// and no time is written here.
    /// </summary>
    public void InitialiseViewUIForUnlockingChest() => chestTimerTxt?.GameObject.SetActive(true);

    public void InitialiseViewUIForUnlockedChest()
    {
        chestTimerTxt?.GameObject.SetActive(true);
        if (chestButton) chestButton!.Interactable = true;
        // The timer text doubles as the prompt, so a countdown written to it after this would
        // replace the prompt.
        if (chestTimerTxt) chestTimerTxt!.Value = OpenPrompt;
    }
}
