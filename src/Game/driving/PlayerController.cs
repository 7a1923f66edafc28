using System.Numerics;
using Game.Content;
using Game.Driving.Moto;
using Game.Frame.UI;

namespace Game.Driving;

/// <summary>
/// The player on foot: runs on the road under the joystick, flies after leaving a crashed vehicle and homes in on a
/// car to land on, takes damage and dies, which loses the level. Vehicles take the player over on contact.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const string NoJoystickError = "PlayerController: the scene has no joystick.";
    public const float LandingCastRadius = 4f;
    public const float LandingCastDistance = 100f;
    public static readonly Vector3 LandingCastDirection = new(0f, -1f, 1f);
    public const float DashSpeedFactor = 1.5f;

    // Names in the skin's state machines.
    public const string WaitState = "Wait";
    public const string RunState = "Run";
    public const string DashStartState = "DashStart";
    public const string DashState = "Dash";
    public const string DashTargetState = "DashEnd";
    public const string AirborneState = "Fly";
    public const string SpeedFloat = "Speed";
    public const string DeathBool = "Dead";
    public const string LandTrigger = "Land";
    public const string LandAfterFlightTrigger = "LandAfterFlight";

    public float health = 3f;
    public Transform? model;
    public NavAgent? nAgent;
    public IJoystick? joystick;
    public Vector3 rotationFromCam;
    public Rigidbody? rigidBody;
    public Animator? anim;
    public float charSpeed = 7f;
    public bool isFlying;
    public bool isJumping;
    public GameObject? jumpAim;
    /// <summary>The skin animator's one-shot triggers, dropped before a new one fires; the player's template fills them in.</summary>
    public string[] oneShotTriggers = [];
    public float fallAccumulator;
    public Transform? landingTarget;
    public MeshRenderer? bodyRenderer;
    public GameObject? hitPointParticle;
    public AnimatorController? normalAnim;
    public AnimatorController? boatLvlAnim;

    /// <summary>The trigger fired last on the skin's animator.</summary>
    public string lastAnimTrigger = "";
    public bool isDead;

    private AnimatorController? levelAnim;
    private Material? flashMaterial;
    private Color flashBase;

    protected override void Start()
    {
        levelAnim = FindObjectOfType<BoatBehaviour>(true) is not null ? boatLvlAnim : normalAnim;
        ChangeSkin();
        anim ??= GetComponentInChildren<Animator>();
        UseLevelController();
        rigidBody = GetComponent<Rigidbody>();
        nAgent ??= GetComponent<NavAgent>();
        joystick = FindObjectOfType<IJoystick>(true);
        if (nAgent is not null) nAgent.UpdateRotation = false;
        OnStartExpand();
        if (CamController.Main is { } cam) cam.inCar = false;
    }

    public void OnStartExpand()
    {
        Transform.LocalScale = Vector3.Zero;
        var full = new Vector3(1.1f, 1.1f, 1.1f);
        if (!LevelLink.IsGameStarted) Transform.LocalScale = full;
        else DriveTween.To(this, () => Transform.LocalScale, v => Transform.LocalScale = v, full, 0.2f);
    }

    /// <summary>Shows the skin the player wears in this level (the child at that index).</summary>
    public void ChangeSkin()
    {
        var skin = LevelLink.CurrentSkin;
        if (skin < 0 || skin >= Transform.ChildCount)
        {
            Log.Warning($"No skin model {skin} under {Name}.");
            return;
        }
        model = Transform.GetChild(skin);
        model.GameObject.SetActive(true);
        anim = model.GetComponentInChildren<Animator>();
        UseLevelController();
        // A figure that appears mid-level is already on its way.
        if (anim is not null && LevelLink.IsGameStarted) anim.Play(RunState);
        FindBodyRenderer();
    }

    private void UseLevelController()
    {
        if (anim is not null && levelAnim is not null && anim.Controller != levelAnim) anim.Controller = levelAnim;
    }

    /// <summary>The torso of a rigged skin, else the model's first part; it flashes red on a hit.</summary>
    private void FindBodyRenderer()
    {
        var body = model?.GetComponent<CharacterRig>() is { } rig ? rig.Spine : model;
        bodyRenderer = body?.GetComponentInChildren<MeshRenderer>(true);
        flashMaterial = null;
    }

    /// <summary>
    /// Fires a trigger on the skin's animator. One-shots left unused from earlier (a landing on the next road piece, a
    /// flight over before it showed) are dropped first, so none can cut a later move short.
    /// </summary>
    public void SetAnimTrigger(string trigger)
    {
        lastAnimTrigger = trigger;
        anim ??= GetComponentInChildren<Animator>();
        if (anim is null || !anim.HasController) return;
        foreach (var t in oneShotTriggers)
            if (t != trigger && anim.HasParameter(t)) anim.ResetTrigger(t);
        anim.SetTrigger(trigger);
    }

    private bool InState(string state) => anim is not null && anim.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>The stick moves the player only while the run plays; a figure without an animator always answers it.</summary>
    public bool IsInRunState => anim is null || !anim.HasController || InState(RunState);

    public bool IsDashing =>
        anim is not null && (InState(DashStartState) || InState(DashState)
                             || (anim.IsInTransition(0) && anim.GetNextAnimatorStateInfo(0).IsName(DashTargetState)));

    /// <summary>A level that runs without its manager still sends the waiting figure into its run.</summary>
    private void EnsureRunStarted()
    {
        if (anim is null || !anim.HasController || anim.IsInTransition(0) || !InState(WaitState)) return;
        if (!anim.IsTriggerSet(Frame.GameManager.PlayerStartTrigger)) anim.SetTrigger(Frame.GameManager.PlayerStartTrigger);
    }

    protected override void Update()
    {
        LevelLink.LineTutorialSetPositions();
        if (!LevelLink.IsGameStarted || isDead) return;
        EnsureRunStarted();
        if (isFlying || isJumping) return;
        MoveOnFoot();
    }

    private void MoveOnFoot()
    {
        if (joystick is null)
        {
            Log.Error(NoJoystickError);
            UpdateRunAnimation();
            return;
        }
        var d = joystick.Direction;
        if (d != Vector2.Zero && IsInRunState)
        {
            if (rigidBody is not null) rigidBody.Velocity = Vector3.Zero;
            if (nAgent is not null)
                nAgent.Velocity = Vector3.Transform(new Vector3(d.X, 0f, d.Y), Quat.Euler(rotationFromCam)) * charSpeed;
        }
        else if (IsDashing && model is not null)
        {
            if (nAgent is not null) nAgent.Velocity = Vec3.SafeNormalize(model.Forward) * charSpeed * DashSpeedFactor;
        }
        else if (LevelLink.IsInProcessOfCatch && model is not null)
        {
            if (nAgent is not null) nAgent.Velocity = Vec3.SafeNormalize(model.Forward) * charSpeed;
        }
        else
        {
            if (nAgent is not null) nAgent.Velocity = Vector3.Zero;
            if (rigidBody is not null) rigidBody.Velocity = Vector3.Zero;
        }
        UpdateRunAnimation();
    }

    private void UpdateRunAnimation()
    {
        if (isFlying) return;
        if (anim is null || !anim.HasController) return;
        var speed = nAgent is null ? 0f : nAgent.Velocity.Length() / charSpeed;
        anim.SetFloat(SpeedFloat, Mathx.Lerp(anim.GetFloat(SpeedFloat), speed, Time.DeltaTime * 10f));
    }

    protected override void LateUpdate()
    {
        if (!LevelLink.IsGameStarted || model is null) return;
        Vector3 heading;
        if (!isFlying) heading = nAgent?.Velocity ?? Vector3.Zero;
        else heading = rigidBody is null ? Vector3.Zero : Vec3.Flat(rigidBody.Velocity);
        if (heading == Vector3.Zero) return;
        var yaw = MathF.Atan2(heading.X, heading.Z) * Mathx.Rad2Deg;
        var e = model.EulerAngles;
        model.EulerAngles = new Vector3(0f, Mathx.LerpAngle(e.Y, yaw, Time.DeltaTime * 10f), 0f);
    }

    protected override void FixedUpdate()
    {
        // On foot the agent carries the player, before the start and after the end too. A body left to gravity meanwhile
        // gathers speed under a figure that never falls, until one step takes it through the road (a wait of about 15 s
        // before PLAY was enough to lose the player).
        if (!isFlying && nAgent is { Enabled: true } && rigidBody is { IsKinematic: false }) rigidBody.Velocity = Vector3.Zero;
        if (!LevelLink.IsGameStarted || !isFlying) return;
        if (joystick is null)
        {
            Log.Error(NoJoystickError);
            return;
        }
        if (rigidBody is null) return;
        var dt = Time.FixedDeltaTime;
        fallAccumulator -= 0.5f * dt;
        if (landingTarget is null)
        {
            var v = rigidBody.Velocity;
            rigidBody.Velocity = new Vector3(joystick.Direction.X * charSpeed * 1.5f, v.Y + fallAccumulator, v.Z);
            if (2f * fallAccumulator < -0.5f) FindLandingTarget();
        }
        else
        {
            var forward = rigidBody.Velocity.Z;
            var aim = landingTarget.Position + new Vector3(0f, 0f, -1f) * (forward * 0.125f);
            var toAim = Vec3.SafeNormalize(aim - Transform.Position);
            rigidBody.AddForce(toAim * 250f * dt * -fallAccumulator, ForceMode.Impulse);
        }
    }

    /// <summary>Looks down and ahead for a car or motorbike that is not wrecked; the road itself is not in the cast.</summary>
    public void FindLandingTarget()
    {
        if (!Physics.SphereCast(Transform.Position, LandingCastRadius, LandingCastDirection, out var hit, LandingCastDistance, LandingCastMask)) return;
        if (hit.collider is not { } c || !c.GameObject.CompareTag(VehicleBehaviour.VehicleTag)) return;
        if (c.GameObject.GetComponent<VehicleBehaviour>() is { carState: not CarState.Crashed } and (CarBehaviour or MotoBehaviour))
            landingTarget = c.Transform;
    }

    /// <summary>Road, verges and scenery sit on this layer so the landing cast sees past them.</summary>
    public const int GroundLayer = 8;
    public static readonly int LandingCastMask = Physics.DefaultRaycastLayers & ~(1 << GroundLayer);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(VehicleBehaviour.GroundTag)) return;
        if (LevelLink.LevelTime != 0f && !LevelLink.IsGameStarted) return;
        if (LevelLink.IsGameStarted && FindObjectOfType<BoatBehaviour>() is not null) SpawnContactParticles(collision);
        if (jumpAim) jumpAim!.SetActive(false);
        var airborne = anim is { HasController: true } ? InState(AirborneState) : isFlying;
        fallAccumulator = 0f;
        isFlying = false;
        if (nAgent is not null) nAgent.Enabled = true;
        if (rigidBody is not null) rigidBody.Velocity = Vector3.Zero;
        if (Engine.Rendering.Camera.Main is { } cam)
            DriveTween.To(this, () => cam.FieldOfView, v => cam.FieldOfView = v, CamController.fov, 0.5f, Ease.OutCubic);
        if (airborne)
        {
            SetAnimTrigger(LandAfterFlightTrigger);
            LevelLink.WarpAllCars();
        }
        else SetAnimTrigger(LandTrigger);
    }

    /// <summary>
    /// Puts a player who cannot go on where he stands (off the walkable road, fallen through it) back on the road at
    /// <paramref name="point"/>, standing, with the small pop of a fresh figure.
    /// </summary>
    public void PutBackOnRoad(Vector3 point)
    {
        isFlying = false;
        isJumping = false;
        fallAccumulator = 0f;
        landingTarget = null;
        if (jumpAim) jumpAim!.SetActive(false);
        if (rigidBody is not null) rigidBody.Velocity = Vector3.Zero;
        // A figure carried more than a step appears afresh where he is put; a short hop is just a landing.
        var moved = Vector3.Distance(Transform.Position, point) > 1f;
        Transform.Position = point;
        if (nAgent is not null)
        {
            nAgent.Enabled = true;
            nAgent.Warp(point);
        }
        if (moved) OnStartExpand();
        SetAnimTrigger(LandTrigger);
    }

    /// <summary>On a boat level a landing splashes where the body touched down.</summary>
    private void SpawnContactParticles(Collision collision)
    {
        if (hitPointParticle is null) return;
        foreach (var contact in collision.Contacts)
        {
            var splash = Instantiate(hitPointParticle, contact.point + new Vector3(0f, 0.1f, 1f), Quaternion.Identity);
            splash.SetActive(true);
            Destroy(splash, 2f);
        }
    }

    public void GetDamage(float amount)
    {
        if (health < 0f) return;
        LevelLink.Vibrate(0.3f, 1f);
        health -= amount;
        Flash();
        if (health <= 0f) Die();
        LevelLink.SetPlayerHealth(health);
    }

    private void Flash()
    {
        if (bodyRenderer is null) return;
        if (flashMaterial is null && bodyRenderer.Material is { } shared)
        {
            // Its own copy, so the other skins' parts sharing the paint stay as they are.
            flashMaterial = new Material(shared);
            flashBase = shared.Color;
            bodyRenderer.Material = flashMaterial;
        }
        if (flashMaterial is null) return;
        var m = flashMaterial;
        var from = flashBase;
        DriveTween.To(this, () => 0f, v => m.Color = Color.Lerp(from, Color.red, v), 1f, 0.1f, Ease.Linear, 2);
    }

    public void Die()
    {
        isDead = true;
        if (anim is { HasController: true }) anim.SetBool(DeathBool, true);
        if (rigidBody is not null) rigidBody.IsKinematic = true;
        if (GetComponent<Collider>() is { } col) col.Enabled = false;
        if (nAgent is not null) nAgent.Enabled = false;
        Enabled = false;
        LevelLink.Lose(1);
    }
}
