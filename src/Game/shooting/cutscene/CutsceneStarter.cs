using System.Collections;
using Game.Frame;

namespace Game.Shooting.Cutscene;

/// <summary>Plays the cut-scene when the level starts and turns its end into the level's win, or the player's death into the loss.</summary>
public sealed class CutsceneStarter : Behaviour
{
    public const float LoseDelay = 1.5f;

    public TimelineDirector? director;
    public ShootingCinematic? cinematic;
    private GameManager? manager;

    protected override void Start()
    {
        manager = GameManager.Instance;
        manager?.OnGameStartedEvent.Add(Play);
        cinematic?.PlayerDied.Add(OnPlayerDied);
    }

    protected override void OnDestroy() => manager?.OnGameStartedEvent.Remove(Play);

    private void Play()
    {
        director?.Play();
        Sniper.DrivingHud.HideJoystick();
    }

    /// <summary>The timeline's last signal: once the running event is settled, a living player wins.</summary>
    public void End() => StartRoutine(EndWhenSettled());

    private IEnumerator EndWhenSettled()
    {
        yield return Wait.Until(() => cinematic is null || !cinematic.IsInQTE);
        if (cinematic is { _isPlayerDead: true }) yield break;
        Time.TimeScale = 1f;
        ShootingLevel.Win();
    }

    private void OnPlayerDied() => StartRoutine(LoseLater());

    private static IEnumerator LoseLater()
    {
        yield return Wait.RealSeconds(LoseDelay);
        ShootingLevel.Lose(0);
    }
}
