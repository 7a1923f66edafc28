/*
 * Links two bodies with up to three Jitter constraints: a ball socket at the anchor, a cone that
 * limits swing and a twist limit, the last two around the same world axis. Build reads the
 * settings once and the setters only store, so a later change waits for the next Build.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Dynamics;

/// <summary>A ball-and-socket joint for ragdoll limbs: free to swing inside a cone and to twist within limits.</summary>
public sealed class CharacterJoint : Joint
{
    [SerializeField] private Vector3 axis = Vector3.UnitX;
    [SerializeField] private float lowTwistLimit = -20f;
    [SerializeField] private float highTwistLimit = 70f;
    [SerializeField] private float swingLimit = 40f;

    private BallSocket? socket;
    private ConeLimit? cone;
    private TwistAngle? twist;

    /// <summary>Twist axis in this object's local space; the swing cone opens around it.</summary>
    public Vector3 Axis
    {
        get => axis;
        set => axis = value;
    }

    /// <summary>Degrees.</summary>
    public float LowTwistLimit
    {
        get => lowTwistLimit;
        set => lowTwistLimit = value;
    }

    /// <summary>Degrees.</summary>
    public float HighTwistLimit
    {
        get => highTwistLimit;
        set => highTwistLimit = value;
    }

    /// <summary>Half-angle of the swing cone, degrees; 180 leaves the swing free.</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set => swingLimit = value;
    }

    private protected override void Build(PhysicsSystem sys, JBody a, JBody b)
    {
        var w = sys.world;
        socket = w.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(WorldAnchor.ToJ());
        var worldAxis = Vec3.SafeNormalize(Transform.TransformDirection(axis));
        // An axis of zero length has no direction, so the object's right axis stands in.
        if (worldAxis == Vector3.Zero) worldAxis = Transform.Right;
        // The cone stays within 1 to 179 degrees: a limit of 0 builds 1, and 180 or more builds no
        // cone.
        var swing = Math.Clamp(swingLimit, 1f, 179f);
        if (swingLimit < 180f)
        {
            cone = w.CreateConstraint<ConeLimit>(a, b);
            cone.Initialize(worldAxis.ToJ(), AngularLimit.FromDegree(0f, swing));
        }
        // The limits may come in either order; 70 and -20 still give -20 to 70.
        var lo = Math.Min(lowTwistLimit, highTwistLimit);
        var hi = Math.Max(lowTwistLimit, highTwistLimit);
        // A range of 359 degrees or more counts as free twist and gets no constraint.
        if (hi - lo < 359f)
        {
            twist = w.CreateConstraint<TwistAngle>(a, b);
            twist.Initialize(worldAxis.ToJ(), worldAxis.ToJ(), AngularLimit.FromDegree(lo, hi));
        }
    }

    private protected override void DestroyConstraints(PhysicsSystem sys)
    {
        RemoveConstraint(sys, socket);
        RemoveConstraint(sys, cone);
        RemoveConstraint(sys, twist);
        // Build fills the cone and twist only when needed, so stale references would otherwise be
        // removed again next time.
        socket = null; cone = null; twist = null;
    }
}
