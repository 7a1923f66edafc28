/*
 * Drives one pursuit vehicle with a small state machine on top of a NavAgent. Update measures the
 * distance to the camera's player and picks a transition: brake, warp, chase or slow down. These
 * mostly tween carSpeed, which FixedUpdate then uses as the forward gain when it steers the
 * agent's velocity. Braking ends by dropping a policeman, while obstacles and traps lead to Crash.
 * Shoot and GrenadeShoot are called from outside and leave the driving state alone.
 */
using System.Collections;
using System.Numerics;

namespace Game.Driving.Police;

/// <summary>
/// One police vehicle of the pursuit: holds a lane beside the player a few metres behind, is moved back behind the
/// player when it falls too far behind, drops a policeman near a player on foot, and fires on the controller's command.
/// </summary>
public sealed class PoliceCarBenaviour : Behaviour
{
    public static readonly string[] WreckingTags = [VehicleBehaviour.ObstacleTag, "PoliceObstacle"];

    public GameObject? policemanTemplate;
    public GameObject? bulletTemplate;
    public GameObject? grenadeTemplate;
    public GameObject? policemanOnMoto;
    public ParticleSystem? crashParticle;
    public float triggerDistanceToPlayer = 8f;
    public float carSpeedMax = 31f;
    public bool isStopped;
    /// <summary>
    /// Nothing in this class sets this flag; while it is false the vehicle stands still and
    /// playerPosition is not refreshed.
    /// </summary>
    public bool isActive;
    public float carSpeed = 5f;
    public float maxDistanceToPlayer = 35f;
    public CamController? cam;
    public NavAgent? agent;
    public float distanceToPlayer;
    public Vector3 playerPosition;
    /// <summary>
    /// Only slot 0 is filled here, by DropPoliceman; RecallPolicemen clears away whatever either
    /// slot holds.
    /// </summary>
    public GameObject?[] policemen = new GameObject?[2];
    public float startX;
    public AudioSource? audioSource;
    /// <summary>
    /// Sideways offset from the player that steering holds, whereas startX is the world position
    /// used when warping.
    /// </summary>
    public float laneX;
    public bool isBoatLevel;
    public PoliceCarState state = PoliceCarState.Stopped;
    public PoliceCarType type;

    /// <summary>
    /// The one tween allowed to write carSpeed; it is killed before another starts.
    /// </summary>
    private Tween? speedTween;

    protected override void Start()
    {
        policemen = new GameObject?[2];
        maxDistanceToPlayer = 35f;
        startX = Transform.Position.X;
        cam = CamController.Main;
        agent = GetComponent<NavAgent>();
        audioSource = GetComponent<AudioSource>();
        if (audioSource is not null) audioSource.Volume = 0f;
        // A third of the camera's offset shifts the lane: startX 3 with offset 1.5 gives 3.5.
        // Without a camera the lane is startX.
        laneX = startX + (cam?.startXOffset ?? 0f) / 3f;
        isBoatLevel = PoliceLink.IsBoatLevel;
        if (agent is not null) agent.Enabled = true;
    }

    protected override void Update()
    {
        if (!isActive)
        {
            if (agent is not null) agent.Velocity = Vector3.Zero;
            return;
        }
        UpdatePursuitDriving();
        // The siren's pitch follows the time scale, so slow motion lowers it.
        if (audioSource is not null && audioSource.Pitch != Time.TimeScale) audioSource.Pitch = Time.TimeScale;
    }

