using System.Numerics;

namespace Engine.Dynamics;

/// <summary>
/// Switches a whole hierarchy of bodies between animated (kinematic, posed by code) and limp
/// (dynamic, thrown by physics) in one call, with velocities zeroed so no stale motion carries over.
/// </summary>
public sealed class Ragdoll : Component
{
    [SerializeField] private bool startDynamic;

    private bool dynamic;
    private bool applied;

    /// <summary>Whether the ragdoll starts limp; otherwise it starts kinematic.</summary>
    public bool StartDynamic
    {
        get => startDynamic;
        set => startDynamic = value;
    }

    public bool IsDynamic => applied ? dynamic : startDynamic;

    /// <summary>Every body on this object and below it, inactive ones included.</summary>
    public Rigidbody[] Bodies => GetComponentsInChildren<Rigidbody>(includeInactive: true);

    /// <summary>The first body, on the root or below it: the one the game treats as the ragdoll's main part.</summary>
    public Rigidbody? MainBody => GetComponentInChildren<Rigidbody>(includeInactive: true);

    /// <summary>Limp: every body dynamic, colliding, at rest, awake.</summary>
    public void GoLimp() => SetDynamic(true);

    /// <summary>Animated: every body kinematic, moved by its transform.</summary>
    public void GoKinematic() => SetDynamic(false);

    public void SetDynamic(bool value)
    {
        dynamic = value;
        applied = true;
        foreach (var rb in Bodies)
        {
            rb.IsKinematic = !value;
            if (!value) continue;
            rb.DetectCollisions = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.WakeUp();
        }
    }

    /// <summary>Splits one impulse evenly over the bodies, so the whole ragdoll receives <paramref name="totalImpulse"/>.</summary>
    public void AddImpulse(Vector3 totalImpulse)
    {
        var bodies = Bodies;
        if (bodies.Length == 0) return;
        var each = totalImpulse / bodies.Length;
        foreach (var rb in bodies) rb.AddForce(each, ForceMode.Impulse);
    }

    // Limbs are often parented after the ragdoll component is added, so the start state waits for the next step.
    internal override void InternalEnable()
    {
        if (!applied) PhysicsSystem.Current.pendingRagdolls.Add(this);
    }

    internal void ApplyStartState()
    {
        if (!applied && !destroyed) SetDynamic(startDynamic);
    }
}
