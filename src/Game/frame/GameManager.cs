using Engine;
using Game.Platform;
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
    public static string PlayerStartTrigger = "Start";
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

    /// <summary>Tells whether the level has a boat (boat levels never raise the level counter).</summary>
    public static Func<bool> SceneHasBoat { get; set; } = static () => FindObjectOfType<BoatBehaviour>(true) is not null;

    bool ended;
    bool leaving;
    bool x2Claimed;

    public bool HasEnded => ended;

    static bool PlatformOn => OrveltManager.Instance is { IsPlatformEnabled: true }
                              && RemoteConfigProvider.GetBool(RemoteConfigKeys.PlatformEnabled);

    string SceneWord => GameObject.Scene.Name.ToLowerInvariant();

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
        if (FindObjectOfType<Shooting.OnShootingLevelPlayerCar>() is not null)
        {
            MoneyOverlayChanged.Raise(false);
            if (FindObjectOfType<ShootEquipmentController>(true) is { } pick)
            {
                pick.Enabled = true;
                pick.GameObject.SetActive(true);
            }
            GameObject.Find(ShootingLevelHiddenObject)?.SetActive(false);
        }
    }

    public void ApplyRemoteConfigRewards() =>
        rewardHintSettings = RewardHintSettings.Parse(RemoteConfigProvider.GetString(RemoteConfigKeys.RewardHintSettings));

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
        FindObjectOfType<PlayerController>()?.SetAnimTrigger(PlayerStartTrigger);
    }

    // ---- win ----

    public async Task OnWin()
    {
        if (!isGameStarted || ended) return;
        // Cleared before anything else, so a second win request during the awaits below finds the level over.
        isGameStarted = false;
        ended = true;
        LoadingIndicatorChanged.Raise(true);
        TriesItteration(RoundedTime);
        if (winCamera) winCamera!.GameObject.SetActive(true);
        Purse.Add(GetBaseMoney());
        // Paid here, once: an ultimate chest that replaces the win screen must not take the level's coins with it.
        Purse.Settle();
        foreach (var cam in GetComponentsInChildren<Camera>(includeInactive: true)) cam.GameObject.SetActive(true);
        OurAnalyticsManager.Instance?.SendLevelEvent(Prefs.GetInt(PrefKeys.LevelCounter), LevelStatus.complete);
        Prefs.SetInt(PrefKeys.WinResetCounter, 0);
        SilenceAndDim();
        WinSettled.Raise();

        if (!Prefs.HasKey(PrefKeys.TutorialDone))
        {
            PlayerRecord.MarkTutorialPassed();
            Prefs.SetInt(PrefKeys.TutorialDone, 1);
        }
        else if (!SceneHasBoat())
        {
            Prefs.SetInt(PrefKeys.LevelCounter, Prefs.GetInt(PrefKeys.LevelCounter) + 1);
        }

        if (!PlatformOn)
        {
            FinishWin();
            return;
        }

        if (!IsBossLevel)
        {
            PlayerRecord.RecordOrdinaryWin(() => { if (this) OpenWinScreen(); });
            SaveNextLevelIndex();
            Prefs.Save();
            MoneyOverlayChanged.Raise(true);
            return;
        }

        await PlayerRecord.RecordBossWin(streak => GetCardsFromBoss() + GetCardsFromStreak(streak));
        if (!this) return;
        if (UltimateChestController.Instance is { CanAddUltimateChest: true } ultimate)
        {
            LoadingIndicatorChanged.Raise(false);
            UltimateChestRequested.Raise();
            // A granted chest replaces the win screen and moves on to its own scene.
            if (await ultimate.StartProcessToTryOpenUltimateChest(null)) return;
            if (!this) return;
        }
        FinishWin();
    }

    // The level's sounds stop before the win music starts; the storming level also loses its light for the win shot.
    static void SilenceAndDim()
    {
        foreach (var source in FindObjectsOfType<AudioSource>()) source.Stop();
        if (FindObjectOfType<Shooting.Building.BuildingController>() is not null && FindObjectOfType<Light>() is { } light) light.Enabled = false;
    }

    void FinishWin()
    {
        SaveNextLevelIndex();
        Prefs.Save();
        MoneyOverlayChanged.Raise(true);
        OpenWinScreen();
    }

    void OpenWinScreen()
    {
        LoadingIndicatorChanged.Raise(false);
        WinScreenRequested.Raise();
    }

    // ---- lose ----

    public void OnLose(int reason)
    {
        if (!isGameStarted || ended) return;
        ended = true;
        OurAnalyticsManager.Instance?.SendLevelEvent(Prefs.GetInt(PrefKeys.LevelCounter), LevelStatus.fail);
        TriesItteration(RoundedTime);
        isGameStarted = false;
        LoseScreenRequested.Raise(reason);
        MoneyOverlayChanged.Raise(true);
        PlayerRecord.RecordLoss(IsBossLevel);
    }

    // ---- pause ----

    public void PauseGame()
    {
        if (Time.TimeScale > 0f)
        {
            Feedback.SlowMoManipulator.Instance?.SetTweensPaused(true);
            savedTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
            PausePanelChanged.Raise(true);
            return;
        }
        if (savedTimeScale > 0f) Time.TimeScale = savedTimeScale;
        else savedTimeScale = 1f;
        Feedback.SlowMoManipulator.Instance?.SetTweensPaused(false);
        PausePanelChanged.Raise(false);
    }

    public void TutorPause(bool pause)
    {
        if (Time.TimeScale > 0f && pause)
        {
            Feedback.SlowMoManipulator.Instance?.SetTweensPaused(true);
            savedTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
            return;
        }
        if (savedTimeScale > 0f) Time.TimeScale = savedTimeScale;
        else savedTimeScale = 1f;
        Feedback.SlowMoManipulator.Instance?.SetTweensPaused(false);
    }

    // ---- rewards ----

    public void X2Coins()
    {
        if (moneyBonusMultiplier <= 0)
        {
            Log.Warning("x2 reward without a multiplier; nothing granted");
            return;
        }
        // One claim per win: a reward delivered twice must not multiply the coins again.
        if (x2Claimed)
        {
            Log.Warning("x2 reward already claimed for this win; nothing granted");
            return;
        }
        x2Claimed = true;
        Purse.Multiply(moneyBonusMultiplier);
        X2Applied.Raise();
    }

    public int GetBaseMoney()
    {
        try
        {
            var value = (int)RemoteConfigProvider.GetLong(RemoteConfigKeys.BaseMoney);
            Log.Info($"Base money of a win: {value}");
            return value;
        }
        catch (Exception e)
        {
            Log.Warning($"Base money could not be read, using 1: {e.Message}");
            return 1;
        }
    }

    public int GetCardsFromBoss()
    {
        try
        {
            return (int)RemoteConfigProvider.GetLong(RemoteConfigKeys.ChestCardsPerBoss);
        }
        catch (Exception e)
        {
            Log.Warning($"Chest cards per boss could not be read, using 1: {e.Message}");
            return 1;
        }
    }

    /// <summary>Extra cards for a streak: the entry for the streak (a streak below 1 counts as 1), the last entry for longer ones.</summary>
    public int GetCardsFromStreak(int streak)
    {
        var list = rewardHintSettings.RewardsExtraCard;
        if (list.Count == 0) return 0;
        return list[Math.Min(Math.Max(streak, 1) - 1, list.Count - 1)];
    }

    // ---- level sequence and saved progress ----

    public static int GetCurrentLevelID() => Prefs.GetInt(PrefKeys.LevelCounter) + 1;

    int RoundedTime => (int)MathF.Round(time);

    int BuildIndex => GameObject.Scene.BuildIndex;

    static int SceneCount => SceneManager.SceneCountInBuildSettings;

    public void SaveNextLevelIndex()
    {
        int next;
        if (!Prefs.HasKey(PrefKeys.SavedLevelIndex)) next = LevelSequence.WrapRegular(BuildIndex + 1, SceneCount);
        else if (SceneWord == FollowUpSceneName) next = LevelSequence.WrapRegular(firstSceneIndex + 1, SceneCount);
        else if (SceneWord.Contains(SideLevelWord)) next = LevelSequence.NextAfterSide(Prefs.GetInt(PrefKeys.ReturnIndex), SceneCount);
        else
        {
            StoreNextSceneIndex(BuildIndex);
            return;
        }
        Prefs.SetInt(PrefKeys.SavedLevelIndex, next);
    }

    public static void StoreNextSceneIndex(int index)
    {
        var (next, returnIndex) = LevelSequence.NextAfterRegular(index, SceneCount);
        Prefs.SetInt(PrefKeys.SavedLevelIndex, next);
        if (returnIndex is { } r) Prefs.SetInt(PrefKeys.ReturnIndex, r);
    }

    public static void TriesItteration(int seconds)
    {
        var n = Prefs.GetInt(PrefKeys.Tries);
        var a = Prefs.GetInt(PrefKeys.AverageTime);
        if (n <= 0)
        {
            Prefs.SetInt(PrefKeys.Tries, 1);
            Prefs.SetInt(PrefKeys.AverageTime, seconds);
        }
        else
        {
            Prefs.SetInt(PrefKeys.Tries, n + 1);
            Prefs.SetInt(PrefKeys.AverageTime, (int)((seconds + (long)n * a) / (n + 1)));
        }
        Prefs.Save();
    }

    /// <summary>The saved next level, or the first level when nothing valid is saved.</summary>
    public static int SavedLevelOrFirst()
    {
        var saved = Prefs.GetInt(PrefKeys.SavedLevelIndex, -1);
        if (LevelSequence.IsPlayableLevel(saved, SceneCount)) return saved;
        return Prefs.HasKey(PrefKeys.TutorialDone) ? LevelSequence.WrapRegular(LevelSequence.FirstSceneIndex, SceneCount) : LevelSequence.TutorialIndex;
    }

    public void NextLevel()
    {
        if (leaving) return;
        if (Prefs.GetInt(PrefKeys.RewardDue) == 1 && RewardSetPieceRequested.Count > 0)
        {
            Prefs.SetInt(PrefKeys.RewardDue, 0);
            RewardSetPieceRequested.Raise();
            return;
        }
        AnalyticsManager.Instance?.TimeOnLevel();
        LeaveTo(SavedLevelOrFirst(), ScreenFade.NextLevelFade, ScreenFade.NextLevelFade, null);
    }

    public void RestartLevel()
    {
        if (leaving) return;
        var index = SceneWord.Contains(RestartWord) ? Prefs.GetInt(PrefKeys.SavedLevelIndex) - 1 : BuildIndex;
        if (!LevelSequence.IsPlayableLevel(index, SceneCount)) index = BuildIndex;
        TriesItteration(RoundedTime);
        Time.TimeScale = 1f;
        Prefs.SetInt(PrefKeys.SavedLevelIndex, index);
        Prefs.Save();
        LeaveTo(index, ScreenFade.RestartFade, ScreenFade.RestartFade, null);
    }

    public void HomeLevel(int menu)
    {
        if (leaving) return;
        AdManager.Instance?.HideBanner();
        Prefs.SetInt(PrefKeys.ReturnToMenu, menu);
        Prefs.Save();
        LeaveTo(LevelSequence.HubIndex, 0.5f, 0.75f, () => Time.TimeScale = 1f);
    }

    // The new scene activates only once the fade has covered the screen, so the fade is seen whole.
    void LeaveTo(int buildIndex, float blackSeconds, float glowSeconds, Action? afterFade)
    {
        leaving = true;
        LevelLeaving.Raise(buildIndex);
        var load = SceneManager.LoadSceneAsync(buildIndex);
        load.AllowSceneActivation = false;
        var fade = FindObjectOfType<ScreenFade>();
        if (fade is null)
        {
            afterFade?.Invoke();
            load.AllowSceneActivation = true;
            return;
        }
        fade.FadeOut(blackSeconds, glowSeconds, () =>
        {
            afterFade?.Invoke();
            load.AllowSceneActivation = true;
        });
    }
}
