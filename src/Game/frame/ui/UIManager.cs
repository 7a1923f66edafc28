using System.Collections;
using System.Numerics;
using Engine;
using Game.Platform;

namespace Game.Frame;

/// <summary>
/// The level's screens: the HUD while it runs (coins, pursuit stars, health, reaction pop-ups, pause), the win and lose
/// screens at its end, the entry for coin grants and the screen on which failed platform calls are retried.
/// </summary>
public sealed partial class UIManager : Singletonn<UIManager>
{
    // ---- configuration ----
    public const string AirTutorFlagKey = "AirJumpTutorPending";
    public const string FinishTutorFlagKey = "FinishTutorShown";
    public const string AutoStartWord = "autostart";
    public const string LowriderWord = "lowrider";
    public const string MoneySuffix = "";
    public const float HealthMax = 3f;
    public const float HealthTweenSeconds = 0.3f;
    public const float PopSeconds = 0.3f;
    public const float PopHoldSeconds = 0.85f;
    public const float StarShrinkSeconds = 0.5f;
    public const float FadeInSeconds = 0.75f;

    /// <summary>Reaction kinds (as the vehicles name them) and the four texts of each.</summary>
    public static readonly (string kind, string[] texts)[] Reactions =
    [
        ("Wooohooo!", ["Wooohooo!", "Hop in!", "Nice ride!", "Mine now!"]),
        ("Nice landing!", ["Nice landing!", "Smooth!", "Stuck it!", "Touchdown!"]),
        ("Crash", ["Ouch!", "Boom!", "Wrecked!", "Oops!"]),
        ("Escape", ["So long!", "Lost them!", "Too fast!", "Bye, cops!"]),
    ];

    public static readonly Dictionary<int, string> MultiKillTexts = new()
    {
        [2] = "Double kill!", [3] = "Triple kill!", [4] = "Quad kill!", [5] = "Penta kill!", [6] = "Rampage!",
    };

    public const string MultiKillDefault = "Kill!";

    // ---- HUD widgets, bound when the manager starts ----
    public GameObject? hudPanel;
    public GameObject? hudStars;
    public readonly List<Image> hudStarImages = new();
    public Image? healthBar;
    public Text? hudMoneyText;
    public Text? coinsTotalText;
    public GameObject? carGetReaction;
    public Text? carReactionText;
    public GameObject? tutorPanel;
    public GameObject? pausePanel;
    public Button? pauseBUtton;
    public GameObject? settingPanel;
    public GameObject? inGameUILoading;
    /// <summary>What stands only before the level starts (PLAY, the way to the hub, the level dots, the platform blocks).</summary>
    public GameObject? playMenu;
    public Image? fade;
    public FloatingJoystick? joy;
    public IEnergyController? energyController;
    public ConnectionFailedComponent? connectionFailed;
    public bool tutor;
    public bool finishTutor;

    GameManager? manager;
    Transform? canvasRoot;
    ScreenFade? screenFade;
    bool starting;
    bool subscribed;

    /// <summary>The start button is waiting for the platform to confirm an energy spend.</summary>
    public bool IsStarting => starting;

