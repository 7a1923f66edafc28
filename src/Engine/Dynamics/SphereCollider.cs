using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Dynamics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; scales with the largest axis of its object.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private Vector3 center;

    public float Radius
    {
        get => radius;
        set { radius = value; Changed(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; Changed(); }
    }

    internal override void BuildLocalShapes(List<LocalShape> into, Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        var r = Math.Max(1e-3f, Math.Abs(radius) * Math.Max(a.X, Math.Max(a.Y, a.Z)));
        into.Add(new LocalShape(new SphereShape(r), center * scale, Quaternion.Identity));
    }
}
