using System.Numerics;
using Game.Frame.Intro;
using Game.Frame.Minimap;
using Game.Frame.Utilities;

namespace Game.Frame.UI;

/// <summary>
/// Authors the level's UI canvas in code, with every widget the UI manager looks up by name: the joystick, the HUD,
/// the pause and settings panels, the loading indicator, the win and lose screens, the connection-failure screen and the
/// fade. Everything is anchored to the screen edges it belongs to, so the layout holds when the window is resized.
/// The play layer (the joystick, the PLAY menu and the HUD strip) draws below the levels' own HUDs; the screens draw
/// above all of them, so a screen that opens covers and blocks everything of the level.
/// </summary>
public static class HudCanvas
{
    /// <summary>Where the screens of the level draw: above the levels' own HUDs and picks, below the platform's screens.</summary>
    public const int SortingOrder = 58;

    /// <summary>Where the play layer draws: the levels' own HUDs (sights, shooting HUDs, tutorial prompts) lie above it.</summary>
    public const int PlayLayerOrder = 10;

    /// <summary>Height of the HUD strip at the top of the safe area; the rest of the screen belongs to the road.</summary>
    public const float StripHeight = 140f;

    /// <summary>The screen height, in pixels from the bottom, where the HUD strip ends: what the level draws stays under it.</summary>
    public static float StripBottom()
    {
        var scale = GameObject.Find(HudNames.Canvas)?.GetComponent<Canvas>() is { } canvas ? canvas.ScaleFactor : 1f;
        return Screen.Height - StripHeight * scale;
    }

        /// <summary>Where the PLAY menu's level dots stand under the top of the safe area (with the platform on).</summary>
    public const float MinimapY = -116f;

    /// <summary>Where the PLAY menu's columns of blocks begin under the top of the safe area: the first block of each.</summary>
    public const float ColumnTop = -176f;

    /// <summary>What the coin counter's hint says: coins pay for level-ups, and level-ups weaken the next boss.</summary>
    public const string MoneyHintText = "Spend coins on LEVEL UP: level up and the next boss helicopter is weaker";

    static readonly Color Panel = new(0.1f, 0.11f, 0.16f, 0.85f);
    static readonly Color Green = new(0.18f, 0.72f, 0.32f);
    static readonly Color Orange = new(0.98f, 0.58f, 0.12f);
    static readonly Color Blue = new(0.2f, 0.5f, 0.92f);
    static readonly Color Gold = new(1f, 0.84f, 0.2f);
    static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Center = new(0.5f, 0.5f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);

    public static Canvas Build(HudParts? parts = null)
    {
        parts ??= new HudParts();
        var canvas = UiBuilder.Canvas(HudNames.Canvas, sortingOrder: SortingOrder);
        canvas.GameObject.AddComponent<CanvasGroup>();
        var root = canvas.Transform;
        var play = UiBuilder.Stretched(HudNames.PlayLayer, root);
        var layer = play.GameObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = PlayLayerOrder;
        Joystick(play.Transform);
        InGame(play.Transform, root, parts);
        Hud(play.Transform);
        Reaction(play.Transform);
        AirTutor(play.Transform);
        IntroBanner.Build(play.Transform);
        FrameStats(play.Transform);
        PausePanel(root);
        SettingsPanel(root, parts);
        Loading(root);
        WinScreen(root, parts);
        LoseScreen(root);
        parts.Screens(root);
        Fade(root);
        return canvas;
    }

    // ---- small helpers ----

    static RectTransform At(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        return rt;
    }

    static Image Box(string name, Transform parent, Vector2 size, Color color, Vector2 anchor, Vector2 position)
    {
        var image = UiBuilder.Image(name, parent, size, color, null, HudSprites.Rounded(size));
        At(image.RectTransform, anchor, position);
        return image;
    }

    static Text Label(string name, Transform parent, string value, Vector2 size, int fontSize, Vector2 position, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = UiBuilder.Text(name, parent, value, size, fontSize, align, color ?? Color.white, position);
        text.BestFit = true;
        text.MinSize = 12;
        text.MaxSize = fontSize;
        return text;
    }

