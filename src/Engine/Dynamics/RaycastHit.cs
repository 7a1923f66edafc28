using System.Numerics;

namespace Engine.Dynamics;

/// <summary>What a ray or shape cast met: where, facing which way, how far along, and whose collider.</summary>
public struct RaycastHit
{
    public Vector3 point { get; set; }

    /// <summary>Surface normal at <see cref="point"/>, facing back toward the caster.</summary>
    public Vector3 normal { get; set; }

    /// <summary>Distance along the (unit) cast direction.</summary>
    public float distance { get; set; }

    public Collider? collider { get; set; }

    public readonly Transform? transform => collider?.Transform;

    public readonly Rigidbody? rigidbody => collider?.AttachedRigidbody;

    public readonly GameObject? gameObject => collider?.GameObject;

    public override readonly string ToString() => $"Hit {collider} at {point} n={normal} d={distance:F3}";
}
