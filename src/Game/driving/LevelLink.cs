using Engine;

namespace Game;

/// <summary>
/// What the driving components need of the level frame and its optional managers (HUD, slow motion, haptics, music,
/// missions, analytics), in one place so the driving code works the same whichever of them a level carries.
/// </summary>
internal static class LevelLink
{
    /// <summary>Level state for scenes without the frame's level manager (driving tests, benchmarks).</summary>
    internal static class Standalone
    {
        public static bool Started;
        public static bool Finished;
        public static bool GodMode;
        public static int LevelId;
        public static int CurrentSkin;
        public static int[] UnlockedCars = new int[CarChoser.ModelCount - CarChoser.FirstRewardCar];
        public static int LoseReason = -1;
        public static bool Won;
        public static float Time;

        public static void Reset()
        {
            Started = Finished = GodMode = Won = false;
            LevelId = CurrentSkin = 0;
            UnlockedCars = new int[CarChoser.ModelCount - CarChoser.FirstRewardCar];
            LoseReason = -1;
            Time = 0;
        }
    }

    public static bool IsGameStarted => Standalone.Started;

    public static bool IsFinished
    {
        get => Standalone.Finished;
        set => Standalone.Finished = value;
    }

    public static bool GodMode => Standalone.GodMode;

    /// <summary>Seconds the level has run; 0 before the start.</summary>
    public static float LevelTime => Standalone.Time;

    public static int CurrentLevelId => Standalone.LevelId;

    public static Transform? FirstCar { get; set; }

    public static int CurrentSkin => Standalone.CurrentSkin;

    public static IReadOnlyList<int> UnlockedCars => Standalone.UnlockedCars;

    public static void Lose(int reason)
    {
        if (!Standalone.Started) return;
        Standalone.Started = false;
        Standalone.LoseReason = reason;
        Log.Info($"Level lost (reason {reason}).");
    }

    public static void Win()
    {
        if (!Standalone.Started) return;
        Standalone.Started = false;
        Standalone.Won = true;
        Log.Info("Level won.");
    }

    // ---- optional managers: each call does nothing when the level has none ----

    public static void SetPlayerHealth(float health) { }

    public static void EmotionPopUp(string text) { }

    public static void JoystickVisible(bool visible) => PointerJoystick.SetVisible(visible);

    public static bool TutorFlag => false;

    public static bool FinishTutorFlag => false;

    public static void AirTutor() { }

    public static void AirTutorFinish() { }

    public static void SlowMoBackToNormal() { }

    public static void SlowMoOnCrash() { }

    public static bool IsInProcessOfCatch => false;

    public static void Vibrate(float amplitude, float duration) { }

    public static void VibrateContinuous(float amplitude, float sharpness, float duration) { }

    public static void MusicCarEnter() { }

    public static void MusicCarExit() { }

    public static void MissionProgress(params int[] missionIds) { }

    public static void AnalyticsEvent(string name) => Log.Debug($"analytics: {name}");

    public static void WarpAllCars() { }

    public static void ActivateIntro() { }

    /// <summary>Boss-helicopter levels change the vehicles' damage rules; none of the levels built so far has one.</summary>
    public static bool HasBossCopter => false;

    public static GameObject? IntroScreen => null;

    public static void StartCarControlTutor() { }

    public static void OfferLevelUpHintOnce() { }
}