    /// <summary>
    /// The order of the branches matters, as the first match wins. With the default distances, a
    /// moving vehicle brakes within 8 units of a player on foot, warps beyond 35 in a car or 70 on
    /// foot, and a stopped one sets off again beyond 24 once the player drives. The empty branch
    /// ends the chain for a player on foot, so the last two, which keep the vehicle level with a
    /// driven car, do not run.
    /// </summary>
    private void UpdatePursuitDriving()
    {
        if (cam?.player is not { } player) return;
        playerPosition = player.Position;
        distanceToPlayer = Vector3.Distance(Transform.Position, playerPosition);
        var inCar = cam.inCar;
        var started = LevelLink.IsGameStarted;
        // The pattern covers both moving states, so the distance and on-foot conditions apply to
        // each of them.
        if (distanceToPlayer <= triggerDistanceToPlayer && state is PoliceCarState.Accelerating or PoliceCarState.Deccelerating && !inCar)
        {
            state = PoliceCarState.Stopped;
            Brake();
        }
        else if (distanceToPlayer > maxDistanceToPlayer && inCar && started) WarpToPlayer();
        else if (distanceToPlayer > 2f * maxDistanceToPlayer && !inCar && started) WarpToPlayer();
        else if (state == PoliceCarState.Stopped && distanceToPlayer > 3f * triggerDistanceToPlayer && inCar) StartChase();
        else if (!inCar) { }
        else if (Transform.Position.Z > playerPosition.Z && state == PoliceCarState.Accelerating) SlowDown();
        else if (Transform.Position.Z < playerPosition.Z && state == PoliceCarState.Deccelerating) StartChase();
    }

    protected override void FixedUpdate()
    {
        if (agent is null || !agent.Enabled) return;
        if (state == PoliceCarState.Crashed || !isActive || isStopped) agent.Velocity = Vector3.Zero;
        // Not taking part means standing still: steering toward a long-stale player position would fling it away.
        if (state == PoliceCarState.Crashed || !isActive) return;
        SteerTowardsPlayer(Time.FixedDeltaTime);
    }

    private void SteerTowardsPlayer(float dt)
    {
        var v = agent!.Velocity;
        var p = Transform.Position;
        var k = Mathx.Clamp01(dt * 6f);
        // Zero forward speed is reached 4 units behind the player. With carSpeed 31 and a gap of
        // 5, the target is 31 * 1 * 5 = 155; with carSpeed 0 it is 0 at any gap, which is how
        // slowing down lets the player pull away.
        var target = new Vector3((playerPosition.X + laneX - p.X) * 2f, 0f, carSpeed * (playerPosition.Z - p.Z - 4f) * 5f);
        // Blending by k softens changes: a 0.02 s step gives k = 0.12, so 12 percent of the
        // difference is made up per step.
        agent.Velocity = v + (target - v) * k;
    }

    private void TweenSpeed(float to, float seconds, Ease ease, Action? onComplete = null)
    {
        speedTween?.Kill();
        speedTween = DriveTween.To(this, () => carSpeed, s => carSpeed = s, to, seconds, ease, onComplete: onComplete);
    }

    public void StartChase()
    {
        state = PoliceCarState.Accelerating;
        TweenSpeed(carSpeedMax, 0.25f, Ease.InOutCubic);
        FadeSiren(true);
    }

    public void SlowDown()
    {
        state = PoliceCarState.Deccelerating;
        TweenSpeed(0f, 0.5f, Ease.InCubic);
    }

    /// <summary>
    /// Leaves state to the caller. On land the policeman appears only when the half-second slowdown
    /// completes, and an earlier one is recalled first so that slot 0 can be reused; on water the
    /// pursuit controller takes over.
    /// </summary>
    public void Brake()
    {
        isStopped = true;
        speedTween?.Kill();
        if (isBoatLevel) PoliceLink.Pursuit?.BoatStop();
        else
        {
            if (policemen[0]) RecallPolicemen();
            TweenSpeed(0f, 0.5f, Ease.InCubic, DropPoliceman);
        }
        FadeSiren(false);
    }

    private void DropPoliceman() => policemen[0] = SpawnPoliceman(Transform.Position + Transform.Right * 2.5f);

    private GameObject? SpawnPoliceman(Vector3 at)
    {
        if (policemanOnMoto) policemanOnMoto!.SetActive(false);
        if (policemanTemplate is null) return null;
        var man = Instantiate(policemanTemplate, at, Quaternion.Identity);
        // The routine is started on this vehicle, not on the policeman it moves.
        if (man.GetComponent<Policeman>() is { } cop) StartRoutine(cop.StartMoving());
        return man;
    }

    private void RecallPolicemen()
    {
        if (policemanOnMoto) policemanOnMoto!.SetActive(true);
        foreach (var man in policemen)
            if (man) Destroy(man, 1.5f);
    }

