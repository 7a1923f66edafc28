using System.Numerics;
using Game.Driving.Boss;
using Game.Driving.Police;
using Game.Frame;
using Game.Frame.Intro;
using Game.Frame.UI;
using Game.Meta;
using Game.Meta.Missions;
using Game.Meta.Reward;
using Game.Driving.Tutorial;

namespace Game.Driving;

/// <summary>
/// What the driving components need of the level frame and its optional managers (HUD, slow motion, haptics, music,
/// missions, analytics), in one place so the driving code works the same whichever of them a level carries.
/// </summary>
internal static class LevelLink
{
    /// <summary>Level state for scenes without the frame's level manager (driving tests, benchmarks).</summary>
    internal static class Standalone
    {
        // Kept across hosts on this flow, as a test sets it up around the host it drives.
        sealed class Values
        {
            public bool Started, Finished, GodMode, Won;
            public int LevelId, Coins;
            public int? CurrentSkin;
            public int[]? UnlockedCars;
            public int LoseReason = -1;
            public float Time;
            public Transform? FirstCar;
        }

        static Values Run => PerRun.Device<Values>();

        public static bool Started { get => Run.Started; set => Run.Started = value; }
        public static bool Finished { get => Run.Finished; set => Run.Finished = value; }
        public static bool GodMode { get => Run.GodMode; set => Run.GodMode = value; }
        public static int LevelId { get => Run.LevelId; set => Run.LevelId = value; }
        /// <summary>Overrides the worn skin; otherwise the saved chosen skin is worn.</summary>
        public static int? CurrentSkin { get => Run.CurrentSkin; set => Run.CurrentSkin = value; }
        public static int[]? UnlockedCars { get => Run.UnlockedCars; set => Run.UnlockedCars = value; }
        public static int LoseReason { get => Run.LoseReason; set => Run.LoseReason = value; }
        public static bool Won { get => Run.Won; set => Run.Won = value; }
        public static float Time { get => Run.Time; set => Run.Time = value; }
        public static int Coins { get => Run.Coins; set => Run.Coins = value; }
        internal static Transform? FirstCar { get => Run.FirstCar; set => Run.FirstCar = value; }

        public static void Reset()
        {
            var firstCar = Run.FirstCar;
            GameRuntime.Current.Device.Set(new Values { FirstCar = firstCar });
        }
    }

    private static GameManager? Manager => GameManager.Instance;

    public static bool IsGameStarted => Manager is { } gm ? gm.isGameStarted : Standalone.Started;

    /// <summary>The level was won or lost: its result screen is up or on its way, and nothing may hurt the player any more.</summary>
    public static bool HasEnded => Manager is { } gm ? gm.HasEnded : Standalone.Won || Standalone.LoseReason >= 0;

    public static bool IsFinished
    {
        get => Manager is { } gm ? gm.isFinished : Standalone.Finished;
        set
        {
            if (Manager is { } gm) gm.isFinished = value;
            else Standalone.Finished = value;
        }
    }

    public static bool GodMode => Manager is { } gm ? gm.iddqd : Standalone.GodMode;

    /// <summary>Seconds the level has run; 0 before the start.</summary>
    public static float LevelTime => Manager is { } gm ? gm.time : Standalone.Time;

    /// <summary>The coins the level has earned so far; they reach the player on the win screen.</summary>
    public static int CoinsToGive => Manager is { } gm ? gm.coinsToGive : Standalone.Coins;

    public static void AddCoins(int amount)
    {
        if (Manager is { } gm) gm.Purse.Add(amount);
        else Standalone.Coins += amount;
        SetHUDMoney();
    }

    /// <summary>The saved money per pickup, when the level has its manager.</summary>
    public static int? PickupsAmount => Manager?.pickupsAmount;

    public static int CurrentLevelId => Manager is not null ? GameManager.GetCurrentLevelID() : Standalone.LevelId;

    public static Transform? FirstCar
    {
        get => Manager is { } gm ? gm.firstCar : Standalone.FirstCar;
        set
        {
            Standalone.FirstCar = value;
            if (Manager is { } gm) gm.firstCar = value;
        }
    }

    /// <summary>The skin worn in this level: the saved chosen skin unless something handed out another.</summary>
    public static int CurrentSkin => Standalone.CurrentSkin ?? RewardManager.Instance?.currentSkin ?? Prefs.GetInt(SkinChooser.ChosenSkinKey, 0);

    /// <summary>One entry per reward car, nonzero when unlocked, from the saved digit text.</summary>
    public static IReadOnlyList<int> UnlockedCars
    {
        get
        {
            if (Standalone.UnlockedCars is { } set) return set;
            if (RewardManager.Instance is { } rewards) return rewards.unlockedCars;
            var text = Prefs.GetString(PrefKeys.UnlockedCars, PrefKeys.DefaultUnlockedCars);
            return text.Select(ch => ch == '1' ? 1 : 0).ToArray();
        }
    }

    public static void Lose(int reason)
    {
        if (Manager is { } gm)
        {
            gm.OnLose(reason);
            return;
        }
        if (!Standalone.Started) return;
        Standalone.Started = false;
        Standalone.LoseReason = reason;
        Log.Info($"Level lost (reason {reason}).");
    }

    public static void Win()
    {
        if (Manager is { } gm)
        {
            _ = WinAsync(gm);
            return;
        }
        if (!Standalone.Started) return;
        Standalone.Started = false;
        Standalone.Won = true;
        Log.Info("Level won.");
    }

    private static async Task WinAsync(GameManager gm)
    {
        try { await gm.OnWin(); }
        catch (Exception e) { Log.Exception(e, "level win"); }
    }

