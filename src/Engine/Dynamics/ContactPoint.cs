using System.Numerics;

namespace Engine.Dynamics;

/// <summary>One point of a contact, with its normal pointing from the other collider toward this one.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, float separation, float impulse, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
        this.impulse = impulse;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }

    public Vector3 point { get; }

    public Vector3 normal { get; }

    /// <summary>Negative while the shapes overlap.</summary>
    public float separation { get; }

    /// <summary>Normal impulse the solver applied at this point in the last step.</summary>
    public float impulse { get; }

    public Collider thisCollider { get; }

    public Collider otherCollider { get; }
}
