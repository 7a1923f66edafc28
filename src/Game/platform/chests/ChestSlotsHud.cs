/*
 * Builds the widget trees for the chest slots, the information panel and the reward screen, and
 * wires each tree into the component that runs it. InfoPanel comes before Slots, since Slots hands
 * the finished panel to ChestService, which passes it on to the slots it fills. Slots makes one
 * Slot per index; Slot lays its state blocks over each other, and Icons adds the chest discs to
 * those that show a chest. RewardScreen stands apart and takes the wallet that SetupReward
 * refreshes.
 */
using System.Numerics;
using Game.Frame.UI;
using Game.Platform.Wallet;

using static Game.Platform.Chests.PlatformWidgets;

namespace Game.Platform.Chests;

/// <summary>The four chest slots, the information panel a slot opens and the reward screen of an opened chest.</summary>
internal static class ChestSlotsHud
{
    /// <summary>
    /// Without a block there is no service, so callers must cope with null. The block must carry an
    /// Image, which is made transparent to leave only the slots visible.
    /// </summary>
    internal static ChestService? Slots(GameObject? block, SlotChestInformationPresenter info, ChestIconsConfig icons)
    {
        if (block is null) return null;
        HideCaption(block);
        block.GetComponent<Image>()!.Color = Color.clear;
        var service = block.AddComponent<ChestService>();
        service.chestIconsConfig = icons;
        service.slotChestInformationPresenter = info;
        // The centres lie at x -165, -55, 55 and 165; with slots 102 wide that leaves gaps of 8.
        // The order of the list matters: ChestService uses the same index for chestSlots and for
        // the saved layout.
        for (var i = 0; i < ChestService.SlotCount; i++)
            service.chestSlots.Add(Slot(block.Transform, i, new Vector2(-165 + 110 * i, 0)));
        return service;
    }

    /// <summary>
    /// One slot is a panel with a button and five stretched blocks on top, one per state. Only the
    /// empty block is left on at the end, so a new slot looks empty until the service fills it.
    /// </summary>
    static SlotComponent Slot(Transform parent, int index, Vector2 position)
    {
        var size = new Vector2(102, 64);
        var bg = Box(PlatformHud.SlotPrefix + index, parent, size, PanelColor, position);
        var button = bg.GameObject.AddComponent<Button>();
        var slot = bg.GameObject.AddComponent<SlotComponent>();
        slot.button = button;

        var empty = UiBuilder.Stretched("Empty", bg.Transform).GameObject;
        Label("Text", empty.Transform, "EMPTY", new Vector2(90, 30), 18, Vector2.Zero, new Color(1f, 1f, 1f, 0.45f));
        slot.emptyStateBlock = empty.AddComponent<BaseUIComponent>();

        var closed = UiBuilder.Stretched("Closed", bg.Transform).GameObject;
        var closedBlock = closed.AddComponent<CloseSlotStateComponent>();
        Icons(closedBlock, closed.Transform, new Vector2(-26, 6));
        // Under the start arrow, which sits on the slot's top-right corner.
        closedBlock.time = Label("Time", closed.Transform, "", new Vector2(56, 22), 16, new Vector2(18, 2));
        // This caption and the waiting caption share one place, so just one of them may be on at a
        // time.
        closedBlock.titleText = Label("Title", closed.Transform, "TAP TO OPEN", new Vector2(96, 18), 13, new Vector2(0, -24), Gold);
        // One chest opens at a time: the others say so in place of the start caption.
        closedBlock.waitingText = Label("Waiting", closed.Transform, PlatformHud.WaitingCaption, new Vector2(96, 18), 13, new Vector2(0, -24), new Color(1f, 1f, 1f, 0.6f));
        var arrow = UiBuilder.Image("Arrow", closed.Transform, new Vector2(20, 20), Gold, new Vector2(40, 24), HudSprites.Arrow);
        arrow.RaycastTarget = false;
        closedBlock.arrow = arrow.GameObject.AddComponent<BaseUIComponent>();
        // Runs only after the title, waiting text and arrow are assigned: the method skips null
        // fields silently, so an earlier call would leave both captions showing. The block thus
        // starts with the waiting caption.
        closedBlock.HideCanStartToSetOpeningChest();
        slot.closedStateBlock = closedBlock;

        var progress = UiBuilder.Stretched("InProgress", bg.Transform).GameObject;
        var progressBlock = progress.AddComponent<SlotStateComponent>();
        Icons(progressBlock, progress.Transform, new Vector2(0, 10));
        progressBlock.time = Label("Time", progress.Transform, "", new Vector2(96, 22), 17, new Vector2(0, -22), Color.white);
        slot.inProgressStateBlock = progressBlock;

        var ready = UiBuilder.Stretched("Ready", bg.Transform).GameObject;
        var readyBlock = ready.AddComponent<SlotStateComponent>();
        Icons(readyBlock, ready.Transform, new Vector2(0, 8));
        Label("OpenText", ready.Transform, "OPEN!", new Vector2(96, 22), 20, new Vector2(0, -22), Green);
        slot.readyToOpenStateBlock = readyBlock;

        var loading = UiBuilder.Stretched("Loading", bg.Transform).GameObject;
        loading.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        var spin = UiBuilder.Image("Spinner", loading.Transform, new Vector2(36, 36), Color.white, Vector2.Zero, HudSprites.Ring);
        spin.RaycastTarget = false;
        ProcessingUIComponent.On(spin);
        slot.loadingStateBlock = loading.AddComponent<BaseUIComponent>();

        foreach (var block in new[] { closed, progress, ready, loading }) block.SetActive(false);
        // A block that has an Image is taken out of pointer hits, which leaves the tap to the
        // slot's own panel and button. The loading block is not in this list.
        foreach (var image in new[] { empty, closed, progress, ready })
            if (image.GetComponent<Image>() is { } img) img.RaycastTarget = false;
        return slot;
    }

