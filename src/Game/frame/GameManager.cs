using Game.Frame.UI;
using Game.Services;

namespace Game.Frame;

/// <summary>
/// The per-level controller every level component consults: starts the level, ends it as won or lost, counts its coins,
/// saves progress and leads on to the next level, a restart or the hub. Screens follow it through its events.
/// </summary>
public sealed class GameManager : Singletonn<GameManager>
{
    public const string PlayerContainerName = "PlayerContainer";
    public const string BossWord = "boss";
    public const string SideLevelWord = "side";
    public const string RestartWord = "restart";
    public const string FollowUpSceneName = "level_follow_up";
    /// <summary>Sends the on-foot player from waiting into the run when the level starts.</summary>
    public const string PlayerStartTrigger = "Start";
    /// <summary>Hidden on the car-shooting level: the gunman aims with the finger, so the driving joystick must not catch it.</summary>
    public const string ShootingLevelHiddenObject = HudNames.JoystickContainer;

    // ---- state the level components read and write ----
    public bool isGameStarted;
    public bool isFinished;
    public bool iddqd;
    public bool isTimerActive;
    public float time;
    /// <summary>Coins earned in this level so far; the purse holds them and pays them once at the win.</summary>
    public int coinsToGive => Purse.Earned;

    /// <summary>The level's money: pickups, passers-by, finish games and equipment pay into it.</summary>
    public readonly LevelPurse Purse = new();
    public int moneyBonusMultiplier;
    public float savedTimeScale;
    public Transform? playerContainer;
    public int pickupsAmount;
    public int peoplesAmount;
    public Transform? firstCar;
    public bool highQuality;
    public Camera? winCamera;
    public int firstSceneIndex = LevelSequence.FirstSceneIndex;
    public RewardHintSettings rewardHintSettings = new();

    // ---- hooks for the HUD, result screens, missions, music and haptics ----

    /// <summary>Raised first thing when the level starts.</summary>
    public readonly GameEvent OnGameStartedEvent = new();

    /// <summary>The HUD panel should show (the level runs).</summary>
    public readonly GameEvent HudShown = new();

    /// <summary>The win has been settled (tries, base money, analytics); missions, music and haptics hook here.</summary>
    public readonly GameEvent WinSettled = new();

    /// <summary>Open the win screen now; the level's coins are already paid.</summary>
    public readonly GameEvent WinScreenRequested = new();

    /// <summary>Raised when the ultimate chest takes over a boss win: the pause button and the HUD leave the screen.</summary>
    public readonly GameEvent UltimateChestRequested = new();

    /// <summary>Open the lose screen with the reason (0, or 1 when the player on foot died).</summary>
    public readonly GameEvent<int> LoseScreenRequested = new();

    /// <summary>The in-level loading indicator on (true) or off.</summary>
    public readonly GameEvent<bool> LoadingIndicatorChanged = new();

    /// <summary>The HUD's coin-total overlay on (true) or off.</summary>
    public readonly GameEvent<bool> MoneyOverlayChanged = new();

    /// <summary>The pause panel on (true) or off.</summary>
    public readonly GameEvent<bool> PausePanelChanged = new();

    /// <summary>The x2 reward was applied: the win screen refreshes its coin texts and its next button.</summary>
    public readonly GameEvent X2Applied = new();

    /// <summary>The reward set piece is due instead of the next level; without a listener the next level loads.</summary>
    public readonly GameEvent RewardSetPieceRequested = new();

