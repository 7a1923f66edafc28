using System.Numerics;
using Engine;
using Game.Frame;

namespace Game.Platform;

/// <summary>
/// Fills the level HUD's platform blocks (chest counter, chest slots, ultimate chest, wallet, support, lottery) and
/// adds the chest, ultimate-chest, lottery and wallet screens above them.
/// </summary>
public static class PlatformHud
{
    public const string ChestInfoPanel = "ChestInfoPanel";
    public const string ChestRewardScreen = "ChestRewardScreen";
    public const string ChestHintScreen = "ChestHintScreen";
    public const string UltimateInfoScreen = "UltimateChestInfoScreen";
    public const string UltimateScreens = "UltimateChestScreens";
    public const string LotteryScreen = "LotteryScreen";
    public const string LotteryPanel = "LotteryPanel";
    public const string WalletPanel = "WalletPanel";
    public const string WalletHint = "WalletHint";
    public const string WalletHintButton = "WalletHintButton";
    public const string WalletHintClose = "WalletHintClose";
    public const string WalletHintTitle = "WHAT IS IN MY WALLET?";
    public const string WalletHintText = "Gems and glowfruits are won from chests.\nGlowfruits buy energy refills.\n"
        + "Pending coins are platform coins you have won\nthat the platform has not paid out yet.";
    public const string SlotPrefix = "ChestSlot";
    public const string LocalChestsPanel = "LocalChestsPanel";

    static readonly Color PanelColor = new(0.1f, 0.11f, 0.16f, 0.92f);
    static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    static readonly Color Gold = new(1f, 0.84f, 0.2f);
    static readonly Color Green = new(0.18f, 0.72f, 0.32f);
    static readonly Color Blue = new(0.2f, 0.5f, 0.92f);
    static readonly Color Orange = new(0.98f, 0.58f, 0.12f);
    static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Builds everything; the blocks are found by their HUD names under <paramref name="root"/>.</summary>
    public static void Install(Transform root)
    {
        var icons = ChestIconsConfig.CreateDefault();
        var email = root.GameObject.AddComponent<EmailManager>();
        var wallet = WalletScreen(root, Find(root, HudNames.WalletButton));
        var info = InfoPanel(root, icons, Find(root, HudNames.LevelUpContainer));
        Slots(Find(root, HudNames.ChestSlots), info, icons);
        // The banner ad takes the bottom edge: the slots and the line above them sit over it.
        if (Find(root, HudNames.ChestSlots)?.GetComponent<RectTransform>() is { } slotsRect) slotsRect.AnchoredPosition = new Vector2(0, 131);
        if (Find(root, HudNames.SplitLine)?.GetComponent<RectTransform>() is { } lineRect) lineRect.AnchoredPosition = new Vector2(0, 93);
        var hint = HintScreen(root, LocalChests(root));
        Counter(Find(root, HudNames.ChestCounter), hint);
        Ultimate(root, Find(root, HudNames.UltimateChestCounter), email);
        Lottery(root, Find(root, HudNames.PlayMenu));
        // Last, so it stays above the ultimate chest's screens that it opens over.
        RewardScreen(root, wallet);
        if (PlatformPreview.Mode.Length > 0) root.GameObject.AddComponent<PlatformPreview>();
        if (Find(root, HudNames.SupportBlock) is { } support)
        {
            var button = support.GetComponent<Button>() ?? support.AddComponent<Button>();
            button.OnClick.AddListener(email.SendEmailForSupportRequest);
        }
    }

    static GameObject? Find(Transform root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
            if (t.GameObject.Name == name) return t.GameObject;
        return null;
    }

    // ---- helpers ----

    static Image Box(string name, Transform parent, Vector2 size, Color color, Vector2 position)
    {
        var image = UiBuilder.Image(name, parent, size, color, position, HudSprites.Rounded(size));
        return image;
    }

    static Text Label(string name, Transform parent, string value, Vector2 size, int fontSize, Vector2 position, Color? color = null)
    {
        var text = UiBuilder.Text(name, parent, value, size, fontSize, TextAnchor.MiddleCenter, color ?? Color.white, position);
        text.BestFit = true;
        text.MinSize = Math.Min(8, fontSize);
        text.MaxSize = fontSize;
        text.RaycastTarget = false;
        return text;
    }

