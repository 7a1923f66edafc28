using System.Collections;
using System.Numerics;
using Game.Driving.Moto;
using Game.Feedback;

namespace Game.Driving;

/// <summary>
/// What cars, motorbikes and boats share: the state, the drag steering, the drive step on the road, the model tilt,
/// the landing after a jump and the speed buffs. Each vehicle kind adds its own contacts and damage rules.
/// </summary>
public abstract class VehicleBehaviour : Behaviour
{
    /// <summary>The name word of a rider model on a bike.</summary>
    public const string RiderWord = "Rider";

    public const string VehicleTag = "Car";
    public const string PlayerTag = "Player";
    public const string GroundTag = "Ground";
    public const string ObstacleTag = "Obstacle";
    public const string LightObstacleTag = "LightObstacle";
    public static readonly string[] GroupWords = ["Highway", "CrossroadTwoCars", "Crossroadonecar", "CrossroadSpawner"];
    public const string LandingEmotion = "Nice landing!";

    public CarState carState;
    public GameObject? crashedSmokeParticle;
    public GameObject? buffShield;
    public VehicleHealthBar? slider;
    public float carSpeed;
    public float startMaxCarSpeed = 50f;
    public float buffedMaxCarSpeed = 50f;
    public Transform? carModel;
    public GameObject? hitPointParticle;
    public TireTrail[] tireTrails = [];
    public float targetEnginePitch = 0.66f;
    public float force;
    public bool isCrashedAfterFinish;
    public MeshRenderer? renderer;
    public NavAgent? agent;
    public Rigidbody? rigidBody;
    public BoxCollider? boxCollider;
    public bool isAirborne;
    public float fallAccumulator;
    public float drivingTime;
    public Vector3 pressPoint;
    public Vector3 pressPosition;
    public Vector3 dragPoint;
    public Vector3 vehiclePosition;
    public float dragOffset;
    public Tween? speedTween;
    public Routine? buffRoutine;
    public GameObject? introScreen;
    public bool isBuffed;
    /// <summary>Plays the engine loop while driven, then the crash clip once.</summary>
    public AudioSource? engineAudio;
    public AudioClip? carCrash;

    /// <summary>How fast the road velocity follows the steering (per second).</summary>
    protected virtual float VelocityFollow => 7.5f;
    protected virtual float TiltDegrees => 10f;
    protected virtual float AirFall => 0.5f;

    public bool IsDriven => carState == CarState.UnderControll;

    /// <summary>The controller of a vehicle-tagged collider, tried as car, then motorbike, then boat; null for anything else.</summary>
    public static VehicleBehaviour? Of(Collider other)
    {
        var go = other.GameObject;
        if (!go.CompareTag(VehicleTag)) return null;
        return (VehicleBehaviour?)go.GetComponent<CarBehaviour>() ?? (VehicleBehaviour?)go.GetComponent<MotoBehaviour>() ?? go.GetComponent<BoatBehaviour>();
    }

    /// <summary>True when the scene holds an active boat; the camera sits higher on water levels.</summary>
    public static bool AnyActiveBoat() => FindObjectOfType<BoatBehaviour>() is not null;

    // ---- per frame ----

    protected override void Update()
    {
        if (carState != CarState.UnderControll)
        {
            IdleUpdate();
            return;
        }
        if (slider is not null && Engine.Rendering.Camera.Main is { } main) slider.Holder.LookAt(main.Transform.Position);
        drivingTime += Time.DeltaTime;
        SteerFromInput();
        // The engine slows down with slow motion and falls silent in a pause.
        if (engineAudio is not null)
        {
            var wanted = targetEnginePitch * Time.TimeScale;
            if (engineAudio.Pitch != wanted) engineAudio.Pitch = wanted;
        }
    }

    /// <summary>What an idle (traffic) vehicle does each frame.</summary>
    protected virtual void IdleUpdate() { }

    // ---- engine sound ----

