using System.Collections;
using System.Numerics;

namespace Game.Driving.Police;

/// <summary>A policeman on foot: runs at the player on foot and, on touching him, opens the catch quick-time event.</summary>
public sealed class Policeman : Behaviour
{
    public const string RunTrigger = "Run";
    public const string SpeedParameter = "Speed";
    public const string KnockOutTrigger = "KnockOut";

    public Transform? player;
    public bool isMoving;
    public bool isLaying;
    public Animator? animator;
    public NavAgent? agent;
    public float jumpForce;
    public float getUpTime = 8f;
    public float moveSpeed = 4f;
    public bool isShooting;
    public bool isJumping;
    public bool isKnockedOut;
    /// <summary>A policeman of a standing group waits for his group's trigger instead of running when he starts.</summary>
    public bool waitForTrigger;

    protected override void Start()
    {
        animator = GetComponentInChildren<Animator>(true);
        agent = GetComponentInChildren<NavAgent>(true);
        if (agent is not null)
        {
            agent.UpdateRotation = false;
            agent.Enabled = true;
        }
        if (!waitForTrigger) StartRoutine(StartMoving());
    }

    public IEnumerator StartMoving()
    {
        if (PoliceLink.PlayerOnFoot is { } onFoot) player = onFoot;
        yield return Wait.Seconds(PoliceRandom.Range(0.25f, 0.5f));
        animator?.SetTrigger(RunTrigger);
        isMoving = true;
        if (InJump && GetComponent<Rigidbody>() is { IsKinematic: true } body) Leap(body);
    }

    /// <summary>A policeman placed in a jump (his body's contact component says so) is in the air until he lands.</summary>
    private bool InJump => GetComponent<PoliceCollision>() is { isJumping: true };

    /// <summary>Lets a policeman waiting on a ledge go: he leaps forward off it and falls.</summary>
    private void Leap(Rigidbody body)
    {
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Velocity = Transform.Forward * jumpForce + Vector3.UnitY * (jumpForce * 0.5f);
    }

    protected override void Update()
    {
        // A jumper who has come down stays where he landed.
        if (isLaying && GetComponent<Rigidbody>() is { IsKinematic: false } landed)
        {
            landed.Velocity = Vector3.Zero;
            landed.IsKinematic = true;
        }
        if (isMoving && player && agent is { Enabled: true } a) a.SetDestination(player!.Position);
        if (isMoving && animator is not null && agent is not null)
        {
            var speed = agent.Speed > 0f ? agent.Velocity.Length() / agent.Speed : 0f;
            animator.SetFloat(SpeedParameter, Mathx.Lerp(animator.GetFloat(SpeedParameter), speed, Time.DeltaTime * 10f));
        }
    }

    protected override void LateUpdate()
    {
        if (agent is not { Enabled: true } a || !isMoving) return;
        var v = Vec3.Flat(a.Velocity);
        if (v.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quat.LookRotation(v);
    }

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        // In the air his landing decides, not a catch.
        if (isKnockedOut || InJump || !other.GameObject.CompareTag(VehicleBehaviour.PlayerTag)) return;
        if (other.GameObject.GetComponent<PlayerController>() is null) return;
        if (!LevelLink.IsGameStarted || PoliceLink.IsInProcessOfCatch) return;
        PoliceLink.OnPoliceTryingCatch();
    }

    public void Die()
    {
        isKnockedOut = true;
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.IsTrigger = true;
        if (agent is { Enabled: true, IsOnArea: true } a)
        {
            a.IsStopped = true;
            a.Velocity = Vector3.Zero;
        }
        isMoving = false;
        animator?.SetTrigger(KnockOutTrigger);
    }
}