    static Button Btn(string name, Transform parent, string caption, Vector2 size, Vector2 position, Color color, int fontSize = 30)
    {
        var b = UiBuilder.Button(name, parent, caption, size, position, color);
        b.GetComponent<Image>()!.Sprite = HudSprites.Rounded(size);
        if (b.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
        {
            label.FontSize = label.MaxSize = fontSize;
            label.BestFit = true;
        }
        return b;
    }

    static Image Overlay(string name, Transform parent)
    {
        var rt = UiBuilder.Stretched(name, parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Dim;
        return image;
    }

    static Slider Bar(string name, Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var bar = UiBuilder.Slider(name, parent, 0f, 1f, 0f, size, position);
        bar.Interactable = false;
        bar.DisabledColor = Color.white;
        bar.HandleRect?.GameObject.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = color;
        return bar;
    }

    static GameObject Disc(string name, Transform parent, float size, string kind, Vector2 position)
    {
        var image = UiBuilder.Image(name, parent, new Vector2(size, size), ChestKinds.ColorOf(kind), position, UiBuilder.DiscSprite);
        image.RaycastTarget = false;
        return image.GameObject;
    }

    static void HideCaption(GameObject block)
    {
        foreach (var text in block.GetComponentsInChildren<Text>(true))
            if (text.GameObject.Name == "Caption") text.GameObject.SetActive(false);
    }

    // ---- chest counter and hint ----

    static void Counter(GameObject? block, GameObject hint)
    {
        if (block is null) return;
        HideCaption(block);
        var icon = UiBuilder.Image("NextChestIcon", block.Transform, new Vector2(34, 34), Color.white, new Vector2(-44, 0), ChestIcon(ChestKinds.Bronze));
        icon.RaycastTarget = false;
        var count = Label("CardCount", block.Transform, "0/10", new Vector2(80, 22), 20, new Vector2(16, 9));
        var rank = Label("ChestRank", block.Transform, "", new Vector2(80, 12), 11, new Vector2(16, -17), Gold);
        var bar = Bar("CardBar", block.Transform, new Vector2(78, 8), new Vector2(16, -5), Gold);
        var loading = UiBuilder.Image("Loading", block.Transform, new Vector2(30, 30), Color.white, new Vector2(-44, 0), HudSprites.Ring);
        loading.RaycastTarget = false;
        ProcessingUIComponent.On(loading);
        loading.GameObject.SetActive(false);
        var counter = block.AddComponent<ChestCounterComponent>();
        counter.countText = count;
        counter.chestRank = rank;
        counter.slider = bar;
        counter.loadingBlock = loading.GameObject;
        counter.currentChestIcon = icon;
        counter.bronzeChestIcon = ChestIcon(ChestKinds.Bronze);
        counter.silverChestIcon = ChestIcon(ChestKinds.Silver);
        counter.goldChestIcon = ChestIcon(ChestKinds.Gold);
        counter.chestRewardsHintScreen = hint;
        counter.counterButton = block.GetComponent<Button>() ?? block.AddComponent<Button>();
    }

    static readonly Dictionary<string, Sprite> chestSprites = new();

    static Sprite ChestIcon(string kind)
    {
        if (!chestSprites.TryGetValue(kind, out var sprite))
            chestSprites[kind] = sprite = Sprite.Circle(64, ChestKinds.ColorOf(kind), Color.Lerp(ChestKinds.ColorOf(kind), Color.black, 0.4f), 5f, kind);
        return sprite;
    }

    static GameObject HintScreen(Transform root, GameObject localChests)
    {
        var overlay = Overlay(ChestHintScreen, root);
        var box = Box("Box", overlay.Transform, new Vector2(440, 420), PanelColor, Vector2.Zero);
        var title = Label("Title", box.Transform, "", new Vector2(400, 80), 32, new Vector2(0, 140), Gold);
        Label("Body", box.Transform, "Win boss levels to earn chest cards.\nWin streaks pay extra cards.\nChests wait in four slots: start one,\nand open it when its time is up.",
            new Vector2(400, 180), 24, new Vector2(0, 10));
        var close = Btn("CloseButton", box.Transform, "GOT IT", new Vector2(180, 76), new Vector2(100, -145), Blue);
        var practice = Btn("PracticeButton", box.Transform, "PRACTICE", new Vector2(180, 76), new Vector2(-100, -145), Orange, 26);
        practice.OnClick.AddListener(() => localChests.SetActive(true));
        // The practice chests open from this screen, so they lie above it.
        localChests.Transform.SetSiblingIndex(overlay.Transform.GetSiblingIndex() + 1);
        var hint = overlay.GameObject.AddComponent<ChestsHintComponent>();
        hint.titleText = title;
        hint.closeButton = close;
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    // ---- local chest model ----

    static readonly (string kind, int minutes)[] PracticeChests = [(ChestKinds.Bronze, 1), (ChestKinds.Silver, 2), (ChestKinds.Gold, 3)];

    static GameObject LocalChests(Transform root)
    {
        var overlay = Overlay(LocalChestsPanel, root);
        var box = Box("Box", overlay.Transform, new Vector2(480, 360), PanelColor, Vector2.Zero);
        Label("Title", box.Transform, "PRACTICE CHESTS", new Vector2(440, 50), 34, new Vector2(0, 140), Gold);
        Label("Note", box.Transform, "Try the slots on this device: nothing is saved or paid.", new Vector2(440, 30), 18, new Vector2(0, 100));
        var slots = box.GameObject.AddComponent<SlotsController>();
        var list = new List<SlotController>();
        var empty = Sprite.Circle(64, new Color(1f, 1f, 1f, 0.12f), null, 0f, "EmptySlot");
        for (var i = 0; i < SlotsController.UsedSlots; i++)
        {
            var bg = Box("LocalSlot" + i, box.Transform, new Vector2(104, 130), new Color(0.18f, 0.2f, 0.27f, 1f), new Vector2(-168 + 112 * i, 10));
            var button = bg.GameObject.AddComponent<Button>();
            var picture = UiBuilder.Image("Picture", bg.Transform, new Vector2(64, 64), Color.white, new Vector2(0, 22), empty);
            picture.RaycastTarget = false;
            var view = bg.GameObject.AddComponent<ChestView>();
            view.EmptySlotSprite = empty;
            view.chestSlotSprite = picture;
            view.chestButton = button;
            view.chestTypeTxt = Label("Kind", bg.Transform, "", new Vector2(96, 24), 18, new Vector2(0, -24));
            view.chestTimerTxt = Label("Timer", bg.Transform, "", new Vector2(96, 24), 18, new Vector2(0, -48), Gold);
            var controller = bg.GameObject.AddComponent<SlotController>();
            controller.chestView = view;
            controller.container = slots;
            list.Add(controller);
        }
        slots.Slots = list.ToArray();
        var next = 0;
        var spawn = Btn("NewChestButton", box.Transform, "NEW CHEST", new Vector2(200, 64), new Vector2(-100, -130), Green, 24);
        spawn.OnClick.AddListener(() =>
        {
            var i = slots.FindEmptySlotIndex();
            if (i < 0) return;
            var (kind, minutes) = PracticeChests[next++ % PracticeChests.Length];
            slots.Slots[i].SpawnChest(new ChestModel { kindName = ChestKinds.NameOf(kind), unlockMinutes = minutes, picture = ChestIcon(kind) });
        });
        var close = Btn("CloseButton", box.Transform, "CLOSE", new Vector2(160, 64), new Vector2(120, -130), Blue, 24);
        close.OnClick.AddListener(() => overlay.GameObject.SetActive(false));
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    // ---- chest slots ----

    static ChestService? Slots(GameObject? block, SlotChestInformationPresenter info, ChestIconsConfig icons)
    {
        if (block is null) return null;
        HideCaption(block);
        block.GetComponent<Image>()!.Color = Color.clear;
        var service = block.AddComponent<ChestService>();
        service.chestIconsConfig = icons;
        service.slotChestInformationPresenter = info;
        for (var i = 0; i < ChestService.SlotCount; i++)
            service.chestSlots.Add(Slot(block.Transform, i, new Vector2(-165 + 110 * i, 0)));
        return service;
    }

    static SlotComponent Slot(Transform parent, int index, Vector2 position)
    {
        var size = new Vector2(102, 64);
        var bg = Box(SlotPrefix + index, parent, size, PanelColor, position);
        var button = bg.GameObject.AddComponent<Button>();
        var slot = bg.GameObject.AddComponent<SlotComponent>();
        slot.button = button;

        var empty = UiBuilder.Stretched("Empty", bg.Transform).GameObject;
        Label("Text", empty.Transform, "EMPTY", new Vector2(90, 30), 18, Vector2.Zero, new Color(1f, 1f, 1f, 0.45f));
        slot.emptyStateBlock = empty.AddComponent<BaseUIComponent>();

        var closed = UiBuilder.Stretched("Closed", bg.Transform).GameObject;
        var closedBlock = closed.AddComponent<CloseSlotStateComponent>();
        Icons(closedBlock, closed.Transform, new Vector2(-26, 6));
        closedBlock.time = Label("Time", closed.Transform, "", new Vector2(56, 24), 16, new Vector2(22, 10));
        closedBlock.titleText = Label("Title", closed.Transform, "TAP TO OPEN", new Vector2(96, 18), 13, new Vector2(0, -24), Gold);
        var arrow = UiBuilder.Image("Arrow", closed.Transform, new Vector2(20, 20), Gold, new Vector2(40, 24), HudSprites.Arrow);
        arrow.RaycastTarget = false;
        closedBlock.arrow = arrow.GameObject.AddComponent<BaseUIComponent>();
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
        foreach (var image in new[] { empty, closed, progress, ready })
            if (image.GetComponent<Image>() is { } img) img.RaycastTarget = false;
        return slot;
    }

    static void Icons(SlotStateComponent block, Transform parent, Vector2 position)
    {
        block.bronzeChestIcon = Disc("Bronze", parent, 34, ChestKinds.Bronze, position);
        block.silverChestIcon = Disc("Silver", parent, 34, ChestKinds.Silver, position);
        block.goldChestIcon = Disc("Gold", parent, 34, ChestKinds.Gold, position);
        block.superChestIcon = Disc("Super", parent, 34, ChestKinds.Super, position);
        foreach (var icon in new[] { block.bronzeChestIcon, block.silverChestIcon, block.goldChestIcon, block.superChestIcon }) icon.SetActive(false);
        block.currentChestIcon = block.bronzeChestIcon;
    }

    // ---- information panel and reward screen ----

    static SlotChestInformationPresenter InfoPanel(Transform root, ChestIconsConfig icons, GameObject? levelUp)
    {
        var overlay = Overlay(ChestInfoPanel, root);
        var box = Box("Box", overlay.Transform, new Vector2(460, 560), PanelColor, new Vector2(0, 40));
        var t = box.Transform;
        var panel = overlay.GameObject.AddComponent<SlotChestInformationPresenter>();
        panel.levelUpComponent = levelUp is null ? null : levelUp.GetComponent<BaseUIComponent>() ?? levelUp.AddComponent<BaseUIComponent>();
        panel.nameChest = Label("Name", t, "", new Vector2(400, 56), 40, new Vector2(0, 230), Gold);
        panel.iconChest = UiBuilder.Image("Icon", t, new Vector2(130, 130), Color.white, new Vector2(0, 130), icons.GetChestIcon(ChestKinds.Bronze, false));
        panel.iconChest.RaycastTarget = false;
        Label("RewardsCaption", t, "POSSIBLE REWARDS", new Vector2(400, 34), 24, new Vector2(0, 40));
        Label("OrvtCaption", t, "Coins", new Vector2(180, 34), 24, new Vector2(-100, 0));
        panel.textRewardOrveltCoin = Label("OrvtRange", t, "", new Vector2(180, 34), 24, new Vector2(100, 0), Gold);
        Label("GemsCaption", t, "Gems", new Vector2(180, 34), 24, new Vector2(-100, -40));
        panel.textRewardGems = Label("GemsRange", t, "", new Vector2(180, 34), 24, new Vector2(100, -40), Gold);
        Label("GlowfruitsCaption", t, "Glowfruits", new Vector2(180, 34), 24, new Vector2(-100, -80));
        panel.textRewardGlowfruits = Label("GlowfruitsRange", t, "", new Vector2(180, 34), 24, new Vector2(100, -80), Gold);
        panel.openChestButton = Btn("OpenChestButton", t, "", new Vector2(300, 84), new Vector2(0, -160), Green);
        Label("Caption", panel.openChestButton.Transform, "START", new Vector2(150, 40), 30, new Vector2(-60, 0));
        panel.durationOpenChestText = Label("Duration", panel.openChestButton.Transform, "", new Vector2(130, 40), 26, new Vector2(70, 0));
        var spinner = UiBuilder.Image("Loading", panel.openChestButton.Transform, new Vector2(50, 50), Color.white, new Vector2(120, 0), HudSprites.Ring);
        spinner.RaycastTarget = false;
        ProcessingUIComponent.On(spinner);
        panel.loadingOpenChestButton = spinner.GameObject.AddComponent<BaseUIComponent>();
        spinner.GameObject.SetActive(false);
        var foreground = Box("Counting", t, new Vector2(300, 84), new Color(0.2f, 0.22f, 0.3f, 1f), new Vector2(0, -160));
        Label("Caption", foreground.Transform, "OPENS IN", new Vector2(150, 40), 26, new Vector2(-65, 0));
        panel.timerForOpenChestText = Label("Timer", foreground.Transform, "", new Vector2(140, 40), 28, new Vector2(70, 0), Gold);
        panel.foregroundInProgress = foreground.GameObject.AddComponent<BaseUIComponent>();
        foreground.GameObject.SetActive(false);
        panel.fastOpenChestButton = Btn("FastOpenButton", t, "OPEN NOW", new Vector2(200, 56), new Vector2(0, -228), Orange, 24);
        panel.fastOpenChestButton.Interactable = false;
        panel.fastOpenChestButton.GameObject.SetActive(false);
        for (var i = 0; i < ChestService.SlotCount; i++)
        {
            var tip = UiBuilder.Image("Tooltip" + i, overlay.Transform, new Vector2(26, 26), PanelColor, new Vector2(-165 + 110 * i, -345), HudSprites.Arrow);
            tip.RaycastTarget = false;
            tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            panel.tooltips.Add(tip.GameObject.AddComponent<BaseUIComponent>());
        }
        panel.closeButton = Btn("CloseButton", t, "X", new Vector2(56, 56), new Vector2(196, 250), Orange);
        overlay.GameObject.SetActive(false);
        return panel;
    }

    static ChestRewardComponent RewardScreen(Transform root, WalletManager? wallet)
    {
        var overlay = Overlay(ChestRewardScreen, root);
        var box = Box("Box", overlay.Transform, new Vector2(440, 520), PanelColor, Vector2.Zero);
        var t = box.Transform;
        Label("Title", t, "CHEST OPENED!", new Vector2(400, 60), 42, new Vector2(0, 210), Gold);
        var reward = overlay.GameObject.AddComponent<ChestRewardComponent>();
        reward.bronzeChestIcon = Disc("Bronze", t, 120, ChestKinds.Bronze, new Vector2(0, 110));
        reward.silverChestIcon = Disc("Silver", t, 120, ChestKinds.Silver, new Vector2(0, 110));
        reward.goldChestIcon = Disc("Gold", t, 120, ChestKinds.Gold, new Vector2(0, 110));
        reward.ultimateChestIcon = Disc("Ultimate", t, 120, ChestKinds.Ultimate, new Vector2(0, 110));
        foreach (var icon in new[] { reward.silverChestIcon, reward.goldChestIcon, reward.ultimateChestIcon }) icon.SetActive(false);
        reward.currentChestIcon = reward.bronzeChestIcon;
        Label("OrvtCaption", t, "Coins", new Vector2(180, 40), 28, new Vector2(-90, 10));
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

    // ---- wallet ----

    static WalletManager? WalletScreen(Transform root, GameObject? block)
    {
        var overlay = Overlay(WalletPanel, root);
        var box = Box("Box", overlay.Transform, new Vector2(460, 520), PanelColor, Vector2.Zero);
        var t = box.Transform;
        Label("Title", t, "WALLET", new Vector2(400, 60), 42, new Vector2(0, 210), Gold);
        var wallet = overlay.GameObject.AddComponent<WalletManager>();
        Label("GemsCaption", t, "Gems", new Vector2(180, 40), 28, new Vector2(-100, 130));
        wallet.gemsValue = Label("Gems", t, "", new Vector2(180, 40), 30, new Vector2(100, 130), Gold);
        Label("BerriesCaption", t, "Glowfruits", new Vector2(180, 40), 28, new Vector2(-100, 85));
        wallet.berriesValue = Label("Berries", t, "", new Vector2(180, 40), 30, new Vector2(100, 85), Gold);
        Label("OrvtCaption", t, "Pending coins", new Vector2(180, 40), 28, new Vector2(-100, 40));
        wallet.orvtValue = Label("Orvt", t, "", new Vector2(180, 40), 30, new Vector2(100, 40), Gold);
        var profile = box.GameObject.AddComponent<ProfileInfoComponent>();
        profile.AccountText = Label("Account", t, "", new Vector2(420, 30), 20, new Vector2(0, -10));
        Label("UserIdCaption", t, "User id", new Vector2(420, 24), 18, new Vector2(0, -45), new Color(1f, 1f, 1f, 0.6f));
        profile.UserIdText = Label("UserId", t, "", new Vector2(330, 28), 18, new Vector2(-40, -70));
        profile.userIdCopyButton = Btn("CopyUserId", t, "COPY", new Vector2(80, 36), new Vector2(180, -70), Blue, 18);
        Label("WalletCaption", t, "Wallet address", new Vector2(420, 24), 18, new Vector2(0, -105), new Color(1f, 1f, 1f, 0.6f));
        profile.WalletAddressText = Label("WalletAddress", t, "", new Vector2(330, 28), 16, new Vector2(-40, -130));
        profile.walletCopyButton = Btn("CopyWallet", t, "COPY", new Vector2(80, 36), new Vector2(180, -130), Blue, 18);
        profile.copyTooltip = TooltipComponent.Create("Copied", t, "", new Vector2(300, 28), 18, new Vector2(0, -165), Green);
        var knowledge = Btn("KnowledgeBase", t, "HELP", new Vector2(130, 64), new Vector2(-80, -215), Blue, 24);
        knowledge.OnClick.AddListener(wallet.OpenKnowledgeBase);
        var close = Btn("CloseButton", t, "CLOSE", new Vector2(150, 64), new Vector2(80, -215), Orange, 24);
        close.OnClick.AddListener(() => overlay.GameObject.SetActive(false));
        WalletHintPanel(overlay.Transform, t, wallet);
        if (block is not null)
        {
            var open = block.GetComponent<Button>() ?? block.AddComponent<Button>();
            open.OnClick.AddListener(() => { overlay.GameObject.SetActive(true); wallet.Initialize(); profile.Refresh(); });
        }
        overlay.GameObject.SetActive(false);
        return wallet;
    }

    static void WalletHintPanel(Transform overlay, Transform box, WalletManager wallet)
    {
        var open = ButtonComponent.On(Btn(WalletHintButton, box, "?", new Vector2(56, 56), new Vector2(190, 210), Blue, 30));
        open.Button!.OnClick.AddListener(wallet.OpenWalletHint);
        var hint = Overlay(WalletHint, overlay);
        var card = Box("Box", hint.Transform, new Vector2(440, 400), PanelColor, Vector2.Zero);
        Label("Title", card.Transform, WalletHintTitle, new Vector2(400, 50), 30, new Vector2(0, 140), Gold);
        Label("Text", card.Transform, WalletHintText, new Vector2(400, 190), 22, new Vector2(0, 20));
        var close = ButtonComponent.On(Btn(WalletHintClose, card.Transform, "GOT IT", new Vector2(200, 64), new Vector2(0, -140), Green, 26));
        close.Button!.OnClick.AddListener(wallet.HideWalletHint);
        wallet.walletHint = hint.GameObject;
        hint.GameObject.SetActive(false);
    }

    // ---- ultimate chest ----

    static UltimateChestSlider SliderView(Transform parent, Vector2 size, Vector2 position, int textSize)
    {
        var rt = UiBuilder.Rect("UltimateSlider", parent, size, position);
        var view = rt.GameObject.AddComponent<UltimateChestSlider>();
        view.descriptionSliderText = Label("Description", rt.Transform, "", new Vector2(size.X, size.Y * 0.4f), textSize, new Vector2(0, size.Y * 0.3f));
        view.slider = Bar("Bar", rt.Transform, new Vector2(size.X * 0.9f, size.Y * 0.18f), new Vector2(0, -size.Y * 0.05f), ChestKinds.ColorOf(ChestKinds.Ultimate));
        view.passedBossesText = Label("Passed", rt.Transform, "0", new Vector2(size.X * 0.45f, size.Y * 0.35f), textSize, new Vector2(-size.X * 0.22f, -size.Y * 0.32f), Gold);
        view.aimPassBossesText = Label("Aim", rt.Transform, "", new Vector2(size.X * 0.45f, size.Y * 0.35f), textSize, new Vector2(size.X * 0.22f, -size.Y * 0.32f));
        return view;
    }

    static void Ultimate(Transform root, GameObject? block, EmailManager email)
    {
        if (block is null) return;
        HideCaption(block);
        var controller = block.AddComponent<UltimateChestController>();
        controller.chestSlider = SliderView(block.Transform, new Vector2(124, 42), Vector2.Zero, 12);
        controller.ultimateChestButton = block.GetComponent<Button>() ?? block.AddComponent<Button>();

        var infoOverlay = Overlay(UltimateInfoScreen, root);
        var infoBox = Box("Box", infoOverlay.Transform, new Vector2(460, 440), PanelColor, Vector2.Zero);
        Disc("Chest", infoBox.Transform, 120, ChestKinds.Ultimate, new Vector2(0, 110));
        var info = infoOverlay.GameObject.AddComponent<UltimateChestInfoScreen>();
        info.titleText = Label("Title", infoBox.Transform, "", new Vector2(420, 80), 28, new Vector2(0, 10), Gold);
        info.chestSlider = SliderView(infoBox.Transform, new Vector2(400, 90), new Vector2(0, -80), 24);
        info.closeScreenButton = Btn("CloseButton", infoBox.Transform, "CLOSE", new Vector2(200, 64), new Vector2(0, -180), Blue, 26);
        infoOverlay.GameObject.SetActive(false);
        controller.ultimateChestInfoScreen = info;

        var group = Overlay(UltimateScreens, root);
        group.Color = new Color(0.05f, 0.02f, 0.08f, 0.92f);
        var screens = group.GameObject.AddComponent<UltimateChestCongratulationsController>();
        var congratulations = UiBuilder.Stretched("Congratulations", group.Transform).GameObject;
        // The won chest turns on the spot, like a coin shown off.
        Disc("Chest", congratulations.Transform, 180, ChestKinds.Ultimate, new Vector2(0, 170)).AddComponent<InfinityRotateObject>();
        Label("Title", congratulations.Transform, "CONGRATULATIONS!", new Vector2(480, 70), 46, new Vector2(0, 30), Gold);
        var c = congratulations.AddComponent<UltimateChestCongratulationsScreen>();
        c.subTitle = Label("SubTitle", congratulations.Transform, "", new Vector2(460, 60), 28, new Vector2(0, -30));
        c.bossCountAim = Label("Aim", congratulations.Transform, "", new Vector2(200, 60), 40, new Vector2(0, -90), Gold);
        screens.congratulationsScreen = c;
        var description = UiBuilder.Stretched("Description", group.Transform).GameObject;
        Label("Title", description.Transform, "THE ULTIMATE CHEST IS YOURS", new Vector2(480, 70), 36, new Vector2(0, 120), Gold);
        var d = description.AddComponent<UltimateChestDescriptionAfterOpenScreen>();
        d.subTitle = Label("SubTitle", description.Transform, "", new Vector2(460, 80), 28, new Vector2(0, 30));
        d.bossCountAim = Label("Aim", description.Transform, "", new Vector2(200, 60), 40, new Vector2(0, -40), Gold);
        screens.descriptionAfterOpenUltimateChestScreen = d;
        var error = UiBuilder.Stretched("Error", group.Transform).GameObject;
        Label("Title", error.Transform, "SOMETHING WENT WRONG", new Vector2(480, 70), 38, new Vector2(0, 120), new Color(1f, 0.5f, 0.45f));
        Label("Body", error.Transform, "The ultimate chest could not be given now.\nYour bosses are kept: try again later\nor write to us.", new Vector2(460, 130), 24, new Vector2(0, 20));
        var e = error.AddComponent<UltimateChestExceptionInfoScreen>();
        e.emailManager = email;
        e.contactUsButton = Btn("ContactUs", error.Transform, "CONTACT US", new Vector2(260, 76), new Vector2(0, -100), Blue, 28);
        e.nextButton = Btn("Next", error.Transform, "NEXT", new Vector2(260, 76), new Vector2(0, -190), Green, 28);
        screens.ultimateChestExceptionInfoScreen = e;
        var loader = UiBuilder.Image("Loader", group.Transform, new Vector2(90, 90), Color.white, new Vector2(0, -200), HudSprites.Ring);
        loader.RaycastTarget = false;
        ProcessingUIComponent.On(loader);
        screens.loadingComponent = loader.GameObject.AddComponent<BaseUIComponent>();
        screens.button = Btn("TapButton", group.Transform, "CONTINUE", new Vector2(280, 84), new Vector2(0, -330), Green);
        foreach (var screen in new[] { congratulations, description, error, loader.GameObject }) screen.SetActive(false);
        group.GameObject.SetActive(false);
        controller.ultimateChestCongratulationsController = screens;

        var grantLoader = UiBuilder.Image("GrantLoading", block.Transform, new Vector2(30, 30), Color.white, new Vector2(50, 0), HudSprites.Ring);
        grantLoader.RaycastTarget = false;
        ProcessingUIComponent.On(grantLoader);
        grantLoader.GameObject.SetActive(false);
        controller.loadingBlock = grantLoader.GameObject;
    }

    // ---- lottery ----

    static void Lottery(Transform root, GameObject? inGame)
    {
        if (inGame is null) return;
        var small = Box(LotteryPanel, inGame.Transform, new Vector2(160, 96), PanelColor, Vector2.Zero);
        small.RectTransform.AnchorMin = small.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        // Across the level dots from the level-up block, clear of PLAY and the way to the garage and the wardrobe.
        small.RectTransform.AnchoredPosition = new Vector2(172, 445);
        var smallView = small.GameObject.AddComponent<LotteryPresenterSmallScreen>();
        // Rows from the top: caption and prize, the marks' counts over the bar, the description, the time left.
        Label("Caption", small.Transform, "LOTTERY", new Vector2(70, 20), 16, new Vector2(-38, 36));
        smallView.PrizePoolText = Label("Prize", small.Transform, "", new Vector2(70, 20), 18, new Vector2(40, 36), Gold);
        smallView.lotterySliderComponent = LotterySlider(small.Transform, new Vector2(140, 10), new Vector2(0, 0), 14);
        smallView.descriptionText = Label("Description", small.Transform, "", new Vector2(150, 22), 11, new Vector2(0, -20));
        smallView.EndEventText = Label("EndsIn", small.Transform, "", new Vector2(150, 14), 12, new Vector2(0, -39), new Color(1f, 1f, 1f, 0.7f));

        var overlay = Overlay(LotteryScreen, root);
        var box = Box("Box", overlay.Transform, new Vector2(460, 440), PanelColor, Vector2.Zero);
        Label("Title", box.Transform, "WEEKLY LOTTERY", new Vector2(420, 60), 40, new Vector2(0, 170), Gold);
        Label("Prize", box.Transform, "Prize pool " + LotteryPresenterSmallScreen.PrizeText, new Vector2(420, 44), 30, new Vector2(0, 115));
        Label("Body", box.Transform, "Every rewarded ad you watch counts.\nReach a mark to enter this week's draw.", new Vector2(420, 70), 22, new Vector2(0, 55));
        var full = overlay.GameObject.AddComponent<LotteryPresenterScreen>();
        full.lotterySliderComponent = LotterySlider(box.Transform, new Vector2(380, 18), new Vector2(0, -30), 24);
        full.EndEventText = Label("EndsIn", box.Transform, "", new Vector2(400, 40), 26, new Vector2(0, -100), Gold);
        full.closeButton = Btn("CloseButton", box.Transform, "CLOSE", new Vector2(200, 64), new Vector2(0, -170), Blue, 26);
        overlay.GameObject.SetActive(false);

        var controller = small.GameObject.AddComponent<OrveltLotteryController>();
        controller.lotteryScreen = full;
        controller.lotterySmallScreen = smallView;
        controller.openButton = small.GameObject.AddComponent<Button>();
    }

    static LotterySliderComponent LotterySlider(Transform parent, Vector2 size, Vector2 position, int textSize)
    {
        var rt = UiBuilder.Rect("LotterySlider", parent, new Vector2(size.X, size.Y * 3f), position);
        var view = rt.GameObject.AddComponent<LotterySliderComponent>();
        view.slider = Bar("Bar", rt.Transform, size, Vector2.Zero, Gold);
        var marks = OrveltLotteryController.DefaultThresholds;
        for (var i = 0; i < marks.Length; i++)
        {
            var x = -size.X / 2f + size.X * marks[i] / marks[^1];
            var point = UiBuilder.Rect("Point" + i, rt.Transform, new Vector2(size.Y * 2f, size.Y * 2f), new Vector2(x, 0));
            var off = UiBuilder.Image("Uncompleted", point.Transform, new Vector2(size.Y * 1.6f, size.Y * 1.6f), Color.gray, Vector2.Zero, UiBuilder.DiscSprite);
            var on = UiBuilder.Image("Completed", point.Transform, new Vector2(size.Y * 1.6f, size.Y * 1.6f), Green, Vector2.Zero, UiBuilder.DiscSprite);
            off.RaycastTarget = on.RaycastTarget = false;
            var p = point.GameObject.AddComponent<LotterySliderPointComponent>();
            p.uncompletedState = off.GameObject;
            p.completedState = on.GameObject;
            p.pointAimText = Label("Aim", point.Transform, "", new Vector2(40, textSize + 4), textSize, new Vector2(0, size.Y * 1.6f));
            view.sliderPointsComponent.Add(p);
        }
        return view;
    }
}
