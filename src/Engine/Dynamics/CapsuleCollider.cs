using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Dynamics;

/// <summary>A capsule of total <see cref="Height"/> along a local axis (0 x, 1 y, 2 z) with <see cref="Radius"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private float height = 2f;
    [SerializeField] private int direction = 1;
    [SerializeField] private Vector3 center;

    public float Radius
    {
        get => radius;
        set { radius = value; Changed(); }
    }

    /// <summary>End to end, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = value; Changed(); }
    }

    /// <summary>Axis of the capsule: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => direction;
        set { direction = Math.Clamp(value, 0, 2); Changed(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; Changed(); }
    }

    internal override void BuildLocalShapes(List<LocalShape> into, Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        var (along, across) = direction switch
        {
            0 => (a.X, Math.Max(a.Y, a.Z)),
            2 => (a.Z, Math.Max(a.X, a.Y)),
            _ => (a.Y, Math.Max(a.X, a.Z)),
        };
        var r = Math.Max(1e-3f, Math.Abs(radius) * across);
        var length = Math.Max(0f, Math.Abs(height) * along - 2f * r);
        // Our capsule runs along y; turn it onto the chosen axis.
        var rot = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        into.Add(new LocalShape(new CapsuleShape(r, length), center * scale, rot));
    }
}
