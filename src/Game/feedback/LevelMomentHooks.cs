using Game.Frame;
using Game.Frame.UI;

namespace Game.Feedback;

/// <summary>Plays the effect steps of a level's win and loss (slow motion back to normal, the result music, the haptic) and the air tutorial's slow motion.</summary>
public sealed class LevelMomentHooks : Behaviour
{
    GameManager? manager;
    UIManager? ui;

    protected override void Start()
    {
        ui = UIManager.Instance;
        ui?.AirTutorStarted.Add(OnAirTutor);
        manager = GameManager.Instance;
        if (manager is null) return;
        manager.WinSettled.Add(OnWin);
        manager.LoseScreenRequested.Add(OnLose);
    }

    protected override void OnDestroy()
    {
        ui?.AirTutorStarted.Remove(OnAirTutor);
        if (manager is null) return;
        manager.WinSettled.Remove(OnWin);
        manager.LoseScreenRequested.Remove(OnLose);
    }

    static void OnAirTutor() => SlowMoManipulator.Instance?.AirTutor();

    void OnWin()
    {
        SlowMoManipulator.Instance?.BackToNormal();
        MusicManager.Instance?.OnWinOrLVLLoad();
        VibrationManager.Instance?.VibrateControlContinius(0.25f, 0.25f, 0.75f);
    }

    void OnLose(int reason)
    {
        VibrationManager.Instance?.VibrateNope();
        MusicManager.Instance?.OnLoose();
    }
}
