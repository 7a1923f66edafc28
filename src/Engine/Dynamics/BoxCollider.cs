/*
 * Supplies one Jitter box built from the size and centre under the given scale, and reports each
 * edit through Changed.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Dynamics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 size = Vector3.One;
    [SerializeField] private Vector3 center;

    public Vector3 Size
    {
        get => size;
        set { size = value; Changed(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; Changed(); }
    }

    internal override void BuildLocalShapes(List<LocalShape> into, Vector3 scale)
    {
        // A mirrored scale still needs positive sides; the centre keeps the sign.
        var s = Vector3.Abs(size * scale);
        // A flat box gets a side of 0.001.
        s = Vector3.Max(s, new Vector3(1e-3f));
        into.Add(new LocalShape(new BoxShape(s.ToJ()), center * scale, Quaternion.Identity));
    }
}
