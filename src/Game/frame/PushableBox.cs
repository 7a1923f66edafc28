using System.Numerics;
using Engine;

namespace Game.Frame;

/// <summary>The test level's crate: the player shoves it out of the way along the side it was touched from.</summary>
public sealed class PushableBox : Behaviour
{
    public Transform? pusher;

    protected override void LateUpdate()
    {
        if (pusher is null) return;
        var box = BoxVolume.Of(Transform);
        var other = BoxVolume.Of(pusher);
        if (!box.Intersects(other)) return;
        var delta = box.center - other.center;
        var overlapX = box.extents.X + other.extents.X - MathF.Abs(delta.X);
        var overlapZ = box.extents.Z + other.extents.Z - MathF.Abs(delta.Z);
        var push = overlapX < overlapZ
            ? new Vector3(MathF.CopySign(overlapX, delta.X), 0, 0)
            : new Vector3(0, 0, MathF.CopySign(overlapZ, delta.Z));
        Transform.Position += push;
    }
}