    /// <summary>The level is being left (next level, restart or hub) with the build index that loads next.</summary>
    public readonly GameEvent<int> LevelLeaving = new();

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<bool> SceneHasBoat = SceneHasAnyBoat;
    }

    /// <summary>Tells whether the level has a boat (boat levels never raise the level counter).</summary>
    public static Func<bool> SceneHasBoat { get => PerRun.Device<DeviceState>().SceneHasBoat; set => PerRun.Device<DeviceState>().SceneHasBoat = value; }

    static bool SceneHasAnyBoat() => LevelContent.Current.HasBoat;

    readonly LevelEndFlow end;
    readonly LevelRewards rewards;
    readonly LevelNavigation navigation;
    readonly LevelPause levelPause;

    public GameManager()
    {
        end = new LevelEndFlow(this);
        rewards = new LevelRewards(this);
        navigation = new LevelNavigation(this);
        levelPause = new LevelPause(this);
    }

    public bool HasEnded => end.HasEnded;

    internal string SceneWord => GameObject.Scene.Name.ToLowerInvariant();

    public bool IsBossLevel => SceneWord.Contains(BossWord);

    // Replaces the base creation step: duplicates are not removed, the lookup finds the first.
    protected override void Awake()
    {
        var container = GameObject.Find(PlayerContainerName);
        if (container) playerContainer = container!.Transform;
        pickupsAmount = PrefKeys.Tuned(PrefKeys.BalanceMoneyPerPickup, PrefKeys.MoneyPerPickup, 1);
        peoplesAmount = PrefKeys.Tuned(PrefKeys.BalanceMoneyPerPasserBy, PrefKeys.MoneyPerPasserBy, 1);
        highQuality = Prefs.GetInt(PrefKeys.Quality) == 1;
        RemoteConfigProvider.OnRemoteConfigInitializedEvent.Add(ApplyRemoteConfigRewards);
        ApplyRemoteConfigRewards();
    }

    protected override void OnDestroy() => RemoteConfigProvider.OnRemoteConfigInitializedEvent.Remove(ApplyRemoteConfigRewards);

    protected override void Start() => MainThread.Forget(AfterFirstFrame(), "level set-up");

    async Task AfterFirstFrame()
    {
        await GameTask.NextFrame();
        if (!this) return;
        winCamera = GetComponentInChildren<Camera>(includeInactive: true);
        if (LevelContent.Current.IsShootingLevel)
        {
            MoneyOverlayChanged.Raise(false);
            LevelContent.Current.ShowShootingPick();
            GameObject.Find(ShootingLevelHiddenObject)?.SetActive(false);
        }
    }

    public void ApplyRemoteConfigRewards() => rewardHintSettings = LevelRewards.ReadHintSettings();

    protected override void Update()
    {
        if (isTimerActive) time += Time.UnscaledDeltaTime;
    }

    // ---- start ----

    public void StartGame()
    {
        OnGameStartedEvent.Raise();
        OurAnalyticsManager.Instance?.SendLevelEvent(Prefs.GetInt(PrefKeys.LevelCounter), LevelStatus.start);
        isGameStarted = true;
        isTimerActive = true;
        // In play the HUD strip shows the level's coins; the player's total waits for the end of the level.
        MoneyOverlayChanged.Raise(false);
        HudShown.Raise();
        LevelContent.Current.StartPlayer(PlayerStartTrigger);
    }

    // ---- end of the level ----

    public Task OnWin() => end.OnWin();

    public void OnLose(int reason) => end.OnLose(reason);

    // ---- pause ----

    public void PauseGame() => levelPause.PauseGame();

    public void TutorPause(bool pause) => levelPause.TutorPause(pause);

    // ---- rewards ----

    public void X2Coins() => rewards.X2Coins();

    public int GetBaseMoney() => LevelRewards.GetBaseMoney();

    public int GetCardsFromBoss() => LevelRewards.GetCardsFromBoss();

    /// <summary>Extra cards for a streak: the entry for the streak (a streak below 1 counts as 1), the last entry for longer ones.</summary>
    public int GetCardsFromStreak(int streak) => rewards.GetCardsFromStreak(streak);

    // ---- level sequence and saved progress ----

    public static int GetCurrentLevelID() => LevelProgress.GetCurrentLevelID();

    internal int RoundedTime => (int)MathF.Round(time);

    internal int BuildIndex => GameObject.Scene.BuildIndex;

    public void SaveNextLevelIndex() => LevelProgress.SaveNextLevelIndex(this);

    public static void StoreNextSceneIndex(int index) => LevelProgress.StoreNextSceneIndex(index);

    public static void TriesItteration(int seconds) => LevelProgress.TriesItteration(seconds);

    /// <summary>The saved next level, or the first level when nothing valid is saved.</summary>
    public static int SavedLevelOrFirst() => LevelProgress.SavedLevelOrFirst();

    // ---- leaving the level ----

    public void NextLevel() => navigation.NextLevel();

    public void RestartLevel() => navigation.RestartLevel();

    public void HomeLevel(int menu) => navigation.HomeLevel(menu);
}
