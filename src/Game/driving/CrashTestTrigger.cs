using Game.Feedback;

namespace Game.Driving;

/// <summary>
/// A test gate for the crash moment: whatever carries the player tag or is the player's car sets off the crash slow
/// motion and muffles the music as a crash does; the music opens again a moment later.
/// </summary>
public sealed class CrashTestTrigger : Behaviour
{
    public float reopenAfterSeconds = 1.5f;
    public bool fired;

    protected override void OnTriggerEnter(Collider other)
    {
        if (fired || !IsPlayer(other)) return;
        fired = true;
        SlowMoManipulator.Instance?.OnCrash();
        MusicManager.Instance?.OnCarExit();
        VibrationManager.Instance?.VibrateControlContinius(0.75f, 1f, 0.2f);
        Tween.DelayedCall(reopenAfterSeconds, () => MusicManager.Instance?.OnCarEnter(), unscaledTime: true).SetTarget(this);
    }

    static bool IsPlayer(Collider other) =>
        other.GameObject.CompareTag(VehicleBehaviour.PlayerTag)
        || other.GameObject.GetComponentInParent<CarBehaviour>() is { carState: CarState.UnderControll };
}
