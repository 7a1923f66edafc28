using System.Numerics;
using Game.Driving.Police;

namespace Game.Driving.Boss;

/// <summary>The boss helicopter's flight: ahead of the player, drifting sideways, pulled down at the last ramp; a car flying into it brings it down.</summary>
public sealed class BossCopter : Behaviour
{
    public const string CopterHitEmotion = "BOOM!";
    public static readonly Vector3 CameraOffset = new(0f, 7.4f, -12f);
    public static readonly Vector3 RampCameraOffset = new(0f, 6f, -10f);
    public const int MaxDriftDraws = 64;

    public ParticleSystem? exp;
    public float movementSpeed = 2f;
    public Vector3 offset = new(0f, 12f, 30f);
    public CamController? camController;
    public float maxOffsetX = 10f;
    public float leftBorder = -8f;
    public float rightBorder = 8f;
    public float timerValue = 2f;
    public float timerOffsetPercent = 0.3f;
    public float driftTimer;
    public float driftTargetX;
    public bool isMoving;
    public bool isCloseFollow;
    public bool isDestroyed;

    protected override void Start()
    {
        camController = FindObjectOfType<CamController>();
        if (camController is null) return;
        camController.offset = CameraOffset;
        camController.inCopterLevel = true;
    }

    public void StartGame() => isMoving = true;

    public Vector3 GetOffset() => offset;

    protected override void Update()
    {
        if (!isMoving || camController?.player is not { } player) return;
        var target = player.Position;
        var dt = Time.DeltaTime;
        var p = Transform.Position;
        if (isCloseFollow)
        {
            var fast = Mathx.Clamp01(dt * movementSpeed * 2f);
            Transform.Position = new Vector3(
                Mathx.Lerp(p.X, target.X + offset.X, fast),
                Mathx.Lerp(p.Y, target.Y + offset.Y, fast),
                Mathx.Lerp(p.Z, target.Z + offset.Z, Mathx.Clamp01(dt * movementSpeed / 1.8f)));
            return;
        }
        if (driftTimer <= 0f)
        {
            driftTimer = timerValue + PoliceRandom.Range(-timerOffsetPercent, timerOffsetPercent) * timerValue;
            driftTargetX = PickDriftX(target.X);
        }
        else driftTimer -= dt;
        Transform.Position = new Vector3(
            Mathx.Lerp(p.X, driftTargetX, Mathx.Clamp01(dt * 0.5f)),
            p.Y,
            Mathx.Lerp(p.Z, target.Z + offset.Z, Mathx.Clamp01(dt * movementSpeed)));
    }

    /// <summary>A point at least 4 to the side of the player within the borders; bounded, keeping the last draw when the borders leave none.</summary>
    public float PickDriftX(float targetX)
    {
        var x = targetX;
        for (var i = 0; i < MaxDriftDraws; i++)
        {
            x = Mathx.Clamp(PoliceRandom.Range(targetX - maxOffsetX, targetX + maxOffsetX), leftBorder, rightBorder);
            if (MathF.Abs(x - targetX) >= 4f) return x;
        }
        return x;
    }

    private static System.Collections.IEnumerator WreckAfterItsOwnContact(CarBehaviour car)
    {
        yield return Wait.FixedStep;
        if (!car) yield break;
        car.carState = CarState.Crashed;
        Destroy(car.GameObject, 0.7f);
    }

    /// <summary>The last ramp: the weapons fall silent and the helicopter comes down into the jumping car's path.</summary>
    public void Ramp()
    {
        isCloseFollow = true;
        GetComponent<BossShooting>()?.StopAllRoutines();
        if (camController is not null) camController.offset = RampCameraOffset;
        Tween.To(() => offset.Y, v => offset.Y = v, 3f, 2f).SetEase(Ease.OutCubic).SetTarget(this)
            .OnComplete(() => { if (camController) camController!.offset = CameraOffset; });
    }

    protected override void OnCollisionEnter(Collision collision) => Hit(collision.GameObject);

    protected override void OnTriggerEnter(Collider other) => Hit(other.GameObject);

    private void Hit(GameObject other)
    {
        if (!other.CompareTag(VehicleBehaviour.VehicleTag) || other.GetComponent<CarBehaviour>() is not { } car) return;
        if (isDestroyed) return;
        LevelLink.EmotionPopUp(CopterHitEmotion);
        // The car's own contact rule (the crash after the finish throws the ragdoll) must see it still driven.
        StartRoutine(WreckAfterItsOwnContact(car));
        isMoving = false;
        isDestroyed = true;
        if (exp is not null)
        {
            exp.GameObject.SetActive(true);
            exp.Play();
        }
        LevelLink.VibrateContinuous(0.8f, 0.4f, 0.5f);
    }
}
