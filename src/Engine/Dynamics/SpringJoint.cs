using System.Numerics;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Dynamics;

/// <summary>
/// A damped spring between the two anchors: it pulls when their distance leaves
/// [<see cref="MinDistance"/>, <see cref="MaxDistance"/>] and the damper eats the closing speed.
/// </summary>
public sealed class SpringJoint : Joint
{
    [SerializeField] private float spring = 10f;
    [SerializeField] private float damper = 0.2f;
    [SerializeField] private float minDistance;
    [SerializeField] private float maxDistance;

    /// <summary>Newtons per metre of stretch.</summary>
    public float Spring
    {
        get => spring;
        set => spring = Math.Max(0f, value);
    }

    /// <summary>Newtons per metre per second of stretching speed.</summary>
    public float Damper
    {
        get => damper;
        set => damper = Math.Max(0f, value);
    }

    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Math.Max(0f, value);
    }

    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Math.Max(0f, value);
    }

    /// <summary>Current distance between the anchors.</summary>
    public float CurrentDistance => Vector3.Distance(WorldAnchor, WorldConnectedAnchor);

    private protected override void Build(PhysicsSystem sys, JBody a, JBody b) { }

    private protected override void DestroyConstraints(PhysicsSystem sys) { }

    private protected override void Step(PhysicsSystem sys, float dt)
    {
        var self = Body;
        if (self?.body is null) return;
        var other = ConnectedBody;
        var pa = WorldAnchor;
        var pb = WorldConnectedAnchor;
        var delta = pb - pa;
        var dist = delta.Length();
        if (dist < 1e-6f) return;
        var dir = delta / dist;
        var lo = Math.Min(minDistance, maxDistance);
        var hi = Math.Max(minDistance, maxDistance);
        var stretch = dist - Math.Clamp(dist, lo, hi);
        var va = self.GetPointVelocity(pa);
        var vb = other?.body is not null ? other.GetPointVelocity(pb) : Vector3.Zero;
        var closing = Vector3.Dot(vb - va, dir);
        var magnitude = spring * stretch + damper * closing;
        if (MathF.Abs(magnitude) < 1e-7f) return;
        var force = dir * magnitude;
        self.AddForceAtPosition(force, pa);
        if (other?.body is not null) other.AddForceAtPosition(-force, pb);
    }
}
