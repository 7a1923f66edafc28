/*
 * Addresses limb bodies by their index in the ragdoll's limb list, and answers for a missing or
 * destroyed body with zero velocity or no action, so callers can loop over limbs without checking
 * each one.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>The physics bodies of a rig's ragdoll limbs, switched through the physics <see cref="Ragdoll"/> on the rig.</summary>
internal sealed class RagdollLimbBodies : IRagdollBodies
{
    /// <summary>
    /// Entries may be null: RagdollBuilder.FindBodies leaves a gap for a limb without a body, so
    /// indices still line up with the limbs.
    /// </summary>
    private readonly Rigidbody[] bodies;
    private readonly Ragdoll? switcher;

    public RagdollLimbBodies(Rigidbody[] bodies, Ragdoll? switcher)
    {
        this.bodies = bodies;
        this.switcher = switcher;
    }

    public void SetDynamic(bool dynamic)
    {
        // Bodies are flipped one by one here when no live switcher exists.
        if (EngineObject.IsAlive(switcher)) { switcher!.SetDynamic(dynamic); return; }
        foreach (var rb in bodies)
            if (EngineObject.IsAlive(rb)) rb.IsKinematic = !dynamic;
    }

    public Vector3 GetVelocity(int limb) => Alive(limb) is { } rb ? rb.Velocity : Vector3.Zero;

    public void SetVelocity(int limb, Vector3 linear, Vector3 angular)
    {
        if (Alive(limb) is not { } rb) return;
        rb.Velocity = linear;
        rb.AngularVelocity = angular;
    }

    public void AddImpulse(int limb, Vector3 impulse) => Alive(limb)?.AddForce(impulse, ForceMode.Impulse);

    private Rigidbody? Alive(int limb) => limb >= 0 && limb < bodies.Length && EngineObject.IsAlive(bodies[limb]) ? bodies[limb] : null;
}
