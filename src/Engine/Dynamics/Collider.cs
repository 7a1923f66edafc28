using System.Numerics;
using Jitter2.Collision.Shapes;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Dynamics;

/// <summary>
/// A solid or trigger shape on an object. It belongs to the nearest body on the object or above it;
/// without one it is static level geometry. It follows its transform, scale included.
/// </summary>
public abstract class Collider : Component
{
    [SerializeField] private bool enabled = true;
    [SerializeField] private bool isTrigger;
    [SerializeField] private float friction = 0.6f;
    [SerializeField] private float bounciness;

    internal readonly int id = GameRuntime.Current.World.NextColliderId();
    internal PhysicsSystem? system;
    internal Rigidbody? attached;
    internal JBody? staticBody;
    internal readonly List<RigidBodyShape> shapes = new(1);
    internal Vector3 builtScale;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;
    internal bool registered;

    /// <summary>Disabled colliders take part in no contact, trigger or query.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Refresh();
        }
    }

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Changed();
        }
    }

    public float Friction
    {
        get => friction;
        set { friction = Math.Max(0f, value); Changed(); }
    }

    /// <summary>0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = Math.Clamp(value, 0f, 1f); Changed(); }
    }

    /// <summary>The body this collider moves with; null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => registered ? attached : FindBody();

    /// <summary>Enabled, on an active object, and part of the simulation.</summary>
    public bool IsLive => registered && enabled && !destroyed;

    /// <summary>World-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            if (shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var s in shapes)
            {
                var box = s.WorldBoundingBox;
                min = Vector3.Min(min, box.Min.ToV());
                max = Vector3.Max(max, box.Max.ToV());
            }
            var b = new Bounds();
            b.SetMinMax(min, max);
            return b;
        }
    }

    /// <summary>Nearest point of the collider's world box to <paramref name="position"/> (exact for boxes aligned with the world).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);

    /// <summary>Local shapes of this collider, scaled by <paramref name="scale"/>, relative to its transform.</summary>
    internal abstract void BuildLocalShapes(List<LocalShape> into, Vector3 scale);

    internal Rigidbody? FindBody()
    {
        if (owner is null) return null;
        for (var t = Transform; t is not null; t = t.parent)
        {
            foreach (var c in t.GameObject.components)
                if (c is Rigidbody rb && !rb.destroyed && rb.IsRegistered) return rb;
        }
        return null;
    }

    /// <summary>Shape settings changed: rebuild before the next step.</summary>
    protected void Changed()
    {
        if (system is not null) system.MarkDirty(this);
    }

    private void Refresh()
    {
        if (!awoken || owner is null || !owner.ActiveInHierarchy) return;
        if (enabled) PhysicsSystem.Current.Register(this);
        else system?.Unregister(this);
    }

    internal override void InternalEnable()
    {
        if (enabled) PhysicsSystem.Current.Register(this);
    }

    internal override void InternalDisable() => system?.Unregister(this);

    internal override void InternalDestroy() => system?.Unregister(this);

    protected internal override void CopyFrom(Component source, Cloner.Map map)
    {
        base.CopyFrom(source, map);
        shapes.Clear();
        system = null;
        attached = null;
        staticBody = null;
        registered = false;
    }
}

/// <summary>One convex piece of a collider in the collider's own frame.</summary>
internal readonly record struct LocalShape(RigidBodyShape Shape, Vector3 Offset, Quaternion Rotation);
