using System.Collections;
using System.Numerics;
using Game.Driving;

namespace Game.Shooting.Sniper;

/// <summary>
/// A sniper bot's behaviour: it strolls or patrols until the first shot lands, then after a startle walks to its
/// point or shoots back; a bag carrier at its point runs a 6 s escape timer that loses the level.
/// </summary>
public sealed class BotAISniper : Behaviour
{
    public const float EscapeSeconds = 6f;
    public const float BulletImpulse = 400f;

    public bool bag;
    public bool shoot;
    public bool move;
    public Transform? target;
    public GameObject? bullet;
    public Transform? startBulletPos;
    public GameObject? _angrySmile;
    public AudioSource? audioSource;

    public Vector3 startPosition;
    public NavAgent? agent;
    public Animator? animator;
    public Transform? playerTarget;
    public bool isInPlay;
    public bool isActive;
    public bool isAlerted;
    /// <summary>The player has lost: the bot stays in play but starts no shooting and no escape.</summary>
    public bool standsDown;
    public int exactShotEvery = 5;
    /// <summary>Shortest and longest wait between two shots, in seconds; set per level.</summary>
    public Vector2 shotInterval = new(1.5f, 4f);
    public int shotCounter;

    /// <summary>The aim offset of the last shot, zero for an exact one.</summary>
    public Vector3 LastOffset { get; private set; }

    protected override void Start()
    {
        shotCounter = GameRandom.Range(0, 2);
        startPosition = Transform.Position;
        agent ??= GetComponent<NavAgent>();
        animator ??= GetComponentInChildren<Animator>();
        playerTarget ??= GameObject.Find(SniperNames.PlayerTargetName)?.Transform;
        SniperBullet.ShootState.Add(AlertBotsOnFirstShot);
        if (move && target is not null && target && agent is not null) agent.SetDestination(target.Position);
        PlayerLifes.StateLoss.Add(OnStateLoss);
        AimUIController.StateStart.Add(OnStateStart);
    }

    private void OnStateStart()
    {
        if (!this) return;
        isInPlay = true;
        if (agent is not null) agent.Speed = 0.5f;
    }

    private void AlertBotsOnFirstShot()
    {
        SniperBullet.ShootState.Remove(AlertBotsOnFirstShot);
        if (!this) return;
        isActive = true;
        Face();
        StartRoutine(AlertRoutine());
    }

    private void OnStateLoss()
    {
        if (!this) return;
        isActive = false;
        standsDown = true;
        StopAllRoutines();
        GetComponent<BotUISniper>()?.StopTimer();
        ThreatMarkers.Unmark(Transform);
    }

    public void SetActive(bool active) => isActive = active;

    /// <summary>The bot is dead: a bot still in play reports to its container, once.</summary>
    public void KillBot()
    {
        if (isInPlay)
        {
            if (bag) FindObjectOfType<BotBagContainer>(true)?.KillBot();
            else FindObjectOfType<BotContainer>(true)?.KillBot();
        }
        StopAllRoutines();
        ThreatMarkers.Unmark(Transform);
        _angrySmile?.SetActive(false);
        move = false;
        if (agent is not null) agent.Speed = 0f;
        isInPlay = false;
    }

    protected override void FixedUpdate()
    {
        if (isInPlay) Step();
        if (animator is not null && animator && animator.Enabled && agent is not null)
            animator.SetFloat(SniperNames.RunParameter, agent.Velocity.LengthSquared());
    }

    private void Step()
    {
        if (agent is null || agent.HasPath || !move || standsDown) return;
        if (!isAlerted)
        {
            if (target is null || !target) return;
            if (Vector3.Distance(Transform.Position, target.Position) > 2f) agent.SetDestination(target.Position);
            else if (bag)
            {
                StartRoutine(BagEscapeTimer());
                move = false;
            }
            else if (shoot) agent.SetDestination(startPosition);
            return;
        }
        if (bag) StartRoutine(BagEscapeTimer());
        else if (shoot) StartRoutine(SniperShootLoop());
        move = false;
    }

    private IEnumerator AlertRoutine()
    {
        if (agent is not null)
        {
            if (agent.Speed == 0f) yield break;
            agent.Speed = 0f;
        }
        animator?.SetTrigger(SniperNames.AlertTrigger);
        yield return Wait.Seconds(1.5f);
        isAlerted = true;
        if (target is not null && target)
        {
            move = true;
            agent?.SetDestination(target.Position);
            if (agent is not null) agent.Speed = bag ? 1.5f : 2f;
        }
        else if (shoot) StartRoutine(SniperShootLoop());
    }

    private void Face(float seconds = 0f)
    {
        if (playerTarget is null || !playerTarget) return;
        var flat = playerTarget.Position - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-6f) return;
        var look = Quat.LookRotation(flat);
        if (seconds <= 0f) Transform.Rotation = look;
        else Transform.DoRotateQuaternion(look, seconds);
    }

    private IEnumerator SniperShootLoop()
    {
        animator?.SetTrigger(SniperNames.AimTrigger);
        // From his first aim on, a shooter off the screen is marked at its edge.
        ThreatMarkers.Mark(Transform);
        Face(0.5f);
        yield return Wait.Seconds(0.3f);
        do
        {
            yield return Wait.Seconds(GameRandom.Range(shotInterval.X, shotInterval.Y));
            animator?.SetTrigger(SniperNames.ShootTrigger);
            yield return Wait.Seconds(0.3f);
            ShootAtPlayer();
        } while (isActive);
    }

    /// <summary>One bullet at the sniper: most scatter by up to 1 m on each axis, every fourth or fifth is exact.</summary>
    public void ShootAtPlayer()
    {
        shotCounter += 1;
        if (shotCounter == exactShotEvery)
        {
            shotCounter = GameRandom.Range(0, 2);
            LastOffset = Vector3.Zero;
        }
        else LastOffset = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
        if (audioSource is not null && audioSource && audioSource.Clip is { } clip) audioSource.PlayOneShot(clip);
        if (bullet is null || playerTarget is null || !playerTarget) return;
        var from = startBulletPos is not null && startBulletPos ? startBulletPos.Position : Transform.Position + Vector3.UnitY * 1.4f;
        var go = Instantiate(bullet);
        go.SetActive(true);
        go.Transform.Position = from;
        var dir = Vec3.SafeNormalize(playerTarget.Position + LastOffset - from);
        go.Transform.Rotation = Quat.LookRotation(dir);
        if (go.GetComponent<SniperBullet>() is { } b)
        {
            b.parent = Transform;
            b.AddImpulse(BulletImpulse * dir);
        }
        Destroy(go, 3f);
    }

    private bool escaping;

    private IEnumerator BagEscapeTimer()
    {
        // Arriving before and again after the alert must not restart a timer that already runs.
        if (escaping) yield break;
        escaping = true;
        Log.Info($"{GameObject.Name}: bag carrier escaping in {EscapeSeconds} s.");
        ThreatMarkers.Mark(Transform);
        GetComponent<BotUISniper>()?.Timer();
        yield return Wait.Seconds(EscapeSeconds);
        if (!isInPlay) yield break;
        if (FindObjectOfType<PlayerLifes>() is { } lifes)
        {
            lifes.BotFinish();
            lifes.BotFinish(Transform);
        }
        LevelLink.Lose(0);
    }
}
