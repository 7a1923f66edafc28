using System.Numerics;

namespace Engine.Dynamics;

/// <summary>A contact as one side sees it: the other collider, its object and body, the points, the impulse and the closing speed.</summary>
public sealed class Collision
{
    internal Collision(Collider thisCollider, Collider other, ContactPoint[] contacts, Vector3 impulse, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Contacts = contacts;
        Impulse = impulse;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that receives this record.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body; null for static geometry.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public string Tag => Collider.GameObject.Tag;

    public ContactPoint[] Contacts { get; }

    public int ContactCount => Contacts.Length;

    public ContactPoint GetContact(int index) => Contacts[index];

    /// <summary>Total impulse the solver applied to this side in the last step (along the contact normals).</summary>
    public Vector3 Impulse { get; }

    /// <summary>Velocity of the other side relative to this one at the contact, taken before the solver resolved it.</summary>
    public Vector3 RelativeVelocity { get; }
}
