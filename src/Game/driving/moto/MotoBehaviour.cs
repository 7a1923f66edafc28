using System.Numerics;

namespace Game.Driving.Moto;

/// <summary>
/// A motorbike of a driving level: traffic with its own rider until the player lands on it, then driven by dragging,
/// lighter and leaning harder than a car; any real hit tips it over and throws the rider off.
/// </summary>
public sealed class MotoBehaviour : VehicleBehaviour
{
    /// <summary>Real hits only count this long after boarding, so the landing itself never crashes the bike.</summary>
    public const float GracePeriod = 1f;
    public const float MaxLeanDegrees = 20f;

    public int health = 3;
    public int maxHealth;
    public MeshRenderer? render;
    public Transform? frontWheel;
    public Transform? backWheel;
    public GameObject? charInBike;
    public GameObject? npcOnBike;
    public GameObject? npcRag;
    public bool wheelsSpinning;
    public bool waitingForFirstMove = true;
    public Camera? mainCamera;
    public CamController? camController;
    public int cullingPhase;

    /// <summary>The wheels turn while this is set; the spin is a per-frame turn rather than a looping tween.</summary>
    private bool spinRunning;
    private Vector2 lastHeldPointer;
    private bool hasHeldPointer;

    protected override float VelocityFollow => 5f;
    protected override float TiltDegrees => MaxLeanDegrees;
    protected override float AirFall => 1f;
    protected override float LandingHoldSeconds => 0.2f;
    protected override float BuffRamp => 0.1f;
    protected override bool KeepsEndTween => false;
    protected override bool BossRampSlowMo => false;
    protected override bool LandingAlwaysVibrates => true;
    protected override bool LandingShowsEmotion => false;

    protected override void Awake()
    {
        startMaxCarSpeed = buffedMaxCarSpeed = 30f;
        mainCamera = Camera.Main;
        camController = mainCamera ? mainCamera!.GetComponent<CamController>() : null;
    }

    protected override void Start()
    {
        render ??= GetComponentInChildren<MeshRenderer>();
        maxHealth = health;
        boxCollider = GetComponent<BoxCollider>();
        rigidBody = GetComponent<Rigidbody>();
        agent = GetComponent<NavAgent>();
        isCrashedAfterFinish = false;
        introScreen = LevelLink.IntroScreen;
        mainCamera ??= Camera.Main;
        camController ??= mainCamera ? mainCamera!.GetComponent<CamController>() : null;
        InitEngineSound();
        cullingPhase = GameRandom.Range(0, 10);
    }

    // ---- per frame ----

    protected override void Update()
    {
        if (spinRunning) SpinWheels(Time.DeltaTime);
        if (carState != CarState.UnderControll)
        {
            IdleUpdate();
            return;
        }
        if (slider is not null && mainCamera) slider.Holder.LookAt(mainCamera!.Transform.Position);
        drivingTime += Time.DeltaTime;
        SteerFromInput();
    }

    private void SpinWheels(float dt)
    {
        // 270 degrees per 0.1 s, the front forwards and the back the same way round.
        var turn = 2700f * dt;
        if (frontWheel is not null) frontWheel.LocalRotation *= Quat.Euler(turn, 0f, 0f);
        if (backWheel is not null) backWheel.LocalRotation *= Quat.Euler(turn, 0f, 0f);
    }

    /// <summary>Idle bikes far behind the followed vehicle switch off; those far ahead stop colliding until it comes near.</summary>
    protected override void IdleUpdate()
    {
        if ((Time.FrameCount + cullingPhase) % 10 != 0) return;
        var followed = camController ? camController!.player : null;
        if (followed is null) return;
        var z = Transform.Position.Z;
        if (z < followed.Position.Z - 20f)
        {
            GameObject.SetActive(false);
            return;
        }
        if (rigidBody is null) return;
        var detect = z <= followed.Position.Z + 40f;
        if (rigidBody.DetectCollisions != detect) rigidBody.DetectCollisions = detect;
    }