    /// <summary>Idles low and starts somewhere in its loop, so many engines never sound in step; it plays once driven.</summary>
    protected void InitEngineSound()
    {
        engineAudio = GetComponent<AudioSource>();
        if (engineAudio is null) return;
        engineAudio.Pitch = 0.2f;
        engineAudio.Time = GameRandom.Range(0f, 2f);
    }

    protected Tween? TweenEnginePitch(float to, float seconds)
    {
        if (engineAudio is null) return null;
        var audio = engineAudio;
        return DriveTween.To(this, () => audio.Pitch, v => audio.Pitch = v, to, seconds, Ease.OutCubic);
    }

    /// <summary>The engine stops and the crash sounds once, a little higher or lower each time.</summary>
    protected void PlayCrashSound()
    {
        if (engineAudio is null) return;
        engineAudio.Stop();
        engineAudio.Pitch = GameRandom.Range(0.95f, 1.1f);
        engineAudio.Loop = false;
        engineAudio.Clip = carCrash;
        engineAudio.Play();
    }

    protected virtual void SteerFromInput()
    {
        if (isCrashedAfterFinish) return;
        var cam = Engine.Rendering.Camera.Main;
        if (cam is null) return;
        if (Input.GetMouseButtonDown(0)) RecordPress(cam);
        if (Input.GetMouseButton(0))
        {
            if (pressPoint.LengthSquared() < 1e-10f) RecordPress(cam);
            dragPoint = ViewportPoint(cam);
            vehiclePosition = Transform.Position;
            dragOffset = (dragPoint.X - pressPoint.X) * cam.FieldOfView / 2.5f;
            force = Mathx.Clamp((pressPosition.X + dragOffset - vehiclePosition.X) / 5f, -1f, 1f);
            UpdateTrails();
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (FirstTrailEmitting) foreach (var t in tireTrails) t.Stop();
            force = 0f;
        }
    }

    protected void RecordPress(Camera cam)
    {
        pressPoint = ViewportPoint(cam);
        pressPosition = Transform.Position;
    }

    protected static Vector3 ViewportPoint(Camera cam)
    {
        var p = Input.MousePosition;
        return cam.ScreenToViewport(new Vector3(p.X, p.Y, cam.NearClipPlane));
    }

    protected bool FirstTrailEmitting => tireTrails.Length > 0 && tireTrails[0] && tireTrails[0].emitting;

    protected void UpdateTrails()
    {
        if (tireTrails.Length == 0) return;
        if (MathF.Abs(force) > 0.85f && !FirstTrailEmitting && !isAirborne)
            foreach (var t in tireTrails) t.Play();
        else if (MathF.Abs(force) <= 0.85f && FirstTrailEmitting)
            foreach (var t in tireTrails) t.Stop();
    }

    // ---- physics step ----

