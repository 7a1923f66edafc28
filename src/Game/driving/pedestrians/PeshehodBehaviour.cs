/*
 * Runs a pedestrian from set-up to knock-down. Start launches SetUp, which gathers the components,
 * then ApplyState triggers the animation and sends a walker to its target, and LateUpdate turns it
 * round at either end. A trigger contact with the player's vehicle starts KnockDown, which swaps
 * animation for ragdoll physics, pays the coins and schedules destruction. The canWalk flag links
 * these paths: once it is false, turning stops and further hits are ignored.
 */
using System.Collections;
using System.Numerics;
using Game.Driving.Traffic;
using Game.Frame;

namespace Game.Driving.Pedestrians;

/// <summary>A passer-by that walks, stands or leans, and flies off as a ragdoll paying coins when the player's vehicle hits it.</summary>
public sealed class PeshehodBehaviour : Behaviour
{
    public const string IdleVariantParameter = "IdleVariant";
    public const float TurnGap = 0.1f;
    public const float TurnDelay = 0.5f;
    public const float KnockImpulse = 15f;

    /// <summary>
    /// Far end of the walk; when null, the pedestrian stays where it was placed, even in the
    /// Walking state.
    /// </summary>
    public Transform? pointToMove;
    public PeshehodState peshehodState;
    public int money = 2;
    public bool canWalk = true;
    public List<Rigidbody> bodies = new();
    public NavAgent? agent;
    public Vector3 startPoint;
    public Vector3 endPoint;
    public Vector3 destination;
    public float destinationGap;
    public float turnTimer;
    public readonly MoneyPopup popup = new();

    private Animator? animator;
    private RigRagdoll? ragdoll;

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        if (GameManager.Instance is { } gm) money = gm.peoplesAmount;
        agent = GetComponent<NavAgent>();
        animator = GetComponentInChildren<Animator>();
        ragdoll = GetComponentInChildren<RigRagdoll>();
        bodies.Clear();
        // Inactive children are included, and the root's own kinematic body is left out so that
        // only limbs receive the knock-down impulse.
        foreach (var rb in GetComponentsInChildren<Rigidbody>(true))
            if (rb.GameObject != GameObject) bodies.Add(rb);
        // The resting limbs must not block traffic while the passer-by settles in.
        DisableBodyCollisions();
        yield return Wait.NextFrame;
        ApplyState();
        // A random delay of up to three seconds keeps neighbours from starting their step dust
        // together.
        yield return Wait.RealSeconds(GameRandom.Range(0f, 3f));
        GetComponentInChildren<ParticleSystem>()?.Play();
        // A hit may land during the delay above; the check keeps this line from switching off the
        // collisions KnockDown has just enabled.
        if (canWalk) DisableBodyCollisions();
    }

    public void ApplyState()
    {
        if (animator is not null)
        {
            // The variant is set before the trigger because the Standing transitions test both.
            animator.SetInteger(IdleVariantParameter, GameRandom.Range(0, 3));
            animator.SetTrigger(peshehodState.ToString());
        }
        if (peshehodState != PeshehodState.Walking || pointToMove is null) return;
        var own = Transform.Position;
        startPoint = own;
        endPoint = new Vector3(pointToMove.Position.X, own.Y, pointToMove.Position.Z);
        destination = endPoint;
        agent?.SetDestination(endPoint);
    }

    protected override void LateUpdate()
    {
        if (pointToMove is null) return;
        // Ground-plane distance, so a walker on a slanted path still turns only at the end it heads for.
        var own = Transform.Position;
        destinationGap = new Vector2(destination.X - own.X, destination.Z - own.Z).Length();
        // Turn resets turnTimer to zero, which also keeps the next check from sending the walker
        // straight back in the same frame, although destination now equals startPoint and
        // destinationGap is still small.
        if (Near(destination, endPoint) && destinationGap < TurnGap && turnTimer > TurnDelay && canWalk)
            Turn(startPoint);
        if (Near(destination, startPoint) && destinationGap < TurnGap && turnTimer > TurnDelay && canWalk)
            Turn(endPoint);
        turnTimer += Time.DeltaTime;
    }

    private void Turn(Vector3 to)
    {
        destination = to;
        turnTimer = 0f;
        agent?.SetDestination(to);
    }

    /// <summary>
    /// Destinations are copied from the two end points, so the tolerance of 0.00001 units only has
    /// to absorb rounding.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    public void DisableBodyCollisions()
    {
        foreach (var rb in bodies) rb.DetectCollisions = false;
    }

    public void EnableBodyCollisions()
    {
        foreach (var rb in bodies) rb.DetectCollisions = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!canWalk || !other.GameObject.CompareTag(VehicleBehaviour.VehicleTag)) return;
        if (!TrafficArrival.IsPlayerVehicle(other.GameObject)) return;
        StartRoutine(KnockDown(other.Transform.Forward));
    }

    public IEnumerator KnockDown(Vector3 forward)
    {
        // Two contacts can each start this routine; the one that runs second ends here, so coins
        // are paid once.
        if (!canWalk) yield break;
        EnableBodyCollisions();
        canWalk = false;
        if (agent is not null) agent.Enabled = false;
        foreach (var c in GetComponents<Collider>()) c.Enabled = false;
        // An enabled animator would keep posing the bones against the ragdoll, so it goes off
        // before GoLimp.
        if (animator is not null) animator.Enabled = false;
        ragdoll?.GoLimp();
        yield return Wait.NextFrame;
        if (bodies.Count > 0)
        {
            // The push is shared out, so its total does not depend on the limb count: with 10
            // bodies and forward (0, 0, 1), each gets (0, 1.5, 1.5).
            var impulse = (Vector3.UnitY + forward) * KnockImpulse / bodies.Count;
            foreach (var rb in bodies) rb.AddForce(impulse, ForceMode.Impulse);
        }
        GiveMoney();
        Destroy(GameObject, 2f);
    }

    public void GiveMoney()
    {
        LevelLink.Vibrate(0.3f, 0.3f);
        LevelLink.AddCoins(money);
        ShowMoneyPopup();
    }

    public void ShowMoneyPopup() => popup.Show(Transform.Position, MoneyPopup.TextFor(money));
}
