/*
 * Holds a body's settings and mirrors them onto a Jitter body, which is null while the component
 * is unregistered. Most setters store their value first and then push it to the live body or mark
 * the component dirty, so settings made early survive until ApplySettings writes them out. Force
 * methods change no velocity themselves: they add to pending sums and wake the body. Pose reads
 * compare the transform with the last synced pose, and the transform wins when the two differ.
 * Enabling registers with the physics system; disabling and destroying unregister.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Dynamics;

/// <summary>
/// Puts an object under the physics simulation: gravity, forces, contacts and joints move it, and it
/// writes its pose back to the transform after each step. Kinematic bodies are moved by code and push others.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private float mass = 1f;
    [SerializeField] private float drag;
    [SerializeField] private float angularDrag = 0.05f;
    [SerializeField] private bool useGravity = true;
    [SerializeField] private bool isKinematic;
    [SerializeField] private RigidbodyConstraints constraints;
    [SerializeField] private RigidbodyInterpolation interpolation;
    [SerializeField] private CollisionDetectionMode collisionDetectionMode;
    [SerializeField] private bool detectCollisions = true;
    /// <summary>
    /// Separate flag, because any vector, zero included, is a valid explicit centre.
    /// </summary>
    [SerializeField] private bool centerOfMassSet;
    [SerializeField] private Vector3 centerOfMass;
    [SerializeField] private float maxAngularVelocity = 7f;

    /// <summary>
    /// Null until registration; members test these two before touching the simulation.
    /// </summary>
    internal PhysicsSystem? system;
    internal JBody? body;
    internal readonly List<Collider> colliders = new(2);
    /// <summary>Centre of mass in the object's unscaled local frame: the Jitter body's origin sits there.</summary>
    internal Vector3 comLocal;
    /// <summary>
    /// Sums of what the force methods ask for, already multiplied by the step length where the mode
    /// needs it. Angular velocity has its own sum because some torque modes ask for a change of
    /// spin regardless of inertia.
    /// </summary>
    internal JVector pendingImpulse;
    internal JVector pendingAngularImpulse;
    internal JVector pendingAngularVelocity;
    /// <summary>
    /// MovedByCode compares the transform with this pose exactly, so code that writes a simulated
    /// pose to the transform must store the same values here, or the write counts as a move by
    /// code.
    /// </summary>
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;
    internal Vector3 prevStepPosition;
    internal Quaternion prevStepRotation = Quaternion.Identity;
    internal Vector3 stepPosition;
    internal Quaternion stepRotation = Quaternion.Identity;
    internal JVector preStepVelocity;
    internal JVector preStepPosition;
    internal JQuaternion preStepOrientation;
    /// <summary>
    /// Null means no move is requested; only kinematic bodies get targets.
    /// </summary>
    internal Vector3? moveTarget;
    internal Quaternion? rotateTarget;
    /// <summary>
    /// Step length the current damping was computed for. Writing -1, which matches no real step,
    /// forces a recompute.
    /// </summary>
    internal float appliedDampingDt;
    internal Vector3 kinematicTargetPos;
    internal Quaternion kinematicTargetRot = Quaternion.Identity;
    internal bool kinematicMoving;

    internal bool IsRegistered => body is not null;

    public float Mass
    {
        get => mass;
        set
        {
            // The negated comparison also catches NaN, for which every comparison is false. A
            // refused value leaves the old mass in place.
            if (!(value > 0f) || float.IsInfinity(value)) { Log.Warning($"{this}: mass must be positive, got {value}."); return; }
            mass = value;
            system?.MarkDirty(this);
        }
    }

    /// <summary>Linear slow-down per second (0 none).</summary>
    public float Drag
    {
        get => drag;
        set { drag = Math.Max(0f, value); appliedDampingDt = -1f; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = Math.Max(0f, value); appliedDampingDt = -1f; }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (body is not null) body.AffectedByGravity = value; }
    }

    /// <summary>Moved by its transform or <see cref="MovePosition"/>, never by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            // Without a body only the flag changes; ApplySettings carries it over later.
            if (body is null) return;
            ApplyMotionType();
            system?.MarkDirty(this);
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (body is not null) body.AllowedMotion = ToAxes(value); }
    }

    public bool FreezeRotation
    {
        // True only when every bit of the mask is set, so a partial match reads false. Setting
        // false clears those bits and keeps the other constraints.
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public RigidbodyInterpolation Interpolation
    {
        get => interpolation;
        set => interpolation = value;
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        // Jitter only gets on or off here: every mode except Discrete turns continuous detection
        // on.
        set { collisionDetectionMode = value; if (body is not null) body.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    /// <summary>Off: the body passes through everything (triggers included) but still moves.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value) return;
            detectCollisions = value;
            // Waking the body lets a sleeping one respond to the changed filter.
            if (system is not null) { system.RefreshFilter(); body?.SetActivationState(true); }
        }
    }

    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = Math.Max(0f, value);
    }

    /// <summary>Centre of mass in the object's local frame; computed from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        // A set value reads back at once, but comLocal, which the pose maths uses, is not touched
        // here; MarkDirty leaves that to the system.
        get => centerOfMassSet ? centerOfMass : comLocal;
        set
        {
            centerOfMass = value;
            centerOfMassSet = true;
            system?.MarkDirty(this);
        }
    }

    public void ResetCenterOfMass()
    {
        // Until the system updates comLocal, the getter returns whatever it last held.
        centerOfMassSet = false;
        system?.MarkDirty(this);
    }

    internal bool CenterOfMassSet => centerOfMassSet;

    /// <summary>
    /// The Jitter body sits at the centre of mass, so its position is the answer unless the
    /// transform is newer. Otherwise the offset is rotated, not scaled: an object at (0, 2, 0)
    /// turned 90° about Y with centre (1, 0, 0) gives (0, 2, -1).
    /// </summary>
    public Vector3 WorldCenterOfMass => body is not null && !MovedByCode ? body.Position.ToV() : Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>The transform was set by code since the last step; the simulation takes it up at the next one.</summary>
    private bool MovedByCode => Transform.Position != syncedPosition || Transform.Rotation != syncedRotation;

    // ---- pose and velocity ----

    /// <summary>Position of the object's origin as the simulation has it; setting it teleports.</summary>
    public Vector3 Position
    {
        // Takes the rotated centre offset off the body's position to get back to the object's
        // origin: body at y = 3, unrotated, with comLocal (0, 0.5, 0), gives y = 2.5.
        get => body is null || MovedByCode ? Transform.Position : body.Position.ToV() - Vector3.Transform(comLocal, body.Orientation.ToQ());
        set
        {
            // The transform must be written before the sync, which reads the pose from it.
            Transform.Position = value;
            if (system is not null) PhysicsSystem.SyncBodyFromTransform(this, teleport: true);
        }
    }

    public Quaternion Rotation
    {
        get => body is null || MovedByCode ? Transform.Rotation : body.Orientation.ToQ();
        set
        {
            Transform.Rotation = value;
            if (system is not null) PhysicsSystem.SyncBodyFromTransform(this, teleport: true);
        }
    }

    /// <summary>Velocity of the centre of mass, world units per second.</summary>
    public Vector3 Velocity
    {
        get => body is null ? Vector3.Zero : body.Velocity.ToV();
        set
        {
            // The value is dropped, not stored, so a velocity set before registration or while
            // kinematic is lost.
            if (body is null || isKinematic) return;
            if (!IsFinite(value)) { Log.Warning($"{this}: ignored a non-finite velocity."); return; }
            body.Velocity = value.ToJ();
            // Zero does not wake the body, so stopping one that already sleeps leaves it asleep.
            if (value != Vector3.Zero) body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? Vector3.Zero : body.AngularVelocity.ToV();
        set
        {
            // Same rules as Velocity: dropped without a body or while kinematic, and only a
            // non-zero value wakes.
            if (body is null || isKinematic) return;
            if (!IsFinite(value)) { Log.Warning($"{this}: ignored a non-finite angular velocity."); return; }
            body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) body.SetActivationState(true);
        }
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Kinematic bodies glide there during the next step, pushing what they meet; dynamic ones teleport.</summary>
    public void MovePosition(Vector3 position)
    {
        // Only the target is stored, so a later call before it is used replaces the earlier one.
        if (isKinematic) moveTarget = position;
        else Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        // A target must have unit length to be a pure rotation, hence the normalising.
        if (isKinematic) rotateTarget = Quaternion.Normalize(rotation);
        else Rotation = rotation;
    }

    // ---- forces ----

    /// <summary>Adds a force for the next step; nothing happens to kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force)) return;
        // Adds rather than assigns, so several calls before a step combine.
        pendingImpulse += LinearImpulse(force, mode).ToJ();
        // CanPush has already ruled out a null body.
        body!.SetActivationState(true);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force)) return;
        var j = LinearImpulse(force, mode);
        // The linear part is the same as in AddForce; the turn comes from the lever arm. An
        // impulse of (0, 0, 2) applied one unit along +X from the centre adds (0, -2, 0) of
        // angular impulse.
        pendingImpulse += j.ToJ();
        // Velocity-change modes ask for the same change everywhere, so the lever arm uses the mass-scaled impulse.
        pendingAngularImpulse += Vector3.Cross(position - WorldCenterOfMass, j).ToJ();
        body!.SetActivationState(true);
    }

    /// <summary>Torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(torque)) return;
        var dt = Time.FixedDeltaTime;
        // Force and Impulse feed the angular impulse, so inertia matters; the other modes feed
        // angular velocity directly. The two continuous modes are scaled by the step: a torque of
        // 10 over 0.02 s adds 0.2.
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += (torque * dt).ToJ(); break;
            case ForceMode.Impulse: pendingAngularImpulse += torque.ToJ(); break;
            case ForceMode.Acceleration: pendingAngularVelocity += (torque * dt).ToJ(); break;
            default: pendingAngularVelocity += torque.ToJ(); break;
        }
        body!.SetActivationState(true);
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>Torque about the object's local axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Radial push away from <paramref name="explosionPosition"/>, fading to nothing at <paramref name="explosionRadius"/>.</summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var center = WorldCenterOfMass;
        // Lowering the origin tilts the push upward; distance, cutoff and falloff are measured
        // from this lowered point too.
        var from = explosionPosition - new Vector3(0, upwardsModifier, 0);
        var delta = center - from;
        var dist = delta.Length();
        if (explosionRadius > 0f && dist > explosionRadius) return;
        // Linear fade: force 500, radius 10 and distance 4 give 500 × 0.6 = 300. A radius of zero
        // or less means no cutoff and no fade.
        var falloff = explosionRadius > 0f ? 1f - dist / explosionRadius : 1f;
        // At the origin itself there is no direction to normalise, so the push goes straight up
        // instead of dividing by zero.
        var dir = dist > 1e-5f ? delta / dist : Vector3.UnitY;
        AddForce(dir * explosionForce * falloff, mode);
    }

    /// <summary>
    /// Brings each mode to an impulse, mass times velocity change. For a value of 10, mass 2 and
    /// step 0.02: Force 0.2, Acceleration 0.4, Impulse 10, and the last arm 20.
    /// </summary>
    private Vector3 LinearImpulse(Vector3 v, ForceMode mode) => mode switch
    {
        ForceMode.Force => v * Time.FixedDeltaTime,
        ForceMode.Acceleration => v * (Time.FixedDeltaTime * mass),
        ForceMode.Impulse => v,
        _ => v * mass,
    };

    /// <summary>
    /// Gate for the force methods. A missing or kinematic body is refused silently; a non-finite
    /// vector is refused with a warning, since one NaN would stick in the pending sums.
    /// </summary>
    private bool CanPush(Vector3 v)
    {
        if (body is null || isKinematic) return false;
        if (!IsFinite(v)) { Log.Warning($"{this}: ignored a non-finite force."); return false; }
        return true;
    }

    // ---- sleep ----

    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>
    /// Also false when there is no body, so false does not prove the body is awake.
    /// </summary>
    public bool IsSleeping() => body is not null && !body.IsActive;

    // ---- lifecycle ----

    internal override void InternalEnable() => PhysicsSystem.Current.Register(this);

    internal override void InternalDisable() => system?.Unregister(this);

    internal override void InternalDestroy() => system?.Unregister(this);

    protected internal override void CopyFrom(Component source, Cloner.Map map)
    {
        base.CopyFrom(source, map);
        // Must follow the base copy: the clone starts unregistered, without driving the source's
        // Jitter body, and joins the simulation through its own Register call.
        system = null;
        body = null;
        colliders.Clear();
    }

    /// <summary>
    /// Writes the stored settings to the body in one go. Damping is only marked stale, as it
    /// depends on the step length; mass and centre of mass are not handled here.
    /// </summary>
    internal void ApplySettings()
    {
        if (body is null) return;
        ApplyMotionType();
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = ToAxes(constraints);
        body.EnableCcd = collisionDetectionMode != CollisionDetectionMode.Discrete;
        appliedDampingDt = -1f;
    }

    private void ApplyMotionType()
    {
        var want = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Needs a body. Leaving early when the type already matches keeps ApplySettings from
        // discarding queued forces.
        if (body!.MotionType == want) return;
        body.MotionType = want;
        if (isKinematic)
        {
            // Written to the Jitter body directly, because the Velocity setters ignore kinematic
            // bodies.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        // Pushes queued under the old motion type are dropped so they cannot act under the new
        // one.
        pendingImpulse = pendingAngularImpulse = pendingAngularVelocity = JVector.Zero;
    }

    internal void ApplyDamping(float dt)
    {
        // Recomputes only when the step length or a drag value has changed.
        if (appliedDampingDt == dt || body is null) return;
        appliedDampingDt = dt;
        // Turns drag per second into a damping fraction for one step. Drag 0 gives 0; drag 5 at
        // 0.02 s gives 1 - 1/1.1, about 0.09. Large drag approaches 1 without passing it, so
        // damping cannot reverse the motion.
        static float Factor(float d, float dt) => Math.Clamp(1f - 1f / (1f + dt * d), 0f, 1f);
        body.Damping = (Factor(drag, dt), Factor(angularDrag, dt));
    }

    /// <summary>
    /// Constraints name the frozen axes and Jitter's flags the free ones, so this starts from All
    /// and strips one flag per frozen axis. Freezing position X and rotation Y leaves LinearY,
    /// LinearZ, AngularX and AngularZ.
    /// </summary>
    internal static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