    protected override void Start()
    {
        manager = GameManager.Instance;
        OrveltManager.OnGetOrveltUserDataEvent.Remove(UpdateCoinsValue);
        OrveltManager.OnGetOrveltUserDataEvent.Add(UpdateCoinsValue);
        OrveltManager.CoinsValueChanged.Remove(UpdateCoinsValue);
        OrveltManager.CoinsValueChanged.Add(UpdateCoinsValue);
        ConnectionFailureHook.Install();

        if (Prefs.GetInt(AirTutorFlagKey) == 1)
        {
            Prefs.SetInt(AirTutorFlagKey, 0);
            tutor = true;
            Prefs.Save();
        }
        if (Prefs.GetInt(FinishTutorFlagKey) == 0)
        {
            finishTutor = true;
            Prefs.SetInt(FinishTutorFlagKey, 1);
            Prefs.Save();
        }
        lowriderScene = SceneWord.Contains(LowriderWord);
        joy = FindObjectOfType<FloatingJoystick>(true);

        FindWidgets();
        BindButtons();
        Subscribe();
        SetHUDMoney();
        SetFinalCoins();

        foreach (var hidden in new[] { tutorPanel, pauseBUtton?.GameObject, hudPanel, pausePanel, hudStars, winUI, loseUI, cardContainerOnWin, LevelsLeftOnWin, inGameUILoading, settingPanel, adsNotAvailableText })
            hidden?.SetActive(false);
        foreach (var star in hudStarImages) star.Transform.LocalScale = Vector3.Zero;
        // The health bar grows in with the player on foot; levels without one never show it.
        if (healthBar?.Transform.Parent is { } healthFrame) healthFrame.LocalScale = Vector3.Zero;
        if (SceneWord.Contains(AutoStartWord)) startButton?.SetActive(false);
        screenFade = FindObjectOfType<ScreenFade>();
        SyncFade();
    }

    protected override void OnDestroy()
    {
        OrveltManager.OnGetOrveltUserDataEvent.Remove(UpdateCoinsValue);
        OrveltManager.CoinsValueChanged.Remove(UpdateCoinsValue);
        if (!subscribed || manager is null) return;
        manager.HudShown.Remove(OnHudShown);
        manager.WinScreenRequested.Remove(OnWin);
        manager.UltimateChestRequested.Remove(OnUltimateChest);
        manager.LoseScreenRequested.Remove(OnLose);
        manager.LoadingIndicatorChanged.Remove(SetLoading);
        manager.MoneyOverlayChanged.Remove(SwitchMoneyOverlay);
        manager.PausePanelChanged.Remove(SetPausePanel);
        manager.X2Applied.Remove(OnX2Applied);
        manager.LevelLeaving.Remove(OnLevelLeaving);
        manager.Purse.Changed.Remove(OnPurseChanged);
    }

    string SceneWord => GameObject.Scene.Name.ToLowerInvariant();

    void OnUltimateChest()
    {
        pauseBUtton?.GameObject.SetActive(false);
        hudPanel?.SetActive(false);
    }

    void Subscribe()
    {
        if (manager is null) return;
        subscribed = true;
        manager.HudShown.Add(OnHudShown);
        manager.WinScreenRequested.Add(OnWin);
        manager.UltimateChestRequested.Add(OnUltimateChest);
        manager.LoseScreenRequested.Add(OnLose);
        manager.LoadingIndicatorChanged.Add(SetLoading);
        manager.MoneyOverlayChanged.Add(SwitchMoneyOverlay);
        manager.PausePanelChanged.Add(SetPausePanel);
        manager.X2Applied.Add(OnX2Applied);
        manager.LevelLeaving.Add(OnLevelLeaving);
        manager.Purse.Changed.Add(OnPurseChanged);
    }

    // ---- finding and binding ----

    GameObject? Widget(string name)
    {
        canvasRoot ??= GameObject.Find(HudNames.Canvas)?.Transform;
        var found = canvasRoot is null ? null : FindDeep(canvasRoot, name);
        if (found is null) Log.Warning($"HUD: no widget named {name}");
        return found;
    }

    T? Widget<T>(string name) where T : class => Widget(name)?.GetComponent<T>();

