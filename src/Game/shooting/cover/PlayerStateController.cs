/*
 * Takes the player through the level by three flags: isStarted, isRunningToCover and isHoldingAim.
 * Start finds the other parts and subscribes StartGame to the game manager's start event;
 * StartGame then sends the agent to the first cover. Update reads presses only after that run has
 * ended, then fires on a cooldown and passes the target to the aim marker. Targets come from
 * EnemiesContainer, and the animator follows through the flags named in CoverNames.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;

namespace Game.Shooting.Cover;

/// <summary>
/// The cover level's player: runs to the first cover at the start, then rises and fires at the target once a
/// second while the finger is down and drops back into cover when it lifts. The level has no win or loss.
/// </summary>
public sealed class PlayerStateController : Behaviour
{
    public static PlayerStateController? Instance { get => PerRun.Managers.Get<PlayerStateController>(); private set => PerRun.Managers.Set(value); }

    public const float BulletSpeed = 30f;

    public Animator? animator;
    public Transform? target;
    public Transform? bulletStartPos;
    public GameObject? bullet;
    public CoverManager? coverManager;
    public EnemiesContainer? enemiesContainer;
    public CameraMoveAgent? cameraMover;
    public NavAgent? agent;
    public bool isStarted;
    public bool isRunningToCover;
    public bool isHoldingAim;
    public float fireInterval = 1f;
    public float fireCooldown;

    private GameManager? manager;

    protected override void Awake()
    {
        // Takes the slot only when it is empty or its holder has been destroyed, so a second
        // player does not displace a living one.
        if (Instance is null || !Instance) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        // Without this the event would keep calling a destroyed player.
        manager?.OnGameStartedEvent.Remove(StartGame);
    }

    protected override void Start()
    {
        coverManager ??= CoverManager.Instance;
        enemiesContainer ??= FindObjectOfType<EnemiesContainer>();
        cameraMover ??= FindObjectOfType<CameraMoveAgent>(true);
        agent ??= GetComponent<NavAgent>();
        animator ??= GetComponentInChildren<Animator>();
        manager = GameManager.Instance;
        manager?.OnGameStartedEvent.Add(StartGame);
    }

    private Transform? FirstCover => coverManager is { covers.Count: > 0 } m ? m.covers[0] : null;

    public void StartGame()
    {
        // A repeated start event must not send a player who is already in cover on the opening run
        // again.
        if (isStarted) return;
        UIManager.Instance?.SwitchMoneyOverlay(false);
        Sniper.DrivingHud.HideJoystick();
        isStarted = true;
        if (agent is not null && FirstCover is { } cover)
        {
            agent.Speed = 2f;
            agent.SetDestination(cover.Position);
        }
        animator?.SetTrigger(CoverNames.RunTrigger);
        isRunningToCover = true;
    }

    protected override void Update()
    {
        if (isStarted)
        {
            if (isRunningToCover)
            {
                // The run can end only here, so without a first cover isRunningToCover stays true
                // and presses are not read.
                if (FirstCover is { } cover)
                {
                    var d = Vector3.Distance(Flat(Transform.Position), Flat(cover.Position));
                    if (d < 0.2f)
                    {
                        if (agent is not null) agent.Speed = 0f;
                        isRunningToCover = false;
                        if (cameraMover is not null) cameraMover.Enabled = true;
                    }
                    // The pose begins 0.6 before the stopping distance, about 0.3 s at speed 2, so
                    // the 0.2 s blend out of the run can finish by the time he stops.
                    if (d < 0.8f) CoverPose();
                }
            }
            else if (!isHoldingAim && Input.GetMouseButtonDown(0))
            {
                Acquire();
                isHoldingAim = true;
                animator?.SetBool(CoverNames.AimFlag, true);
            }
            else if (Input.GetMouseButtonUp(0) || (isHoldingAim && !Input.GetMouseButton(0)))
            {
                isHoldingAim = false;
                CoverPose();
            }
        }

        // The cooldown also runs down while the finger is up, so quick taps cannot beat the
        // interval: a press 0.3 s after a shot waits the other 0.7 s. A press with no cooldown
        // left fires in the same frame.
        if (fireCooldown <= 0f && isHoldingAim)
        {
            Shoot();
            fireCooldown = fireInterval;
        }
        if (fireCooldown > 0f) fireCooldown -= Time.DeltaTime;

        if (!isStarted || AgentUIController.Instance is not { } marker) return;
        // Tested against isAiming so that the closing tween starts once, not on each frame without
        // a finger.
        if (!isHoldingAim && marker.isAiming) marker.RemoveTarget();
        if (isHoldingAim && target is not null && target) marker.SetTarget(target);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void CoverPose()
    {
        animator?.SetBool(CoverNames.CoverFlag, true);
        animator?.SetBool(CoverNames.AimFlag, false);
    }

    private void Acquire() => target = enemiesContainer?.SearchTarget(Transform);

    private void Shoot()
    {
        // Chosen afresh for each shot, since the last target may have died or the finger may have
        // moved to another bot. With no target nothing is fired, but the caller still starts the
        // cooldown.
        Acquire();
        if (target is null || !target || bullet is null) return;
        var from = bulletStartPos is not null && bulletStartPos ? bulletStartPos.Position : Transform.Position + Vector3.UnitY * 1.4f;
        var go = Instantiate(bullet);
        go.SetActive(true);
        go.Transform.Position = from;
        go.Transform.LookAt(target.Position);
        var dir = Vec3.SafeNormalize(target.Position - from);
        // The height part is dropped after normalising, so a target above or below the muzzle
        // slows the shot: a direction of (0, -0.6, 0.8) gives 24 instead of 30.
        go.GetComponent<CoverBullet>()?.AddImpulse(new Vector3(BulletSpeed * dir.X, 0f, BulletSpeed * dir.Z));
    }
}