    protected override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        if (carState == CarState.UnderControll)
        {
            DriveStep(dt);
            TiltModel(dt);
            AfterTilt(dt);
        }
        else if (isAirborne && rigidBody is not null)
        {
            // A wreck that has come down stays on the road: a fall that went on gathering speed would take it through.
            if (fallAccumulator < -0.5f && TouchesGround())
            {
                isAirborne = false;
                fallAccumulator = 0f;
                return;
            }
            fallAccumulator -= AirFall * dt;
            rigidBody.Velocity += new Vector3(0f, fallAccumulator, 0f);
        }
    }

    protected virtual void AfterTilt(float dt) { }

    protected void DriveStep(float dt)
    {
        if (isAirborne)
        {
            if (rigidBody is not null)
            {
                fallAccumulator -= AirFall * dt;
                rigidBody.Velocity += new Vector3(0f, fallAccumulator, 0f);
            }
            LevelInAir(dt);
            if (fallAccumulator < -0.5f && (TouchesGround() || RestsInTheAir())) StartLanding();
            return;
        }
        if (agent is null || !agent.Enabled) return;
        var target = Vector3.Normalize(new Vector3(force, 0f, 1f)) * carSpeed;
        agent.Velocity = Vector3.Lerp(agent.Velocity, target, Mathx.Clamp01(dt * VelocityFollow));
    }

    /// <summary>
    /// The ground right under the wheels. A body that comes down onto the road while sliding fast is not always
    /// reported as a new contact, so the flight also ends when the road is found here.
    /// </summary>
    private bool TouchesGround()
    {
        var origin = Transform.Position + new Vector3(0f, 0.5f, 0f);
        return Physics.Raycast(origin, -Vector3.UnitY, out var hit, 0.7f) && hit.collider is { } c && c.GameObject.CompareTag(GroundTag);
    }

    // Physics steps in a row that a falling vehicle has not come down: it rests on something that is not road.
    private int stepsAtRest;
    private float restHeight;

    /// <summary>
    /// A jump that ends on a barrier or a kerb rather than the road would otherwise never land, and the car would
    /// slide on in its flight for good; a fall that has stopped for a fifth of a second lands where it is.
    /// </summary>
    private bool RestsInTheAir()
    {
        var y = Transform.Position.Y;
        if (MathF.Abs(y - restHeight) > 0.01f)
        {
            restHeight = y;
            stepsAtRest = 0;
            return false;
        }
        return ++stepsAtRest >= 10;
    }

    private void LevelInAir(float dt)
    {
        var e = Transform.EulerAngles;
        var yaw = Mathx.LerpAngle(e.Y, 0f, 10f * dt);
        var roll = Mathx.LerpAngle(e.Z, 0f, 10f * dt);
        Transform.EulerAngles = new Vector3(e.X, yaw, roll);
    }

    protected void TiltModel(float dt)
    {
        if (carModel is null) return;
        var e = carModel.LocalEulerAngles;
        var roll = Mathx.LerpAngle(e.Z, force * TiltDegrees, 5f * dt);
        carModel.LocalEulerAngles = new Vector3(0f, e.Y, roll);
    }

    // ---- landing after a jump ----

    protected void StartLanding() => StartRoutine(LandingRoutine());

    /// <summary>Real seconds after a landing before the body is frozen again.</summary>
    protected virtual float LandingHoldSeconds => 0.5f;

    /// <summary>The bike buzzes on every landing, driven or not; the others only when driven.</summary>
    protected virtual bool LandingAlwaysVibrates => false;

    protected virtual bool LandingShowsEmotion => true;

    protected virtual IEnumerator LandingRoutine()
    {
        if (IsDriven || LandingAlwaysVibrates) LevelLink.VibrateContinuous(0.75f, 1f, 0.2f);
        fallAccumulator = 0f;
        isAirborne = false;
        stepsAtRest = 0;
        if (LandingShowsEmotion) LevelLink.EmotionPopUp(LandingEmotion);
        if (CamController.Main is { } cc) cc.isInAir = false;
        yield return Wait.FixedStep;
        EnableAgentAtSpeed();
        ShakeMainCamera();
        SetModelEmission(1f);
        yield return Wait.RealSeconds(LandingHoldSeconds);
        SettleAfterLanding();
    }

    /// <summary>
    /// The body is frozen again only where the agent has found the road. A fall that stopped on something with no road
    /// within the agent's reach (the roof of a vehicle at the roadside) would hold the driven car in the air for good,
    /// with nothing left to end the level, so it crashes there the normal way and the driver goes on on foot.
    /// </summary>
    protected void SettleAfterLanding()
    {
        // The next jump began during the hold: its flight is not to be frozen.
        if (isAirborne) return;
        if (IsDriven && agent is { Enabled: true, IsOnArea: false })
        {
            Log.Info($"{GameObject.Name} came down at {Transform.Position} with no road under it: it crashes there");
            CrashOffTheRoad();
            return;
        }
        if (rigidBody is not null) rigidBody.Constraints = RigidbodyConstraints.FreezeAll;
    }

    /// <summary>The vehicle's own crash, with the driver thrown off.</summary>
    protected abstract void CrashOffTheRoad();

    protected void EnableAgentAtSpeed()
    {
        if (agent is null) return;
        agent.Enabled = true;
        agent.Velocity = new Vector3(0f, 0f, carSpeed);
    }

    /// <summary>A short jolt of the view as the wheels hit the road.</summary>
    private static void ShakeMainCamera()
    {
        if (Engine.Rendering.Camera.Main is not { } cam) return;
        cam.Transform.DoShakeRotation(0.2f, 5f, 3f, 30f, true).SetEase(Ease.InOutCubic);
    }

    // ---- speed ----

    /// <summary>Word in the names of the particle systems that turn yellow-red while a buff runs.</summary>
    public const string TrailWord = Effects.TrailWord;

    /// <summary>Boarding without a jump: the engine starts and the speed ramps up to cruising.</summary>
    protected void StartDriving(float rampSeconds = 1.5f)
    {
        engineAudio?.Play();
        speedTween?.Kill();
        speedTween = DriveTween.To(this, () => carSpeed, v => carSpeed = v, startMaxCarSpeed, rampSeconds, Ease.OutCubic);
        TweenEnginePitch(targetEnginePitch, rampSeconds);
        if (carModel is not null)
        {
            var s = carModel.LocalScale;
            DriveTween.To(this, () => carModel.LocalScale, v => carModel.LocalScale = v, s * 0.95f, 0.2f, Ease.Linear, 2);
        }
        LevelLink.MusicCarEnter();
    }

    /// <summary>Restarts the buff timer with one more step of speed; a routine that is stopped never ends its buff.</summary>
    protected void StartBuff(float seconds)
    {
        buffRoutine?.Stop();
        buffRoutine = StartRoutine(BuffRoutine(seconds));
    }

    private IEnumerator BuffRoutine(float seconds)
    {
        StartSpeedBuff();
        isBuffed = true;
        SetBuffTrailColors(true);
        if (buffShield) buffShield!.SetActive(true);
        yield return Wait.Seconds(seconds);
        EndSpeedBuff();
        isBuffed = false;
        SetBuffTrailColors(false);
    }

    /// <summary>Seconds the speed takes to reach a buff's target.</summary>
    protected virtual float BuffRamp => 0.2f;

    /// <summary>The car keeps the tween back to cruising as its speed tween; the boat lets a new buff run alongside it.</summary>
    protected virtual bool KeepsEndTween => true;

    private void StartSpeedBuff()
    {
        var target = buffedMaxCarSpeed == startMaxCarSpeed
            ? startMaxCarSpeed + 20f
            : Mathx.Clamp(buffedMaxCarSpeed + 20f, 0f, startMaxCarSpeed + 60f);
        buffedMaxCarSpeed = target;
        speedTween?.Kill();
        speedTween = DriveTween.To(this, () => carSpeed, v => carSpeed = v, target, BuffRamp, Ease.OutCubic);
        TweenEnginePitch(targetEnginePitch * 1.2f, BuffRamp);
    }

    private void EndSpeedBuff()
    {
        buffedMaxCarSpeed = startMaxCarSpeed;
        var back = DriveTween.To(this, () => carSpeed, v => carSpeed = v, startMaxCarSpeed, 0.2f, Ease.OutCubic,
            onComplete: () => { if (buffShield) buffShield!.SetActive(false); });
        if (KeepsEndTween) speedTween = back;
        TweenEnginePitch(targetEnginePitch, 0.5f);
    }

    /// <summary>The buff's look on the exhaust: yellow to red and twice the size while buffed, plain white otherwise.</summary>
    protected void SetBuffTrailColors(bool buffed)
    {
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
        {
            if (!ps.GameObject.Name.Contains(TrailWord, StringComparison.Ordinal)) continue;
            ps.ColorOverLifetime.Enabled = true;
            ps.ColorOverLifetime.Color = buffed
                ? new Gradient([new(Color.yellow, 0f), new(Color.red, 1f)], [new(0f, 0f), new(1f, 0.1f), new(1f, 0.4f), new(0f, 1f)])
                : new Gradient([new(Color.white, 0f), new(Color.white, 1f)], [new(0f, 0f), new(1f, 0.4f), new(0f, 1f)]);
            ps.SizeOverLifetime.Enabled = true;
            ps.SizeOverLifetime.SizeMultiplier = buffed ? 2f : 1f;
        }
    }

    /// <summary>The run-out after the finish: the boost value sets a speed that holds until the crash.</summary>
    protected void RunOutSpeed(float speed)
    {
        buffRoutine?.Stop();
        buffRoutine = null;
        speedTween?.Kill();
        carSpeed = speed;
        SetBuffTrailColors(true);
        if (buffShield) buffShield!.SetActive(true);
    }

    /// <summary>A jump on a boss level gets the deeper, longer slow motion; the bike always jumps as on a plain level.</summary>
    protected virtual bool BossRampSlowMo => LevelLink.HasBossCopter;

    /// <summary>Leaves the ground at a ramp's lip: the physics body carries the vehicle forward at its speed until it lands.</summary>
    public void JumpOnRamp()
    {
        isAirborne = true;
        var boss = BossRampSlowMo;
        StartRoutine(EndRampSlowMo(boss ? 2f : 1f));
        if (CamController.Main is { } cam) cam.isInAir = true;
        SetModelEmission(0f);
        if (boss) LevelLink.SlowMoRampStartBoss();
        else LevelLink.SlowMoRampStart();
        if (agent is not null) agent.Enabled = false;
        if (rigidBody is null) return;
        rigidBody.Constraints = RigidbodyConstraints.None;
        rigidBody.Constraints = RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        // The body may still carry the agent's climb up the ramp; the jump is the forward speed alone. Our bodies carry
        // real masses, so the launch is a change of velocity, whatever the vehicle weighs.
        rigidBody.Velocity = Vector3.Zero;
        rigidBody.AddForce(new Vector3(0f, 0f, carSpeed), ForceMode.VelocityChange);
    }

    private static IEnumerator EndRampSlowMo(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        LevelLink.SlowMoBackToNormal();
    }

    // ---- shared crash pieces ----

    /// <summary>The model rocks forward and back twice.</summary>
    protected void Wobble(float degrees, float seconds)
    {
        if (carModel is null) return;
        var model = carModel;
        DriveTween.To(this, () => model.LocalEulerAngles, v => model.LocalEulerAngles = v, new Vector3(degrees, 0f, 0f), seconds, Ease.OutCubic, 2);
    }

    /// <summary>A throwaway copy of the hit spark just above a contact point.</summary>
    protected void SpawnSpark(Vector3 point)
    {
        if (hitPointParticle is null) return;
        var spark = Instantiate(hitPointParticle, point + new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
        spark.SetActive(true);
        Destroy(spark, 2f);
    }

    /// <summary>Exhaust and dust emit per metre on the road and not at all in the air.</summary>
    protected void SetModelEmission(float rateOverDistance)
    {
        if (carModel is null) return;
        foreach (var ps in carModel.GameObject.GetComponentsInChildren<ParticleSystem>(true))
            ps.Emission.RateOverDistance = rateOverDistance;
    }

    // ---- hits and wrecks every vehicle shares ----

    private Material? flashMaterial;
    private Color? flashPaint;

    /// <summary>Red and back, twice, on the model's own copy of its material, swinging from the paint it had at the first hit.</summary>
    protected void FlashRed(Renderer? target)
    {
        if (target is null) return;
        if (flashMaterial is null && target.Material is { } shared)
        {
            flashMaterial = new Material(shared);
            target.Material = flashMaterial;
        }
        if (flashMaterial is null) return;
        var m = flashMaterial;
        var paint = flashPaint ??= m.Color;
        var t = 0f;
        DriveTween.To(this, () => t, v => m.Color = Color.Lerp(paint, Color.red, t = v), 1f, 0.2f, Ease.Linear, 2);
    }

    /// <summary>The victim of a head-on hit: wrecked where it is, without a sound or a player.</summary>
    public void CrashAsObstacle()
    {
        if (agent is not null) agent.Velocity = Vector3.Zero;
        carState = CarState.Crashed;
        if (crashedSmokeParticle) crashedSmokeParticle!.SetActive(true);
        Wobble(10f, 0.2f);
    }

    /// <summary>Spikes: brakes to a stop in 0.5 s, smoking, with the engine winding down; then <paramref name="stopped"/> runs.</summary>
    protected void BrakeOnSpikes(Action stopped, bool shrinkBar = true)
    {
        if (shrinkBar && slider is not null)
        {
            var bar = slider.Transform;
            DriveTween.To(this, () => bar.LocalScale, v => bar.LocalScale = v, Vector3.Zero, 0.3f);
        }
        buffedMaxCarSpeed = startMaxCarSpeed;
        speedTween?.Kill();
        carState = CarState.Crashed;
        speedTween = DriveTween.To(this, () => carSpeed, v => carSpeed = v, 0f, 0.5f, Ease.OutCubic, onComplete: stopped);
        if (crashedSmokeParticle) crashedSmokeParticle!.SetActive(true);
        TweenEnginePitch(0f, 1f);
        Wobble(2f, 0.5f);
    }

    /// <summary>After the stop: the shield goes and the player is set down on foot beside the vehicle.</summary>
    protected void SetPlayerDownBeside()
    {
        if (buffShield) buffShield!.SetActive(false);
        var p = Transform.Position;
        PlayerSpawner.Instance?.SpawnNearCar(p.X, p.Y, p.Z);
        if (agent is not null) agent.Velocity = Vector3.Zero;
    }

    // ---- boarding steps every vehicle shares ----

    /// <summary>Points the follow camera at this vehicle and grows its health bar in.</summary>
    protected void TakeCamera(CamController? cam)
    {
        if (cam is not null)
        {
            cam.player = Transform;
            cam.inCar = true;
        }
        GrowHealthBar();
        cam?.StartRoutine(cam.REPAIRCAMINCARBLYAT());
    }

    protected void GrowHealthBar()
    {
        if (slider is null) return;
        slider.Holder.Parent?.GameObject.SetActive(true);
        var holder = slider.Holder;
        DriveTween.To(this, () => holder.LocalScale, v => holder.LocalScale = v, Vector3.One, 0.3f);
    }

    /// <summary>Widens the view for the ride.</summary>
    protected void WidenView(Camera? camera)
    {
        if (camera is not null)
            DriveTween.To(this, () => camera.FieldOfView, v => camera.FieldOfView = v, CamController.fov + 25f, 1f, Ease.OutCubic);
    }

    /// <summary>Hands the body from its traffic tween to the agent: dynamic but frozen, so only the driving code moves it.</summary>
    protected void TakeOverBody(bool detectCollisions)
    {
        if (agent is not null)
        {
            agent.Enabled = true;
            agent.Velocity = Vector3.Zero;
        }
        if (rigidBody is null) return;
        rigidBody.IsKinematic = false;
        rigidBody.Constraints = RigidbodyConstraints.FreezeAll;
        if (detectCollisions) rigidBody.DetectCollisions = true;
    }

    /// <summary>Hides the traffic rider and throws a ragdoll of him off along <paramref name="push"/>.</summary>
    protected static void KnockOffRider(GameObject? rider, GameObject? ragdoll, Vector3 push)
    {
        if (!rider || !rider!.ActiveInHierarchy) return;
        if (ragdoll is not null)
        {
            var rag = Instantiate(ragdoll, rider.Transform.Position + push, Quaternion.Identity);
            // The rider's body is scenery: the finish flight it shares with the player's ragdoll would win the level once it lay still.
            if (rag.GetComponent<RagBehaviour>() is { } flight) Destroy(flight);
            rag.SetActive(true);
            if (push != Vector3.Zero) rag.GetComponentInChildren<Rigidbody>()?.AddForce(push * 5f, ForceMode.Impulse);
            Destroy(rag, 3f);
        }
        rider.SetActive(false);
    }

    /// <summary>Shows the rider child of the worn skin, if this vehicle carries one; null otherwise.</summary>
    protected GameObject? SeatWornSkin()
    {
        var skin = LevelLink.CurrentSkin;
        if (skin < 0 || skin >= Transform.ChildCount) return null;
        var rider = Transform.GetChild(skin).GameObject;
        if (!rider.Name.StartsWith(RiderWord, StringComparison.Ordinal)) return null;
        rider.SetActive(true);
        return rider;
    }
}