    /// <summary>
    /// The bike's own steering: the finger's travel in world units on the near plane, over the field of view, so
    /// the same drag moves a bike far less than a car.
    /// </summary>
    protected override void SteerFromInput()
    {
        var cam = mainCamera ? mainCamera! : Camera.Main;
        if (cam is null) return;
        if (!isCrashedAfterFinish)
        {
            if (Input.GetMouseButtonDown(0)) RecordWorldPress(cam);
            if (Input.GetMouseButton(0))
            {
                var pointer = Input.MousePosition;
                if (hasHeldPointer && (pointer - lastHeldPointer).LengthSquared() >= 1e-10f) waitingForFirstMove = false;
                lastHeldPointer = pointer;
                hasHeldPointer = true;
                if (!waitingForFirstMove)
                {
                    if (pressPoint.LengthSquared() < 1e-10f) RecordWorldPress(cam);
                    dragPoint = NearPlanePoint(cam);
                    vehiclePosition = Transform.Position;
                    dragOffset = (dragPoint.X - pressPoint.X) / cam.FieldOfView;
                }
                UpdateTrails();
                force = Mathx.Clamp((pressPosition.X + dragOffset - vehiclePosition.X) / 5f, -1f, 1f);
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (FirstTrailEmitting) foreach (var t in tireTrails) t.Stop();
            force = 0f;
        }
    }

    private void RecordWorldPress(Camera cam)
    {
        pressPoint = NearPlanePoint(cam);
        pressPosition = Transform.Position;
    }

    /// <summary>The pointer's pixel position handed to the viewport-to-world transform as it stands.</summary>
    private static Vector3 NearPlanePoint(Camera cam)
    {
        var p = Input.MousePosition;
        return cam.ViewportToWorldPoint(new Vector3(p.X, p.Y, cam.NearClipPlane));
    }

    // ---- contacts ----

    protected override void OnCollisionEnter(Collision collision)
    {
        var hasContact = collision.ContactCount > 0;
        var normal = hasContact ? collision.GetContact(0).normal : Vector3.Zero;
        var point = hasContact ? collision.GetContact(0).point : Transform.Position;
        OnContact(collision.GameObject, normal, point, collision.Rigidbody);
    }

    /// <summary>The contact rules, given the other object and the first contact point's normal (pointing at this bike) and position.</summary>
    internal void OnContact(GameObject other, Vector3 normal, Vector3 point, Rigidbody? otherBody)
    {
        if (other.CompareTag(GroundTag) && fallAccumulator < -0.5f) StartLanding();
        if (other.CompareTag(PlayerTag))
        {
            if (carState != CarState.Crashed) Board(other, normal);
            return;
        }
        if ((other.CompareTag(VehicleTag) || other.CompareTag(ObstacleTag)) && drivingTime > GracePeriod)
        {
            if (!IsDriven && !isCrashedAfterFinish) return;
            if (carState == CarState.Crashed) return;
            // A bike has no glancing blow: whatever the angle, it goes down, and the other vehicle only stops.
            TrafficGroups.Stop(other.Transform, boarding: false);
            CrashHandle();
            LevelLink.VibrateContinuous(1f, 1f, 0.25f);
            SpawnSpark(point);
        }
        else if (other.CompareTag(LightObstacleTag))
        {
            otherBody?.AddForce(normal * (carSpeed * -100f), ForceMode.Force);
            SpawnSpark(point);
            LevelLink.Vibrate(1f, 0.5f);
        }
    }

    /// <summary>The player on foot touched the bike: the traffic rider is knocked off and the player rides on.</summary>
    private void Board(GameObject playerObject, Vector3 normal)
    {
        KnockOffRider(npcOnBike, npcRag, normal);
        TakeCamera(camController);
        LevelLink.MissionProgress(3, 4, 5);
        if (playerObject.GetComponent<PlayerController>() is { isFlying: true })
        {
            LevelLink.EmotionPopUp(CarBehaviour.BoardEmotion);
            BuffCar(true);
        }
        else
        {
            StartDriving(1f);
            StartWheelsSpin();
        }
        LevelLink.JoystickVisible(false);
        if (SeatWornSkin() is { } rider) charInBike = rider;
        TrafficGroups.Stop(Transform, boarding: true);
        Tween.Kill(Transform);
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true)) ps.GameObject.SetActive(true);
        if (GameObject.FindWithTag(CarBehaviour.BoardingMarkerTag) is { } marker) Destroy(marker);
        if (introScreen) LevelLink.ActivatePursuitIntro();
        WidenView(mainCamera);
        TakeOverBody(detectCollisions: true);
        Destroy(playerObject);
        carState = CarState.UnderControll;
        LevelLink.SlowMoBackToNormal();
        LevelLink.SetPlayerHealth(3);
    }

    // ---- speed ----

    /// <summary>A booster's long buff, or the short one when the player boards from the air.</summary>
    public void BuffCar(bool onJumpIn) => StartBuff(onJumpIn ? 0.75f : 3f);

    /// <summary>The run-out speed from the finish boost (0 to 1); a bike runs out slower than a car.</summary>
    public void BuffCarAfterFinish(float value) => RunOutSpeed(startMaxCarSpeed + value * 15f);

    public void StartWheelsSpin()
    {
        spinRunning = true;
        wheelsSpinning = true;
    }

    /// <summary>Stops the wheels; the spin counts as started, so driving on does not restart it.</summary>
    public void StopSpin() => spinRunning = false;

    // ---- hit points ----

    public void GetDamage(int amount)
    {
        if (isCrashedAfterFinish || LevelLink.GodMode || carState == CarState.Crashed) return;
        LevelLink.Vibrate(0.3f, 1f);
        health -= amount;
        if (slider is not null)
        {
            var bar = slider;
            DriveTween.To(this, () => bar.FillAmount, v => bar.FillAmount = v, (float)Math.Max(health, 0) / maxHealth, 0.2f);
        }
        FlashRed(render);
        if (health <= 0) CrashHandle();
    }

    public void Heal(int amount)
    {
        if (health <= 0 || health == maxHealth) return;
        LevelLink.Vibrate(0.1f, 1f);
        health += amount;
        if (slider is not null)
        {
            var bar = slider;
            DriveTween.To(this, () => bar.FillAmount, v => bar.FillAmount = v, (float)health / maxHealth, 0.2f);
        }
    }

    // ---- the crash ----

    /// <summary>The bike tips over, the rider is thrown (or, after the finish, becomes the ragdoll).</summary>
    protected override void CrashOffTheRoad() => CrashHandle();

    public void CrashHandle()
    {
        if (carState == CarState.Crashed) return;
        var wasDriven = IsDriven;
        if (charInBike) charInBike!.SetActive(false);
        PlayCrashSound();
        if (slider is not null)
        {
            var holder = slider.Holder;
            DriveTween.To(this, () => holder.LocalScale, v => holder.LocalScale = v, Vector3.Zero, 0.3f);
        }
        if (agent is not null) agent.Enabled = false;
        carState = CarState.Crashed;
        if (crashedSmokeParticle) crashedSmokeParticle!.SetActive(true);
        if (rigidBody is not null)
        {
            rigidBody.IsKinematic = false;
            rigidBody.Constraints = RigidbodyConstraints.None;
            rigidBody.UseGravity = true;
            rigidBody.AddTorque(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        }
        StopSpin();
        if (wasDriven || isCrashedAfterFinish)
        {
            var spawner = PlayerSpawner.Instance;
            var p = Transform.Position;
            if (isCrashedAfterFinish) spawner?.SpawnRagdoll(p.X, p.Y, p.Z, carSpeed);
            else if (spawner is not null)
            {
                spawner.SpawnPlayerAfterCrash(p.X, p.Y, p.Z, carSpeed, false);
                if (camController is not null && spawner.currentPlayer) camController.player = spawner.currentPlayer!.Transform;
            }
            if (carSpeed >= startMaxCarSpeed) LevelLink.SlowMoOnCrash();
        }
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
            if (ps.GameObject.Name.Contains(TrailWord, StringComparison.Ordinal)) ps.Stop();
    }

    /// <summary>Brakes to a stop and sets the player down beside the bike.</summary>
    public void CarStopOnSpikes()
    {
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
            if (ps.GameObject.Name.Contains(TrailWord, StringComparison.Ordinal)) ps.Stop();
        BrakeOnSpikes(() =>
        {
            if (charInBike) charInBike!.SetActive(false);
            if (rigidBody is not null) rigidBody.Constraints = RigidbodyConstraints.None;
            SetPlayerDownBeside();
        }, shrinkBar: false);
        StopSpin();
    }
}