    /// <summary>
    /// The four discs lie on the same spot and start hidden, so the block has to turn on the one
    /// for its chest.
    /// </summary>
    static void Icons(SlotStateComponent block, Transform parent, Vector2 position)
    {
        block.bronzeChestIcon = Disc("Bronze", parent, 34, ChestKinds.Bronze, position);
        block.silverChestIcon = Disc("Silver", parent, 34, ChestKinds.Silver, position);
        block.goldChestIcon = Disc("Gold", parent, 34, ChestKinds.Gold, position);
        block.superChestIcon = Disc("Super", parent, 34, ChestKinds.Super, position);
        foreach (var icon in new[] { block.bronzeChestIcon, block.silverChestIcon, block.goldChestIcon, block.superChestIcon }) icon.SetActive(false);
        block.currentChestIcon = block.bronzeChestIcon;
    }

    /// <summary>
    /// Builds the panel hidden and returns its presenter. The icons serve only for the first
    /// picture here; levelUp may be null, and then the presenter gets no level-up component.
    /// </summary>
    internal static SlotChestInformationPresenter InfoPanel(Transform root, ChestIconsConfig icons, GameObject? levelUp)
    {
        var overlay = Overlay(PlatformHud.ChestInfoPanel, root);
        var box = Box("Box", overlay.Transform, new Vector2(460, 560), PanelColor, new Vector2(0, 40));
        var t = box.Transform;
        var panel = overlay.GameObject.AddComponent<SlotChestInformationPresenter>();
        overlay.GameObject.AddComponent<MenuScreen>();
        panel.levelUpComponent = levelUp is null ? null : levelUp.GetComponent<BaseUIComponent>() ?? levelUp.AddComponent<BaseUIComponent>();
        panel.nameChest = Label("Name", t, "", new Vector2(400, 56), 40, new Vector2(0, 230), Gold);
        panel.iconChest = UiBuilder.Image("Icon", t, new Vector2(130, 130), Color.white, new Vector2(0, 130), icons.GetChestIcon(ChestKinds.Bronze, false));
        panel.iconChest.RaycastTarget = false;
        Label("RewardsCaption", t, "POSSIBLE REWARDS", new Vector2(400, 34), 24, new Vector2(0, 40));
        Label("OrvtCaption", t, "Platform coins", new Vector2(180, 34), 24, new Vector2(-100, 0));
        panel.textRewardOrveltCoin = Label("OrvtRange", t, "", new Vector2(180, 34), 24, new Vector2(100, 0), Gold);
        Label("GemsCaption", t, "Gems", new Vector2(180, 34), 24, new Vector2(-100, -40));
        panel.textRewardGems = Label("GemsRange", t, "", new Vector2(180, 34), 24, new Vector2(100, -40), Gold);
        Label("GlowfruitsCaption", t, "Glowfruits", new Vector2(180, 34), 24, new Vector2(-100, -80));
        panel.textRewardGlowfruits = Label("GlowfruitsRange", t, "", new Vector2(180, 34), 24, new Vector2(100, -80), Gold);
        panel.openChestButton = Btn("OpenChestButton", t, "", new Vector2(300, 84), new Vector2(0, -160), Green);
        // The button's own text is empty because it carries two labels side by side: START at x
        // -60 and the duration at x 70.
        Label("Caption", panel.openChestButton.Transform, "START", new Vector2(150, 40), 30, new Vector2(-60, 0));
        panel.durationOpenChestText = Label("Duration", panel.openChestButton.Transform, "", new Vector2(130, 40), 26, new Vector2(70, 0));
        var spinner = UiBuilder.Image("Loading", panel.openChestButton.Transform, new Vector2(50, 50), Color.white, new Vector2(120, 0), HudSprites.Ring);
        spinner.RaycastTarget = false;
        ProcessingUIComponent.On(spinner);
        panel.loadingOpenChestButton = spinner.GameObject.AddComponent<BaseUIComponent>();
        spinner.GameObject.SetActive(false);
        // Same size and place as the start button and created after it, so when shown it covers
        // that button with the countdown.
        var foreground = Box("Counting", t, new Vector2(300, 84), new Color(0.2f, 0.22f, 0.3f, 1f), new Vector2(0, -160));
        Label("Caption", foreground.Transform, "OPENS IN", new Vector2(150, 40), 26, new Vector2(-65, 0));
        panel.timerForOpenChestText = Label("Timer", foreground.Transform, "", new Vector2(140, 40), 28, new Vector2(70, 0), Gold);
        panel.foregroundInProgress = foreground.GameObject.AddComponent<BaseUIComponent>();
        foreground.GameObject.SetActive(false);
        panel.fastOpenChestButton = Btn("FastOpenButton", t, "OPEN NOW", new Vector2(200, 56), new Vector2(0, -228), Orange, 24);
        // Starts both disabled and hidden; showing the button alone does not make it usable.
        panel.fastOpenChestButton.Interactable = false;
        panel.fastOpenChestButton.GameObject.SetActive(false);
        for (var i = 0; i < ChestService.SlotCount; i++)
        {
            // Tooltip i uses the same x as slot i in Slots, so a change of the spacing there must
            // be made here too, and the list index is the slot index. It hangs on the overlay and
            // not on the box, so moving the box leaves it in place.
            var tip = UiBuilder.Image("Tooltip" + i, overlay.Transform, new Vector2(26, 26), PanelColor, new Vector2(-165 + 110 * i, -345), HudSprites.Arrow);
            tip.RaycastTarget = false;
            // A turn of pi radians about z is half a circle, which points the arrow sprite the
            // opposite way.
            tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            panel.tooltips.Add(tip.GameObject.AddComponent<BaseUIComponent>());
        }
        panel.closeButton = Btn("CloseButton", t, "X", new Vector2(56, 56), new Vector2(196, 250), Orange);
        overlay.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Wires the screen for SetupReward, which fills in the amounts later. The wallet may be null;
    /// SetupReward then skips its refresh.
    /// </summary>
    internal static ChestRewardComponent RewardScreen(Transform root, WalletManager? wallet)
    {
        var overlay = Overlay(PlatformHud.ChestRewardScreen, root);
        var box = Box("Box", overlay.Transform, new Vector2(440, 520), PanelColor, Vector2.Zero);
        var t = box.Transform;
        Label("Title", t, "CHEST OPENED!", new Vector2(400, 60), 42, new Vector2(0, 210), Gold);
        var reward = overlay.GameObject.AddComponent<ChestRewardComponent>();
        reward.bronzeChestIcon = Disc("Bronze", t, 120, ChestKinds.Bronze, new Vector2(0, 110));
        reward.silverChestIcon = Disc("Silver", t, 120, ChestKinds.Silver, new Vector2(0, 110));
        reward.goldChestIcon = Disc("Gold", t, 120, ChestKinds.Gold, new Vector2(0, 110));
        reward.ultimateChestIcon = Disc("Ultimate", t, 120, ChestKinds.Ultimate, new Vector2(0, 110));
        // The discs share one spot. Bronze stays on because it becomes the current icon next, and
        // SetupReward turns off just the current one before showing another.
        foreach (var icon in new[] { reward.silverChestIcon, reward.goldChestIcon, reward.ultimateChestIcon }) icon.SetActive(false);
        reward.currentChestIcon = reward.bronzeChestIcon;
        Label("OrvtCaption", t, "Platform coins", new Vector2(180, 40), 28, new Vector2(-90, 10));
        reward.pendingOrvtReward = Label("OrvtReward", t, "", new Vector2(160, 40), 30, new Vector2(90, 10), Gold);
        Label("GemsCaption", t, "Gems", new Vector2(180, 40), 28, new Vector2(-90, -40));
        reward.GemsReward = Label("GemsReward", t, "", new Vector2(160, 40), 30, new Vector2(90, -40), Gold);
        Label("BerriesCaption", t, "Glowfruits", new Vector2(180, 40), 28, new Vector2(-90, -90));
        reward.BerriesReward = Label("BerriesReward", t, "", new Vector2(160, 40), 30, new Vector2(90, -90), Gold);
        reward.continueButton = Btn("ContinueButton", t, "CONTINUE", new Vector2(280, 84), new Vector2(0, -190), Green);
        reward.walletManager = wallet;
        // The screen hides itself once it has registered as the reward screen.
        return reward;
    }
}
