using System.Numerics;

namespace Game.Driving;

/// <summary>The finish flight a ragdoll's root runs once the spawner has thrown it.</summary>
public interface IRagdollFlight
{
    void TrajectoryManage(Vector3 impulse);
}