    static Button Button(string name, Transform parent, string caption, Vector2 size, Color color, Vector2 anchor, Vector2 position, int fontSize = 34)
    {
        var b = UiBuilder.Button(name, parent, caption, size, position, color);
        var image = b.GetComponent<Image>()!;
        image.Sprite = HudSprites.Rounded(size);
        At(b.RectTransform, anchor, position);
        if (b.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
        {
            label.FontSize = label.MaxSize = fontSize;
            label.BestFit = true;
        }
        return b;
    }

    static GameObject Group(string name, Transform parent)
    {
        var rt = UiBuilder.Stretched(name, parent);
        return rt.GameObject;
    }

    static Image Overlay(string name, Transform parent, Color color)
    {
        var rt = UiBuilder.Stretched(name, parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    // ---- pieces ----

    static void Joystick(Transform root)
    {
        var container = Group(HudNames.JoystickContainer, root);
        // The lower part of the screen is the touch area; the buttons above it come later and so catch their taps first.
        var area = UiBuilder.Rect(HudNames.Joystick, container.Transform, Vector2.Zero, null, Vector2.Zero, new Vector2(1f, 0.62f));
        area.OffsetMin = Vector2.Zero;
        area.OffsetMax = Vector2.Zero;
        area.GameObject.AddComponent<Image>().Color = Color.clear;
        var background = UiBuilder.Image("Background", area.Transform, new Vector2(200, 200), Color.white.WithAlpha(0.5f), null, HudSprites.Ring);
        background.RectTransform.AnchorMin = background.RectTransform.AnchorMax = Vector2.Zero;
        background.RaycastTarget = false;
        var handle = UiBuilder.Image("Handle", background.Transform, new Vector2(90, 90), Color.white.WithAlpha(0.5f), null, UiBuilder.DiscSprite);
        handle.RaycastTarget = false;
        var fake = UiBuilder.Image("FakeBackground", area.Transform, new Vector2(200, 200), Color.white.WithAlpha(0.35f), null, HudSprites.Ring);
        At(fake.RectTransform, Bottom, new Vector2(0, 170));
        fake.RaycastTarget = false;
        var fakeHandle = UiBuilder.Image("FakeHandle", fake.Transform, new Vector2(90, 90), Color.white.WithAlpha(0.35f), null, UiBuilder.DiscSprite);
        fakeHandle.RaycastTarget = false;
        var joystick = area.GameObject.AddComponent<FloatingJoystick>();
        joystick.Background = background.RectTransform;
        joystick.Handle = handle.RectTransform;
        joystick.DeadZone = 0.1f;
    }

    static void InGame(Transform root, Transform screens, HudParts parts)
    {
        var ui = Group(HudNames.InGameUI, root).Transform;
        ui.GameObject.AddComponent<SafeAreaFitter>();
        // What stands only before the level starts: PLAY, the way to the hub, the level dots, missions and the platform blocks.
        var menu = Group(HudNames.PlayMenu, ui).Transform;
        var start = Button(HudNames.StartButton, menu, "PLAY", new Vector2(300, 110), Green, Bottom, new Vector2(0, 330), 46);
        // The way to the hub town: its garage or its wardrobe, shown with the start button until the level starts.
        Button(HudNames.GarageHomeButton, start.Transform, "GARAGE", new Vector2(140, 60), Panel, Center, new Vector2(-80, -100), 26)
            .OnClick.AddPersistentListener(() => GameManager.Instance?.HomeLevel(1));
        Button(HudNames.WardrobeHomeButton, start.Transform, "WARDROBE", new Vector2(140, 60), Panel, Center, new Vector2(80, -100), 26)
            .OnClick.AddPersistentListener(() => GameManager.Instance?.HomeLevel(2));

        var overlay = Box("MoneyOverlay", ui, new Vector2(170, 62), Panel, TopRight, new Vector2(-97, -50));
        overlay.GameObject.AddComponent<Button>();
        overlay.GameObject.Name = HudNames.MoneyButton;
        var coin = UiBuilder.Image("CoinIcon", overlay.Transform, new Vector2(44, 44), Color.white, null, HudSprites.Coin);
        At(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(30, 0));
        coin.RaycastTarget = false;
        var total = Label(HudNames.CoinsTotalText, overlay.Transform, "0", new Vector2(110, 50), 32, new Vector2(24, 0), Gold, TextAnchor.MiddleRight);
        total.GameObject.Tag = HudNames.CoinsTotalTag;
        // The hint is a small screen of its own: it dims the level and a tap anywhere closes it.
        var hint = Overlay(HudNames.MoneyHint, screens, new Color(0f, 0f, 0f, 0.45f));
        hint.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(() => hint.GameObject.SetActive(false));
        var hintBox = Box("HintBox", hint.Transform, new Vector2(330, 90), Panel, TopRight, new Vector2(-175, -134));
        Label("HintText", hintBox.Transform, MoneyHintText, new Vector2(310, 80), 22, Vector2.Zero);
        hint.GameObject.AddComponent<MenuScreen>();
        hint.GameObject.SetActive(false);
        // Fourth child: the car-shooting intro shows it when the intro ends, which must bring back the pause button.
        Button(HudNames.PauseButton, ui, "II", new Vector2(76, 76), Panel, TopLeft, new Vector2(52, -50), 34);

        // The level dots head the menu under energy and the coins. With the platform off they drop to 0.7 of their
        // height, which lands them above the player's head in the camera's intro pose.
        var minimap = UiBuilder.Rect(HudNames.Minimap, menu, new Vector2(420, 52), null, Top);
        minimap.AnchoredPosition = new Vector2(0, MinimapY);
        MinimapStrip.Build(minimap.GameObject);

        // The platform blocks; the feature switch shows them only while the platform layer is on. Energy and the
        // coins head the menu, the level dots under them, a column of blocks under each end of the dots, and the
        // level-up and lottery flank the player.
        var energy = Block(HudNames.EnergyObject, menu, "ENERGY", new Vector2(150, 52), TopLeft, new Vector2(90, -50));
        parts.Energy(energy);
        // The missions button (added with the missions) heads the left column, so it stands first with the platform off.
        var ultimate = Block(HudNames.UltimateChestCounter, menu, "ULTIMATE", new Vector2(130, 44), TopLeft, new Vector2(80, ColumnTop - 52));
        var chests = Block(HudNames.ChestCounter, menu, "CARDS", new Vector2(130, 44), TopLeft, new Vector2(80, ColumnTop - 104));
        var wallet = Block(HudNames.WalletButton, menu, "WALLET", new Vector2(130, 44), TopRight, new Vector2(-80, ColumnTop));
        var safety = SafetyBadge(menu, new Vector2(130, 44), TopRight, new Vector2(-80, ColumnTop - 52));
        var support = Block(HudNames.SupportBlock, menu, "SUPPORT", new Vector2(130, 44), TopRight, new Vector2(-80, ColumnTop - 104));
        var levelUp = Block(HudNames.LevelUpContainer, menu, "LEVEL UP", new Vector2(160, 60), Bottom, new Vector2(-172, 440));
        parts.LevelUpHint(levelUp.Transform);
        var slots = Block(HudNames.ChestSlots, menu, "CHEST SLOTS", new Vector2(440, 70), Bottom, new Vector2(0, 60));
        var split = UiBuilder.Image(HudNames.SplitLine, menu, new Vector2(440, 3), Color.white.WithAlpha(0.4f));
        At(split.RectTransform, Bottom, new Vector2(0, 110));

        var features = ui.GameObject.AddComponent<FeaturesController>();
        features.Energy = energy;
        features.UltimateChestCounter = ultimate;
        features.LevelUpContainer = levelUp;
        features.ChestCounter = chests;
        features.ChestSlots = slots;
        features.WalletButton = wallet;
        features.SafetyBlock = safety;
        features.SupportBlock = support;
        features.SplitLine = split.GameObject;
        features.Minimap = minimap.GameObject;
        features.MoneyButton = overlay.GetComponent<Button>();
        features.MoneyHint = hint.GameObject;
    }

    /// <summary>
    /// The safety block is a status the player reads, not a control: a shield and its caption with no button face, so it
    /// does not pass for a button beside WALLET and SUPPORT.
    /// </summary>
    static GameObject SafetyBadge(Transform parent, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var badge = At(UiBuilder.Rect(HudNames.SafetyBlock, parent, size), anchor, position);
        var shield = UiBuilder.Image("Shield", badge.Transform, new Vector2(26, 30), new Color(0.45f, 0.85f, 0.55f), new Vector2(-44, 0), HudSprites.Shield);
        shield.RaycastTarget = false;
        var caption = Label("Caption", badge.Transform, "SAFETY", new Vector2(88, 30), 20, new Vector2(14, 0), new Color(0.8f, 0.92f, 0.84f), TextAnchor.MiddleLeft);
        caption.RaycastTarget = false;
        return badge.GameObject;
    }

    static GameObject Block(string name, Transform parent, string caption, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var box = Box(name, parent, size, Panel, anchor, position);
        Label("Caption", box.Transform, caption, size - new Vector2(12, 8), 22, Vector2.Zero);
        return box.GameObject;
    }

    /// <summary>
    /// The HUD strip at the top of the safe area: the pause button (in the play menu's group), the level's coins and the
    /// pursuit stars on one row, the health bar and the level's progress (added by the level) under them.
    /// </summary>
    static void Hud(Transform root)
    {
        var hud = Group(HudNames.HudPanel, root).Transform;
        hud.GameObject.AddComponent<SafeAreaFitter>();
        var money = Box("LevelMoney", hud, new Vector2(160, 62), Panel, Top, new Vector2(0, -50));
        money.RaycastTarget = false;
        var coin = UiBuilder.Image("CoinIcon", money.Transform, new Vector2(44, 44), Color.white, null, HudSprites.Coin);
        At(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(30, 0));
        coin.RaycastTarget = false;
        Label(HudNames.HudMoneyText, money.Transform, "0", new Vector2(100, 50), 34, new Vector2(22, 0), Color.white, TextAnchor.MiddleRight);

        const float starSize = 30f, starStep = 33f;
        var stars = UiBuilder.Rect(HudNames.Stars, hud, new Vector2(starStep * 5, 40), null, TopRight);
        stars.AnchoredPosition = new Vector2(-14 - starStep * 2.5f, -50);
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * starStep;
            var slot = UiBuilder.Image($"Slot{i + 1}", stars.Transform, new Vector2(starSize, starSize), new Color(0f, 0f, 0f, 0.45f), new Vector2(x, 0), HudSprites.Star);
            slot.RaycastTarget = false;
            var star = UiBuilder.Image($"{HudNames.StarWord}{i + 1}", stars.Transform, new Vector2(starSize, starSize), Gold, new Vector2(x, 0), HudSprites.Star);
            star.RaycastTarget = false;
        }

        var frame = Box("HealthBarFrame", hud, new Vector2(250, 22), Panel, Top, new Vector2(0, -100));
        frame.RaycastTarget = false;
        var fill = UiBuilder.Stretched(HudNames.HealthBar, frame.Transform, 4f).GameObject.AddComponent<Image>();
        fill.Color = new Color(0.9f, 0.2f, 0.25f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
    }

    static void Reaction(Transform root)
    {
        var pop = Box(HudNames.ReactionPopUp, root, new Vector2(400, 90), Orange, Center, new Vector2(0, 270));
        pop.RaycastTarget = false;
        Label(HudNames.ReactionText, pop.Transform, "", new Vector2(380, 80), 44, Vector2.Zero);
        pop.Transform.LocalScale = Vector3.Zero;
    }

    static void AirTutor(Transform root)
    {
        var panel = Box(HudNames.TutorPanel, root, new Vector2(420, 120), Panel, Center, new Vector2(0, 60));
        panel.RaycastTarget = false;
        Label("TutorText", panel.Transform, "Drag to steer in the air!", new Vector2(400, 100), 34, Vector2.Zero);
    }

    static void PausePanel(Transform root)
    {
        var panel = Overlay(HudNames.PausePanel, root, Dim);
        var box = Box("PauseBox", panel.Transform, new Vector2(400, 470), Panel, Center, Vector2.Zero);
        Label("PauseTitle", box.Transform, "PAUSED", new Vector2(360, 70), 52, new Vector2(0, 170), Gold);
        Button(HudNames.ResumeButton, box.Transform, "RESUME", new Vector2(300, 84), Green, Center, new Vector2(0, 60));
        Button(HudNames.PauseRestartButton, box.Transform, "RESTART", new Vector2(300, 84), Orange, Center, new Vector2(0, -45));
        Button(HudNames.SettingsButton, box.Transform, "SETTINGS", new Vector2(300, 84), Blue, Center, new Vector2(0, -150));
    }

    static void SettingsPanel(Transform root, HudParts parts) => Settings.SettingsPanel.Build(root, parts.RecoveryPhrase);

    static void Loading(Transform root)
    {
        var panel = Overlay(HudNames.Loading, root, new Color(0f, 0f, 0f, 0.35f));
        var spinner = UiBuilder.Image("Spinner", panel.Transform, new Vector2(90, 90), Color.white, new Vector2(0, 30), HudSprites.Ring);
        spinner.RaycastTarget = false;
        ProcessingUIComponent.On(spinner);
        Label("LoadingText", panel.Transform, "LOADING...", new Vector2(300, 50), 30, new Vector2(0, -50));
    }

    static void WinScreen(Transform root, HudParts parts)
    {
        var win = Overlay(HudNames.WinUI, root, new Color(0.02f, 0.05f, 0.1f, 0.82f)).Transform;
        At(Label(HudNames.FinalLevelNumber, win, "LEVEL", new Vector2(480, 70), 56, Vector2.Zero, Gold).RectTransform, Top, new Vector2(0, -105));
        At(Label("CompletedCaption", win, "COMPLETED!", new Vector2(480, 60), 44, Vector2.Zero).RectTransform, Top, new Vector2(0, -160));

        var earned = Box("EarnedBox", win, new Vector2(260, 80), Panel, Center, new Vector2(0, 140));
        var coin = UiBuilder.Image("CoinIcon", earned.Transform, new Vector2(56, 56), Color.white, null, HudSprites.Coin);
        At(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(40, 0));
        Label(HudNames.CoinsEarnedText, earned.Transform, "+0", new Vector2(170, 66), 44, new Vector2(35, 0), Gold);

        // The roulette keeps the arrow's zones in its own units; it is scaled down to fit the portrait screen.
        var roulette = UiBuilder.Rect(HudNames.Roulette, win, new Vector2(800, 120), new Vector2(0, 15));
        roulette.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Zone(roulette.Transform, "ZoneX2", "x2", -400f, UIManager.X3ZoneStart, new Color(0.25f, 0.55f, 0.95f));
        Zone(roulette.Transform, "ZoneX3", "x3", UIManager.X3ZoneStart, UIManager.X5ZoneStart, new Color(0.2f, 0.75f, 0.35f));
        Zone(roulette.Transform, "ZoneX5", "x5", UIManager.X5ZoneStart, 400f, new Color(0.95f, 0.35f, 0.3f));
        var arrow = UiBuilder.Rect(HudNames.BonusMoneyArrow, roulette.Transform, new Vector2(20, 160), new Vector2(-UIManager.ArrowEnd.X, UIManager.ArrowEnd.Y));
        var needle = UiBuilder.Image("Needle", arrow.Transform, new Vector2(10, 150), Color.white);
        needle.RaycastTarget = false;
        var head = UiBuilder.Image("Head", arrow.Transform, new Vector2(60, 60), Color.white, new Vector2(0, 100), HudSprites.Arrow);
        head.RaycastTarget = false;

        var x2 = Button(HudNames.X2Button, win, "", new Vector2(330, 110), Orange, Center, new Vector2(0, -100));
        var x2t = x2.Transform;
        Label("AdMark", x2t, "AD", new Vector2(60, 36), 24, new Vector2(-130, 30), Color.white);
        var claimed = Label("ClaimedLook", x2t, "CLAIMED!", new Vector2(300, 80), 44, Vector2.Zero, Color.white);
        var loading = UiBuilder.Image(HudNames.X2Loading, x2t, new Vector2(60, 60), Color.white, new Vector2(130, 0), HudSprites.Ring);
        loading.RaycastTarget = false;
        ProcessingUIComponent.On(loading);
        var offer = UiBuilder.Rect("OfferLook", x2t, new Vector2(300, 100));
        Label("OfferCaption", offer.Transform, "GET", new Vector2(100, 50), 34, new Vector2(-80, 0));
        Label(HudNames.BonusMoneyText, offer.Transform, "+0", new Vector2(170, 70), 46, new Vector2(45, 0), Color.white);
        claimed.GameObject.SetActive(false);
        loading.GameObject.SetActive(false);

        var noAds = Label(HudNames.AdsNotAvailable, win, "No ads available right now", new Vector2(440, 44), 26, new Vector2(0, -180), new Color(1f, 0.6f, 0.55f));
        noAds.GameObject.SetActive(false);

        var next = Button(HudNames.NextLevelButton, win, "", new Vector2(320, 90), Green, Center, new Vector2(0, -265));
        Label(HudNames.DefaultMoneyText, next.Transform, "COLLECT 0", new Vector2(300, 70), 36, Vector2.Zero);

        var cards = Box(HudNames.CardContainer, win, new Vector2(360, 64), Panel, Center, new Vector2(0, -370));
        Label(HudNames.CardValue, cards.Transform, "", new Vector2(340, 56), 30, Vector2.Zero, Gold);
        var left = Box(HudNames.LevelsLeft, win, new Vector2(360, 64), Panel, Center, new Vector2(0, -370));
        Label(HudNames.LevelsLeftText, left.Transform, "", new Vector2(340, 56), 30, Vector2.Zero);
        var streak = Box(HudNames.WinStreak, win, new Vector2(360, 64), Panel, Center, new Vector2(0, 232));
        Label("WinStreakCaption", streak.Transform, "WIN STREAK", new Vector2(340, 56), 30, Vector2.Zero, Gold);
        parts.WinStreak(streak.GameObject);
        streak.GameObject.SetActive(false);
    }

    static void Zone(Transform roulette, string name, string caption, float from, float to, Color color)
    {
        var zone = UiBuilder.Image(name, roulette, new Vector2(to - from - 6f, 90), color, new Vector2((from + to) / 2f, UIManager.ArrowEnd.Y), HudSprites.Rounded(new Vector2(to - from - 6f, 90)));
        zone.RaycastTarget = false;
        Label("Caption", zone.Transform, caption, new Vector2(to - from - 20f, 80), 60, Vector2.Zero);
    }

    static void LoseScreen(Transform root)
    {
        var lose = Group(HudNames.LoseUI, root).Transform;
        // Child order matters: the full-screen image, the caption, then the controls shown last.
        var cover = UiBuilder.Stretched("LoseImage", lose).GameObject.AddComponent<Image>();
        cover.Color = new Color(0.16f, 0.03f, 0.04f, 0f);
        var caption = Label("WastedCaption", lose, "WASTED", new Vector2(500, 140), 110, new Vector2(0, 120), new Color(0.95f, 0.15f, 0.15f));
        caption.Color = caption.Color.WithAlpha(0f);
        var controls = Group("LoseControls", lose).Transform;
        Label(HudNames.FinalLoseLevelNumber, controls, "LEVEL FAILED", new Vector2(480, 70), 52, new Vector2(0, 120), Color.white);
        Button(HudNames.LoseRestartButton, controls, "RESTART", new Vector2(320, 100), Orange, Center, new Vector2(0, -120), 44);
    }

    /// <summary>
    /// The frame rate and the render scale in small print in the bottom-left corner, just above the ad banner's strip:
    /// the frame-rate watch that drops post-processing on a slow machine, and the render-scale controller that keeps
    /// the frame rate up.
    /// </summary>
    static void FrameStats(Transform root)
    {
        var stats = UiBuilder.Rect(HudNames.FrameStats, root, new Vector2(120, 24), new Vector2(68, Sdk.Ads.AdBanner.Height + 14), Vector2.Zero, Vector2.Zero);
        var dim = Color.white.WithAlpha(0.45f);
        var fps = Label("FrameRateText", stats.Transform, "", new Vector2(56, 22), 16, new Vector2(-30, 0), dim, TextAnchor.MiddleLeft);
        var scale = Label("RenderScaleText", stats.Transform, "", new Vector2(56, 22), 16, new Vector2(30, 0), dim, TextAnchor.MiddleLeft);
        fps.RaycastTarget = scale.RaycastTarget = false;
        stats.GameObject.AddComponent<FPSDisplay>().display_Text = fps;
        stats.GameObject.AddComponent<ResScaler>().text = scale;
    }

    static void Fade(Transform root)
    {
        var cover = Overlay(HudNames.Fade, root, Color.black);
        cover.RaycastTarget = false;
        var glow = Overlay("Glow", cover.Transform, Color.white.WithAlpha(0f));
        glow.RaycastTarget = false;
    }
}