    /// <summary>
    /// Also the way back for a wreck: the distance checks ignore state, so a crashed vehicle left
    /// far enough behind returns here, and StartChase replaces Crashed with Accelerating.
    /// </summary>
    public void WarpToPlayer()
    {
        RecallPolicemen();
        if (agent is not null)
        {
            // Landing 32 units back keeps the distance under the limit of 35 while the sideways
            // gap is below about 14, so the next frame does not warp again.
            agent.Warp(new Vector3(startX, playerPosition.Y, playerPosition.Z - 32f));
            agent.UpdateRotation = true;
        }
        StartChase();
        isStopped = false;
    }

    public void Crash()
    {
        if (!Enabled) return;
        // The wreck keeps its heading, because the agent stops turning it until WarpToPlayer
        // restores this.
        if (agent is not null) agent.UpdateRotation = false;
        state = PoliceCarState.Crashed;
        carSpeed = 0f;
        speedTween?.Kill();
        crashParticle?.Play();
        if (agent is not null) agent.Velocity = Vector3.Zero;
        FadeSiren(false);
    }

    protected override void OnCollisionEnter(Collision collision) => WreckingContact(collision.GameObject);

    protected override void OnTriggerEnter(Collider other) => WreckingContact(other.GameObject);

    private void WreckingContact(GameObject other)
    {
        if (!WreckingTags.Contains(other.Tag)) return;
        Crash();
        isStopped = true;
    }

    private void FadeSiren(bool on)
    {
        if (audioSource is not { } siren) return;
        // Fades are tagged with the audio source, so this ends the previous one before a new one
        // writes the same volume.
        Tween.Kill(siren);
        if (on)
        {
            // A random start point keeps the sirens of several vehicles out of step.
            siren.Time = PoliceRandom.Range(0f, 1f);
            siren.Play();
            Tween.To(() => siren.Volume, v => siren.Volume = v, 1f, 0.5f).SetEase(Ease.OutCubic).SetTarget(siren);
        }
        else
        {
            // Playback stops only after the volume has reached zero, and the source is checked
            // again because it may be destroyed during the fade.
            Tween.To(() => siren.Volume, v => siren.Volume = v, 0f, 0.5f).SetEase(Ease.OutCubic).SetTarget(siren)
                .OnComplete(() => { if (siren) siren.Stop(); });
        }
    }

    public void Shoot(Vector3 target)
    {
        // Bullets need a player in a car, except on boat levels.
        if (!(cam?.inCar ?? false) && !isBoatLevel) return;
        if (type == PoliceCarType.Hummer || bulletTemplate is null) return;
        var s = Transform.Position + Transform.Right * 2.5f + Transform.Up;
        var up = cam?.player is { } p ? p.Up : Vector3.UnitY;
        var look = target + up - s;
        // A zero direction has no rotation, so a target right at the muzzle falls back to
        // identity.
        var rotation = look.LengthSquared() > 1e-8f ? Quat.LookRotation(look, Vector3.UnitY) : Quaternion.Identity;
        var bullet = Instantiate(bulletTemplate, s, rotation);
        // PoliceBullet reads speed in its Start, so raising it here, from the default 5 to 15,
        // still affects the launch impulse.
        if (bullet.GetComponent<PoliceBullet>() is { } b) b.speed *= 3f;
    }

    public IEnumerator GrenadeShoot()
    {
        for (var i = 0; i < 3; i++)
        {
            // Each throw reads the player's position afresh, so the three grenades spread along
            // the path.
            ThrowGrenade();
            yield return Wait.Seconds(0.2f);
        }
    }

    private void ThrowGrenade()
    {
        if (grenadeTemplate is null || cam?.player is not { } player) return;
        var grenade = Instantiate(grenadeTemplate, Transform.Position, Quaternion.Identity);
        // The landing point is 100 units ahead of the player, up to 3 to either side, at the
        // vehicle's own height.
        var to = new Vector3(player.Position.X + PoliceRandom.Range(-3f, 3f), Transform.Position.Y, player.Position.Z + 100f);
        var g = grenade.GetComponent<GrenadeBehaviour>();
        grenade.Transform.DoJump(to, 15f, 1, 1f).SetTarget(grenade.Transform).OnComplete(() => { if (g) g!.ShowRadius(); });
    }
}
