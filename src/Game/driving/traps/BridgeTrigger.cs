using System.Numerics;

namespace Game.Driving.Traps;

/// <summary>A bridge that lifts its two halves when the player arrives, turning them into ramps.</summary>
public sealed class BridgeTrigger : Behaviour
{
    public Transform? leftPart;
    public Transform? rightPart;
    public float rotateAngle = -24.8f;
    public float openTime = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrapArrival.PlayerArrives(other)) return;
        foreach (var part in new[] { leftPart, rightPart })
        {
            if (part is null) continue;
            var world = part.EulerAngles;
            part.DoLocalRotate(new Vector3(rotateAngle, world.Y, world.Z), openTime).SetTarget(this);
        }
    }
}
