using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Game.Frame.UI;

/// <summary>
/// The level's screens: the HUD while it runs (coins, pursuit stars, health, reaction pop-ups, pause), the win and lose
/// screens at its end, the entry for coin grants and the screen on which failed platform calls are retried.
/// </summary>
/// <remarks>
/// The rest of the game talks to this component; each job is done by a class of its own: <see cref="HudWidgets"/>
/// finds and binds the widgets, <see cref="LevelStartButton"/> starts the level, <see cref="HudPanels"/> follows the
/// level's state, <see cref="HudIndicators"/> shows the run, and <see cref="WinScreen"/> and <see cref="LoseScreen"/>
/// end it. Its public fields are the widgets they share, bound once when the manager starts.
/// </remarks>
public sealed class UIManager : Singletonn<UIManager>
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

    // ---- result screens ----
    public const string LossCounterKey = "LossCounter";
    public const string LossCycleKey = "LossCycleCounter";
    public const string WinLevelPrefix = "LEVEL ";
    public const string LoseLevelPrefix = "LEVEL ";
    public const string LoseLevelSuffix = " FAILED";
    /// <summary>The tutorial is not counted: players number their levels from the first regular one.</summary>
    public const string TutorialWinCaption = "TUTORIAL";
    public const string TutorialLoseCaption = "TUTORIAL FAILED";
    public const string CoinsEarnedPrefix = "+";
    public const string CoinsEarnedSuffix = "";
    public const string DefaultMoneyPrefix = "COLLECT ";
    public const string DefaultMoneySuffix = "";
    public const string BonusMoneySuffix = "";
    /// <summary>The next button's caption once the x2 reward is in: the coins are already paid.</summary>
    public const string NextLevelClaimedCaption = "CONTINUE";
    public const string CardsFormat = "+{0} CHEST CARDS";
    /// <summary>
    /// How far the next boss is, by words of the level names: each block of four regular levels ends in its boss, and
    /// the three before it carry "left3", "left2" and "left1" (side levels in between are not counted). A level with
    /// none of the words (a boss, a side level) shows no panel.
    /// </summary>
    public static readonly (string[] words, string text)[] LevelsLeftTexts =
    [
        (["left3"], "3 LEVELS TO THE BOSS"),
        (["left2"], "2 LEVELS TO THE BOSS"),
        (["left1"], "NEXT: THE BOSS!"),
    ];

    /// <summary>The levels-left text for a lower-case scene name; empty when no boss is in reach.</summary>
    public static string LevelsLeftFor(string sceneWord)
    {
        var left = "";
        foreach (var (words, text) in LevelsLeftTexts)
            if (words.Any(w => sceneWord.Contains(w, StringComparison.Ordinal))) left = text;
        return left;
    }

    public const float RouletteSeconds = 1.25f;
    public const float BonusFrom = 2f;
    public const float BonusTo = 5f;
    public static readonly Vector3 ArrowEnd = new(368f, -12.144f, 0f);

    /// <summary>Local x of the arrow where the x3 and the x5 zones begin.</summary>
    public const float X3ZoneStart = -15f;
    public const float X5ZoneStart = 230f;

    public const int ClaimedLookChild = 2;
    public const int OfferLookChild = 4;
    public const int LoseImageChild = 0;
    public const int LoseCaptionChild = 1;
    public const int LoseControlsChild = 2;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Func<Task<bool>>? ShowRewardedX2Ad;
        public Action? ShowInterstitialAd;
    }

    /// <summary>Shows a rewarded ad for the coin multiplier; true when one was shown. Installed by the ad manager; none means no ad is ready.</summary>
    public static Func<Task<bool>>? ShowRewardedX2Ad { get => PerRun.State<RunState>().ShowRewardedX2Ad; set => PerRun.State<RunState>().ShowRewardedX2Ad = value; }

    /// <summary>Asks for an interstitial before the next level; nothing waits for it. Installed by the ad manager.</summary>
    public static Action? ShowInterstitialAd { get => PerRun.State<RunState>().ShowInterstitialAd; set => PerRun.State<RunState>().ShowInterstitialAd = value; }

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
    public IRetryScreen? connectionFailed;
    public bool tutor;
    public bool finishTutor;

    // ---- result-screen widgets ----
    public GameObject? winUI;
    public GameObject? loseUI;
    public GameObject? ingameUI;
    public Text? finalLevelNumber;
    public Text? finalLoseLevelNumber;
    public Text? coinsEarnedText;
    public Text? defaultMoneyText;
    public Text? bonusMoneyText;
    public Transform? bonusMoneyArrow;
    public Tween? arrowTween;
    public Button? x2rewardButton;
    public GameObject? x2rewardButtonLoadingContainer;
    public Button? nextLevelButton;
    public GameObject? cardContainerOnWin;
    public Text? cardValueAfterWin;
    public GameObject? LevelsLeftOnWin;
    public Text? levelsLeftText;
    public BaseUIComponent? winStreakComponent;
    public bool lowriderScene;
    public GameObject? startButton;
    public GameObject? adsNotAvailableText;

    GameManager? manager;
    readonly List<Action> unhooks = new();

    // The level's number as the counter gave it when the level began: a win raises the counter before its screen opens.
    int playedLevel;

    readonly HudWidgets widgets;
    readonly LevelStartButton start;
    readonly HudPanels panels;
    readonly HudIndicators indicators;
    readonly WinScreen win;
    readonly LoseScreen lose;

    public UIManager()
    {
        widgets = new HudWidgets(this);
        start = new LevelStartButton(this);
        panels = new HudPanels(this, widgets);
        indicators = new HudIndicators(this);
        win = new WinScreen(this);
        lose = new LoseScreen(this);
    }

    /// <summary>The level's controller, found when the manager starts.</summary>
    internal GameManager? Level => manager;

    internal string SceneWord => GameObject.Scene.Name.ToLowerInvariant();

    internal string PlayedLevelNumber => (playedLevel > 0 ? playedLevel : GameManager.GetCurrentLevelID()).ToString(CultureInfo.InvariantCulture);

    internal bool IsTutorial => GameObject.Scene.BuildIndex == LevelSequence.TutorialIndex;

    /// <summary>The start button is waiting for the platform to confirm an energy spend.</summary>
    public bool IsStarting => start.IsStarting;

    /// <summary>The multiplier the roulette offers at this moment.</summary>
    public float BonusMultiplier => win.BonusMultiplier;

    public bool X2Claimed => win.X2Claimed;

    /// <summary>The multiplier of the zone under the arrow: x2 left of -15, x3 up to 230, x5 from 230.</summary>
    public static int MultiplierAt(float arrowLocalX) => arrowLocalX < X3ZoneStart ? 2 : arrowLocalX < X5ZoneStart ? 3 : 5;

    /// <summary>
    /// Seconds a result screen's buttons ignore new presses after it opens: a player still mashing the finish boost
    /// must not start an ad or leave the level with taps meant for what was on screen before.
    /// </summary>
    public const float FreshScreenSeconds = 0.5f;

    internal static void IgnoreTapsJustAfterOpening(GameObject? screen)
    {
        if (screen is null) return;
        var until = Time.UnscaledElapsed + FreshScreenSeconds;
        foreach (var button in screen.GetComponentsInChildren<Button>(true)) button.IgnoresPressesUntil = until;
    }

    internal static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    protected override void Start()
    {
        manager = GameManager.Instance;
        var account = PlayerAccount.Current;
        account.RecordLoaded.Remove(UpdateCoinsValue);
        account.RecordLoaded.Add(UpdateCoinsValue);
        account.CoinsChanged.Remove(UpdateCoinsValue);
        account.CoinsChanged.Add(UpdateCoinsValue);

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

        widgets.FindWidgets();
        widgets.BindButtons();
        Subscribe();
        SetHUDMoney();
        SetFinalCoins();

        foreach (var hidden in new[] { tutorPanel, pauseBUtton?.GameObject, hudPanel, pausePanel, hudStars, winUI, loseUI, cardContainerOnWin, LevelsLeftOnWin, inGameUILoading, settingPanel, adsNotAvailableText })
            hidden?.SetActive(false);
        foreach (var star in hudStarImages) star.Transform.LocalScale = Vector3.Zero;
        // The health bar grows in with the player on foot; levels without one never show it.
        if (healthBar?.Transform.Parent is { } healthFrame) healthFrame.LocalScale = Vector3.Zero;
        if (SceneWord.Contains(AutoStartWord)) startButton?.SetActive(false);
        panels.FindFade();
        panels.SyncFade();
    }

    protected override void OnDestroy()
    {
        PlayerAccount.Current.RecordLoaded.Remove(UpdateCoinsValue);
        PlayerAccount.Current.CoinsChanged.Remove(UpdateCoinsValue);
        foreach (var unhook in unhooks) unhook();
        unhooks.Clear();
    }

    void Subscribe()
    {
        if (manager is null) return;
        Hook(manager.HudShown, OnHudShown);
        Hook(manager.WinScreenRequested, OnWin);
        Hook(manager.UltimateChestRequested, panels.OnUltimateChest);
        Hook<Action<int>>(manager.LoseScreenRequested, OnLose);
        Hook<Action<bool>>(manager.LoadingIndicatorChanged, panels.SetLoading);
        Hook<Action<bool>>(manager.MoneyOverlayChanged, SwitchMoneyOverlay);
        Hook<Action<bool>>(manager.PausePanelChanged, panels.SetPausePanel);
        Hook(manager.X2Applied, win.OnX2Applied);
        Hook<Action<int>>(manager.LevelLeaving, OnLevelLeaving);
        Hook<Action<int>>(manager.Purse.Changed, OnPurseChanged);
    }

    // Each subscription keeps its own removal, so what is added and what is taken off at the end cannot drift apart.
    void Hook<TDelegate>(GameEventBase<TDelegate> e, TDelegate handler) where TDelegate : Delegate
    {
        e.Add(handler);
        unhooks.Add(() => e.Remove(handler));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && manager is { isGameStarted: true }) manager.PauseGame();
    }

    protected override void LateUpdate() => panels.SyncFade();

    void OnHudShown()
    {
        playedLevel = GameManager.GetCurrentLevelID();
        panels.OnHudShown();
    }

    void OnLevelLeaving(int _) => panels.OnLevelLeaving();

    internal void OpenSettings() => panels.OpenSettings();

    // ---- start ----

    /// <summary>The start button: starts at once with the platform off, otherwise spends one energy point first.</summary>
    public Task OnStartButton() => start.OnStartButton();

    // ---- coins ----

    /// <summary>Grants coins: the player's record, the coins mirror (saved at once) and the server, then the total text.</summary>
    public void GiveCoins(int amount)
    {
        CoinWallet.GiveCoins(amount);
        UpdateCoinsValue();
    }

    public void UpdateCoinsValue()
    {
        if (!this || coinsTotalText is null) return;
        var coins = CoinWallet.Coins;
        Log.Debug($"HUD coins total: {coins}");
        coinsTotalText.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    public void SetHUDMoney()
    {
        var coins = manager?.coinsToGive ?? 0;
        if (hudMoneyText is not null) hudMoneyText.Value = coins.ToString(CultureInfo.InvariantCulture) + MoneySuffix;
    }

    void OnPurseChanged(int _) => SetHUDMoney();

    public void SwitchMoneyOverlay(bool on) => coinsTotalText?.Transform.Parent?.GameObject.SetActive(on);

    // ---- pursuit, health, pop-ups ----

    public void SetPursuitLevel(int level) => indicators.SetPursuitLevel(level);

    public void SetPlayerHealth(float health) => indicators.SetPlayerHealth(health);

    public void EmotionPopUp(string kind) => indicators.EmotionPopUp(kind);

    public void MultiKill(int kills) => indicators.MultiKill(kills);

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

    // ---- win and lose screens ----

    public void OnWin() => win.Open();

    public void OnLose(int reason) => lose.Open();

    public void SetFinalCoins() => win.SetFinalCoins();

    /// <summary>The x2 button: fixes the multiplier from the zone under the stopped arrow and asks for a rewarded ad.</summary>
    public Task OnX2Button() => win.OnX2Button();

    public void OnNextLevelButton() => win.OnNextLevelButton();

    public void NextLevelFromX2() => win.NextLevelFromX2();

    public static void TweenOnTap(Button button) =>
        button.Transform.DoPunchScale(new Vector3(-0.15f), 0.5f, 0, 0f).SetUpdate(true).SetTarget(button.Transform);

    // ---- failed platform calls ----

    /// <summary>
    /// Presents a failed platform call on the level's connection-failure screen; its try-again button runs
    /// <paramref name="retry"/>. False when the level has no such screen.
    /// </summary>
    public bool ShowConnectionFailedPanel(Func<Task> retry)
    {
        if (connectionFailed is null) return false;
        connectionFailed.Show(retry);
        return true;
    }
}
