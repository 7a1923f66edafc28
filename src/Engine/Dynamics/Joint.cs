using System.Numerics;
using Jitter2.Dynamics.Constraints;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Dynamics;

/// <summary>
/// Ties the body on this object to <see cref="ConnectedBody"/> (or to the world when empty) at
/// <see cref="Anchor"/>. The constraint is made at the first physics step both bodies exist.
/// </summary>
public abstract class Joint : Component
{
    [SerializeField] private Rigidbody? connectedBody;
    [SerializeField] private Vector3 anchor;
    [SerializeField] private bool autoConfigureConnectedAnchor = true;
    [SerializeField] private Vector3 connectedAnchor;
    [SerializeField] private bool enableCollision;

    internal PhysicsSystem? system;
    private protected Rigidbody? body;
    private protected bool built;

    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; Rebuild(); }
    }

    /// <summary>Joint point in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; Rebuild(); }
    }

    /// <summary>When set, the connected anchor is taken where <see cref="Anchor"/> is at the moment the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set { autoConfigureConnectedAnchor = value; Rebuild(); }
    }

    /// <summary>Joint point in the connected body's local space (world space without one).</summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; autoConfigureConnectedAnchor = false; Rebuild(); }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { enableCollision = value; Rebuild(); }
    }

    public Rigidbody? Body => body ?? GetComponent<Rigidbody>();

    public Vector3 WorldAnchor => Transform.TransformPoint(anchor);

    public Vector3 WorldConnectedAnchor => connectedBody is { } cb ? cb.Transform.TransformPoint(connectedAnchor) : connectedAnchor;

    internal bool UsesBody(Rigidbody rb) => body == rb || connectedBody == rb;

    internal override void InternalEnable()
    {
        system = PhysicsSystem.Current;
        if (!system.joints.Contains(this)) system.joints.Add(this);
    }

    internal override void InternalDisable() => Remove();

    internal override void InternalDestroy() => Remove();

    private void Remove()
    {
        Release();
        system?.joints.Remove(this);
    }

    private void Rebuild()
    {
        if (built) Release();
    }

    internal void BeforeStep(PhysicsSystem sys, float dt)
    {
        if (!built)
        {
            body = GetComponent<Rigidbody>();
            if (body?.body is null) return;
            if (connectedBody is not null && connectedBody.body is null) return;
            if (autoConfigureConnectedAnchor)
            {
                var w = WorldAnchor;
                connectedAnchor = connectedBody is { } cb ? cb.Transform.InverseTransformPoint(w) : w;
            }
            var other = connectedBody?.body ?? sys.world.NullBody;
            Build(sys, body.body, other);
            if (!enableCollision && connectedBody is not null)
            {
                foreach (var a in body.colliders)
                    foreach (var b in connectedBody.colliders)
                        sys.IgnoreCollision(a, b, true);
                ignoredColliders = (body.colliders.ToArray(), connectedBody.colliders.ToArray());
            }
            built = true;
        }
        Step(sys, dt);
    }

    private (Collider[] a, Collider[] b)? ignoredColliders;

    /// <summary>Creates the solver constraints between the two bodies.</summary>
    private protected abstract void Build(PhysicsSystem sys, JBody a, JBody b);

    /// <summary>Per-step work of force-driven joints.</summary>
    private protected virtual void Step(PhysicsSystem sys, float dt) { }

    private protected abstract void DestroyConstraints(PhysicsSystem sys);

    internal void Release()
    {
        if (!built || system is null) { built = false; return; }
        built = false;
        if (!system.world.IsDisposed) DestroyConstraints(system);
        if (ignoredColliders is { } ic)
        {
            foreach (var a in ic.a) foreach (var b in ic.b) system.IgnoreCollision(a, b, false);
            ignoredColliders = null;
        }
    }

    private protected static void RemoveConstraint(PhysicsSystem sys, Constraint? c)
    {
        if (c is not null && c.IsValid) sys.world.Remove(c);
    }

    protected internal override void CopyFrom(Component source, Cloner.Map map)
    {
        base.CopyFrom(source, map);
        built = false;
        body = null;
        system = null;
    }
}
