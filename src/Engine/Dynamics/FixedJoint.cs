using Jitter2.Dynamics.Constraints;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Dynamics;

/// <summary>Welds this body to the connected one (or to the world) in their current relative pose.</summary>
public sealed class FixedJoint : Joint
{
    private BallSocket? socket;
    private FixedAngle? angle;

    private protected override void Build(PhysicsSystem sys, JBody a, JBody b)
    {
        socket = sys.world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(WorldAnchor.ToJ());
        angle = sys.world.CreateConstraint<FixedAngle>(a, b);
        angle.Initialize();
    }

    private protected override void DestroyConstraints(PhysicsSystem sys)
    {
        RemoveConstraint(sys, socket);
        RemoveConstraint(sys, angle);
        socket = null; angle = null;
    }
}
