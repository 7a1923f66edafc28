using System.Collections;
using System.Numerics;
using Game.Frame.UI;

namespace Game.Driving;

/// <summary>
/// The finish flight of the thrown ragdoll: the stick steers it sideways and lifts or presses it in the air, and once
/// it has lain still for 2 s in all the level is won.
/// </summary>
public sealed class RagBehaviour : Behaviour, IRagdollFlight
{
    /// <summary>Seconds of rest over the whole flight that end the level.</summary>
    public const float RestToWin = 2f;
    /// <summary>Metres per physics step below which the main body counts as resting.</summary>
    public const float RestStep = 0.01f;

    public bool isGrounded;
    public float fallAccumulator;
    public Rigidbody? rigidBody;
    public IJoystick? joystick;
    public Vector3 lastPosition;
    public Vector3 currentPosition;
    public bool winRequested;
    public GameObject? dustCloud;
    public float timerToStop;
    public bool isDartsed;

    protected override void Start()
    {
        joystick = FindObjectOfType<IJoystick>();
        rigidBody = GetComponentInChildren<Rigidbody>();
        StartRoutine(AddContacts());
    }

    private IEnumerator AddContacts()
    {
        yield return Wait.RealSeconds(0.2f);
        if (rigidBody is null) yield break;
        contacts = rigidBody.GameObject.AddComponent<RagCollisionBehaviour>();
        contacts.ragdoll = this;
    }

    private RagCollisionBehaviour? contacts;

    /// <summary>
    /// The ground just under the main body. A fast body coming down onto a floor is not always reported as a new
    /// contact, so the first touch is also found here.
    /// </summary>
    private bool OnGroundBelow()
    {
        var p = rigidBody!.Position;
        return Physics.Raycast(p, -Vector3.UnitY, out var hit, 0.45f) && hit.collider is { } c && c.GameObject.CompareTag(VehicleBehaviour.GroundTag);
    }

    protected override void FixedUpdate()
    {
        if (rigidBody is null) return;
        var dt = Time.FixedDeltaTime;
        if (!isGrounded && contacts is not null && OnGroundBelow()) contacts.GroundTouched(rigidBody.Velocity.Length() * rigidBody.Mass);
        fallAccumulator -= 0.5f * dt;
        if (!isDartsed)
        {
            var j = joystick?.Direction ?? Vector2.Zero;
            var v = rigidBody.Velocity;
            if (isGrounded) rigidBody.Velocity = new Vector3(j.X * 0.5f * MathF.Abs(v.Z), v.Y, v.Z);
            else
            {
                rigidBody.Velocity = new Vector3(j.X * 8f, v.Y + fallAccumulator, v.Z);
                rigidBody.AddForce(new Vector3(0f, j.Y / 5f * MathF.Abs(v.Z) * dt, 0f), ForceMode.Impulse);
            }
        }
        currentPosition = rigidBody.Position;
        if (Vector3.Distance(currentPosition, lastPosition) < RestStep && !winRequested)
        {
            timerToStop += dt;
            if (timerToStop > RestToWin)
            {
                winRequested = true;
                LevelLink.Win();
            }
        }
        lastPosition = currentPosition;
    }

    /// <summary>A puff of dust where the main body hits the ground, as big as the hit.</summary>
    public void SpawnDustClowd(float size)
    {
        if (dustCloud is null || rigidBody is null) return;
        var dust = Instantiate(dustCloud, rigidBody.Position, Quaternion.Identity);
        if (dust.GetComponentInChildren<ParticleSystem>() is { } ps) ps.Main.StartSize = size;
        Destroy(dust, 2f);
    }

    /// <summary>The spawner reports the launch impulse; the flight needs nothing from it.</summary>
    public void TrajectoryManage(Vector3 impulse) { }
}