    // ---- optional managers: each call does nothing when the level has none ----

    private static UIManager? Hud => UIManager.Instance;

    public static void SetPlayerHealth(float health) => Hud?.SetPlayerHealth(health);

    public static void EmotionPopUp(string text) => Hud?.EmotionPopUp(text);

    public static void JoystickVisible(bool visible) => PointerJoystick.SetVisible(visible);

    public static bool TutorFlag => Hud is { tutor: true };

    public static bool FinishTutorFlag => Hud is { finishTutor: true };

    public static void AirTutor() => Hud?.AirTutor();

    public static void AirTutorFinish()
    {
        if (Hud is { } hud) hud.StartRoutine(hud.AirTutorFinish());
    }

    public static void SlowMoBackToNormal() => Feedback.SlowMoManipulator.Instance?.BackToNormal();

    public static void SlowMoIntroScreen() => Feedback.SlowMoManipulator.Instance?.OnIntroScreen();

    public static void SlowMoRampStart() => Feedback.SlowMoManipulator.Instance?.OnRampStart();

    public static void SlowMoRampStartBoss() => Feedback.SlowMoManipulator.Instance?.OnRampStartBoss();

    /// <summary>The finish boost's slow motion: a tenth of normal speed, back to normal after 2.5 s of real time.</summary>
    public static void SlowMoFinishBoostQTE()
    {
        if (Feedback.SlowMoManipulator.Instance is { } slowMo)
        {
            slowMo.FinishBoostQTE();
            return;
        }
        Engine.Clock.Time.TimeScale = 0.1f;
        Tween.DelayedCall(BoostQTEController.Seconds, () => Engine.Clock.Time.TimeScale = 1f, unscaledTime: true);
    }

    public static void SetHUDMoney() => Hud?.SetHUDMoney();

    /// <summary>The HUD's pursuit stars shrink away at the finish.</summary>
    public static void HideHudStars()
    {
        if (Hud?.hudStars is not { } stars) return;
        stars.Transform.DoScale(0f, 0.3f).SetTarget(stars.Transform);
    }

    /// <summary>
    /// Where coin pop-ups live and fly to (screen canvases are in pixels): the HUD panel and its money text, or the
    /// level's own pop-up layer with its counter; none in a level without either.
    /// </summary>
    public static (Transform panel, Vector3 target)? PopupLayer()
    {
        if (Hud is { hudPanel: { } panel } hud)
            return (panel.Transform, hud.hudMoneyText is { } money ? money.Transform.Position : panel.Transform.Position);
        if (GameObject.Find(MoneyPopup.CanvasName) is not { } layer) return null;
        var counter = layer.Transform.Find(MoneyPopup.CounterName);
        var target = counter is not null ? counter.Position : new Vector3(Screen.Width - 80f, Screen.Height - 60f, 0f);
        return (layer.Transform, target);
    }

    public static void SlowMoOnCrash() => Feedback.SlowMoManipulator.Instance?.OnCrash();

    public static bool IsInProcessOfCatch => Feedback.SlowMoManipulator.Instance?.isInProcessOfCatch ?? false;

    public static void Vibrate(float amplitude, float duration) => Feedback.VibrationManager.Instance?.VibrateControl(amplitude, duration);

    public static void VibrateContinuous(float amplitude, float sharpness, float duration) =>
        Feedback.VibrationManager.Instance?.VibrateControlContinius(amplitude, sharpness, duration);

    public static void MusicCarEnter() => Feedback.MusicManager.Instance?.OnCarEnter();

    public static void MusicCarExit() => Feedback.MusicManager.Instance?.OnCarExit();

    public static void MissionProgress(params int[] missionIds)
    {
        if (MissionManager.Instance is not { } missions) return;
        foreach (var id in missionIds) missions.AddProgress(id, 1);
    }

    public static void AnalyticsEvent(string name) => Services.AnalyticsManager.Instance?.CheckEvent(name);

    /// <summary>Brings every police vehicle that takes part back behind the player.</summary>
    public static void WarpAllCars()
    {
        foreach (var car in PoliceLink.PoliceCars)
            if (car.Enabled && car.isActive) car.WarpToPlayer();
    }

    public static void ActivateIntro() => EngineObject.FindObjectOfType<IntroScreenHandler>()?.ActivateIntro();

    /// <summary>The pursuit banner of a takeover, in a level where the police come: a pursuit still to start or one running.</summary>
    public static void ActivatePursuitIntro()
    {
        if (EngineObject.FindObjectOfType<PursuitTrigger>() is not null || EngineObject.FindObjectOfType<PursuitController>() is { pursuitLevel: > 0 })
            ActivateIntro();
    }

    /// <summary>Boss-helicopter levels change the vehicles' damage rules.</summary>
    public static bool HasBossCopter => EngineObject.FindObjectOfType<BossCopter>() is not null;

    public static GameObject? IntroScreen => EngineObject.FindObjectOfType<IntroScreenHandler>()?.GameObject;

    /// <summary>The first-car steering hint (when the level has one) and the end of the line to the car.</summary>
    public static void StartCarControlTutor()
    {
        CarControlTutor.Instance?.StartTutor();
        if (LineTutorial.Instance is { } line && line) EngineObject.Destroy(line.GameObject);
    }

    /// <summary>Redraws the line from the player on foot to the car, when the level has one.</summary>
    public static void LineTutorialSetPositions()
    {
        if (LineTutorial.Instance is { } line && line) line.SetPositions();
    }

    public static void OfferLevelUpHintOnce() => TutorLevelUp.Offer(TutorLevelUp.PlayerCanAffordLevelUp);
}