    static GameObject? FindDeep(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root.GameObject;
        for (var i = 0; i < root.ChildCount; i++)
            if (FindDeep(root.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    void FindWidgets()
    {
        settingPanel = Widget(HudNames.SettingPanel);
        inGameUILoading = Widget(HudNames.Loading);
        energyController = Widget(HudNames.EnergyObject)?.GetComponent<IEnergyController>();
        winUI = Widget(HudNames.WinUI);
        loseUI = Widget(HudNames.LoseUI);
        ingameUI = Widget(HudNames.InGameUI);
        playMenu = Widget(HudNames.PlayMenu);
        cardContainerOnWin = Widget(HudNames.CardContainer);
        LevelsLeftOnWin = Widget(HudNames.LevelsLeft);
        tutorPanel = Widget(HudNames.TutorPanel);
        carGetReaction = Widget(HudNames.ReactionPopUp);
        carReactionText = Widget<Text>(HudNames.ReactionText);
        hudStars = Widget(HudNames.Stars);
        hudStarImages.Clear();
        if (hudStars is not null)
            foreach (var image in hudStars.GetComponentsInChildren<Image>(true))
                if (image.GameObject != hudStars && image.Name.Contains(HudNames.StarWord, StringComparison.Ordinal)) hudStarImages.Add(image);
        healthBar = Widget<Image>(HudNames.HealthBar);
        bonusMoneyArrow = Widget(HudNames.BonusMoneyArrow)?.Transform;
        hudPanel = Widget(HudNames.HudPanel);
        coinsTotalText = (GameObject.FindWithTag(HudNames.CoinsTotalTag) ?? Widget(HudNames.CoinsTotalText))?.GetComponent<Text>();
        winStreakComponent = Widget<BaseUIComponent>(HudNames.WinStreak);
        finalLevelNumber = Widget<Text>(HudNames.FinalLevelNumber);
        finalLoseLevelNumber = Widget<Text>(HudNames.FinalLoseLevelNumber);
        cardValueAfterWin = Widget<Text>(HudNames.CardValue);
        levelsLeftText = Widget<Text>(HudNames.LevelsLeftText);
        hudMoneyText = Widget<Text>(HudNames.HudMoneyText);
        coinsEarnedText = Widget<Text>(HudNames.CoinsEarnedText);
        defaultMoneyText = Widget<Text>(HudNames.DefaultMoneyText);
        bonusMoneyText = Widget<Text>(HudNames.BonusMoneyText);
        fade = Widget<Image>(HudNames.Fade);
        pausePanel = Widget(HudNames.PausePanel);
        pauseBUtton = Widget<Button>(HudNames.PauseButton);
        startButton = Widget(HudNames.StartButton);
        x2rewardButton = Widget<Button>(HudNames.X2Button);
        x2rewardButtonLoadingContainer = Widget(HudNames.X2Loading);
        adsNotAvailableText = Widget(HudNames.AdsNotAvailable);
        nextLevelButton = Widget<Button>(HudNames.NextLevelButton);
        connectionFailed = Widget<ConnectionFailedComponent>(ConnectionFailedComponent.ObjectName);
    }

    void BindButtons()
    {
        if (nextLevelButton is not null)
        {
            nextLevelButton.Transform.LocalScale = Vector3.One;
            nextLevelButton.OnClick.RemoveAllListeners();
            nextLevelButton.OnClick.AddListener(OnNextLevelButton);
        }
        Bind(Widget<Button>(HudNames.LoseRestartButton), Restart);
        Bind(pauseBUtton, Pause);
        if (startButton?.GetComponent<Button>() is { } start) Bind(start, () => MainThread.Forget(OnStartButton(), "start button"));
        Bind(Widget<Button>(HudNames.ResumeButton), Pause);
        Bind(Widget<Button>(HudNames.PauseRestartButton), Restart);
        Bind(Widget<Button>(HudNames.SettingsButton), OpenSettings);
        if (x2rewardButton is not null)
        {
            Bind(x2rewardButton, () => MainThread.Forget(OnX2Button(), "x2 reward"));
            x2rewardButtonLoadingContainer?.SetActive(false);
            adsNotAvailableText?.SetActive(false);
        }
    }

    static void Bind(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    void Pause() => manager?.PauseGame();

    void Restart() => manager?.RestartLevel();

    // ---- start ----

    /// <summary>The start button: starts at once with the platform off, otherwise spends one energy point first.</summary>
    public async Task OnStartButton()
    {
        if (manager is null || starting || manager.isGameStarted || manager.HasEnded) return;
        if (!PlatformSwitch.IsOn)
        {
            Log.Info("Level start without the platform");
            BeginLevel();
            return;
        }
        if (energyController is not null && energyController.EnergyIsEmpty)
        {
            Log.Info("No energy left: opening the energy purchase");
            energyController.ShowBuyEnergyPopUp();
            return;
        }
        starting = true;
        SetStartInteractable(false);
        inGameUILoading?.SetActive(true);
        bool spent;
        try
        {
            if (energyController is null)
            {
                await GameTask.NextFrame();
                spent = true;
            }
            else spent = await energyController.TakeEnergy(1);
        }
        catch (Exception e)
        {
            Log.Warning($"Energy spend failed: {e.Message}");
            spent = false;
        }
        finally
        {
            starting = false;
        }
        if (this)
        {
            inGameUILoading?.SetActive(false);
            SetStartInteractable(true);
        }
        if (!spent) return;
        if (!this || !manager || manager.isGameStarted || manager.HasEnded)
        {
            // The point went through but this start did not happen (the scene was left, or the level began another way):
            // it pays for the next start instead of being lost.
            if (energyController is not null) OrveltManager.Instance?.KeepSpentPointForNextStart();
            Log.Info("Energy spent for a start that did not happen; it pays for the next start");
            return;
        }
        Log.Info("Energy spent: level start");
        BeginLevel();
    }

    void BeginLevel()
    {
        manager!.StartGame();
        startButton?.SetActive(false);
        pauseBUtton?.GameObject.SetActive(true);
    }

    void ShowPlayMenu(bool on)
    {
        if (playMenu is null) return;
        var group = playMenu.GetComponent<CanvasGroup>() ?? playMenu.AddComponent<CanvasGroup>();
        group.Alpha = on ? 1f : 0f;
        group.BlocksRaycasts = group.Interactable = on;
    }

    void SetStartInteractable(bool on)
    {
        if (startButton?.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    void OnHudShown()
    {
        playedLevel = GameManager.GetCurrentLevelID();
        hudPanel?.SetActive(true);
        startButton?.SetActive(false);
        // In play the screen belongs to the road and the HUD strip. The menu only fades out: the energy widget keeps counting.
        ShowPlayMenu(false);
        pauseBUtton?.GameObject.SetActive(true);
        // Stars and health belong to the player on foot; the shooting levels have none and keep them hidden.
        if (FindObjectOfType<PlayerController>() is not null)
        {
            hudStars?.SetActive(true);
            if (healthBar?.Transform.Parent is { } bar)
            {
                bar.LocalScale = Vector3.Zero;
                bar.DoScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
            }
        }
        if (joy)
        {
            joy!.Visible();
            SwitchMoneyOverlay(false);
        }
    }

    // ---- coins ----

    /// <summary>Grants coins: the player's record, the coins mirror (saved at once) and the server, then the total text.</summary>
    public void GiveCoins(int amount)
    {
        PlayerRecord.AddCoins(amount);
        UpdateCoinsValue();
    }

    public void UpdateCoinsValue()
    {
        if (!this || coinsTotalText is null) return;
        var coins = PlayerRecord.Coins;
        Log.Debug($"HUD coins total: {coins}");
        coinsTotalText.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetHUDMoney()
    {
        var coins = manager?.coinsToGive ?? 0;
        if (hudMoneyText is not null) hudMoneyText.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + MoneySuffix;
    }

    void OnPurseChanged(int _) => SetHUDMoney();

    public void SwitchMoneyOverlay(bool on) => coinsTotalText?.Transform.Parent?.GameObject.SetActive(on);

    void SetLoading(bool on) => inGameUILoading?.SetActive(on);

    void SetPausePanel(bool on)
    {
        pausePanel?.SetActive(on);
        if (on) settingPanel?.GetComponent<GameSettings>()?.CheckSettings();
        else settingPanel?.SetActive(false);
    }

    void OpenSettings()
    {
        if (settingPanel?.GetComponent<GameSettings>() is { } settings) settings.OpenSettings();
        else settingPanel?.SetActive(true);
    }

    void OnLevelLeaving(int _)
    {
        // Nothing may be pressed twice while the fade covers the screen.
        if (canvasRoot?.GameObject.GetComponent<CanvasGroup>() is { } group) group.Interactable = false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && manager is { isGameStarted: true }) manager.PauseGame();
    }

    protected override void LateUpdate() => SyncFade();

    // The level's fade drives the cover, so the fade in and the fades before leaving are both seen.
    void SyncFade()
    {
        if (fade is null) return;
        var black = screenFade ? screenFade!.Alpha : 0f;
        var glow = screenFade ? screenFade!.GlowAlpha : 0f;
        fade.Color = fade.Color.WithAlpha(black);
        if (fade.Transform.ChildCount > 0 && fade.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } child)
            child.Color = child.Color.WithAlpha(glow * (1f - black) * 0.6f);
    }

    // ---- pursuit, health, pop-ups ----

    public void SetPursuitLevel(int level)
    {
        for (var i = 0; i < hudStarImages.Count; i++)
        {
            var star = hudStarImages[i].Transform;
            Tween.Kill(star);
            if (i >= level)
            {
                star.DoScale(0f, StarShrinkSeconds).SetTarget(star);
                continue;
            }
            var blink = Tween.Sequence().SetTarget(star);
            for (var k = 1; k <= 7; k++)
            {
                var scale = k % 2 == 1 ? 1f : 0f;
                blink.InsertCallback(0.15f * k, () => { if (star) star.LocalScale = new Vector3(scale); });
            }
        }
    }

    public void SetPlayerHealth(float health)
    {
        if (healthBar is null) return;
        Tween.Kill(healthBar);
        healthBar.DoFillAmount(health / HealthMax, HealthTweenSeconds).SetTarget(healthBar);
    }

    public void EmotionPopUp(string kind)
    {
        // A reaction of no listed kind (a pursuer's crash text) shows its own words rather than an empty banner.
        var text = kind;
        foreach (var (name, texts) in Reactions)
        {
            if (!string.Equals(kind, name, StringComparison.OrdinalIgnoreCase)) continue;
            text = texts[GameRandom.Range(0, 4)];
            break;
        }
        if (carReactionText is not null) carReactionText.Value = text;
        Pop();
    }

    public void MultiKill(int kills)
    {
        if (carReactionText is not null) carReactionText.Value = MultiKillTexts.GetValueOrDefault(kills, MultiKillDefault);
        Pop();
    }

    void Pop()
    {
        if (carGetReaction is null) return;
        var t = carGetReaction.Transform;
        Tween.Kill(t);
        carGetReaction.SetActive(true);
        t.LocalScale = Vector3.Zero;
        t.DoScale(1f, PopSeconds).SetTarget(t).OnComplete(() =>
        {
            if (t) t.DoScale(0f, PopSeconds).SetDelay(PopHoldSeconds).SetTarget(t);
        });
    }

    public void AirTutor()
    {
        if (!tutor) return;
        Prefs.SetInt(AirTutorFlagKey, 0);
        Prefs.Save();
        tutorPanel?.SetActive(true);
        tutor = false;
        AirTutorStarted.Raise();
    }

    /// <summary>Raised when the air-jump tutorial shows; slow motion starts its air tutorial here.</summary>
    public readonly GameEvent AirTutorStarted = new();

    public IEnumerator AirTutorFinish()
    {
        yield break;
    }

    // ---- failed platform calls ----

    /// <summary>Presents a failed platform call on the connection-failure screen; its try-again button runs <paramref name="retry"/>.</summary>
    public void ShowConnectionFailedPanel(Func<Task> retry)
    {
        if (connectionFailed is null)
        {
            ConnectionFailureHook.ShowKept(retry);
            return;
        }
        connectionFailed.Show(retry);
    }
}
