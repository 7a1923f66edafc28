using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The ragdoll of a character rig: limb bodies on its bones, kinematic while the character is animated
/// and switched to dynamic, all at once, when it goes limp. <see cref="RagdollBuilder"/> makes one.
/// </summary>
public sealed class RigRagdoll : Behaviour
{
    public List<RagdollLimb> Limbs = new();

    public float TotalMass = 60f;

    private bool warnedNoBodies;
    private IRagdollBodies? bodies;

    /// <summary>The physics bodies of the limbs, in limb order; a copy of a ragdoll finds its own on its bones.</summary>
    public IRagdollBodies? Bodies
    {
        get => bodies ??= RagdollBuilder.FindBodies(this);
        set => bodies = value;
    }

    public bool IsLimp { get; private set; }

    /// <summary>Raised when the ragdoll takes over from the animation.</summary>
    public GameEvent WentLimp { get; } = new();

    public int IndexOf(RigBone bone) => Limbs.FindIndex(l => l.Bone == bone);

    /// <summary>Hands the body to physics with every limb at rest.</summary>
    public void GoLimp() => GoLimp(null);

    /// <summary>Hands the body to physics with each limb moving at the given velocity (limb order).</summary>
    public void GoLimp(IReadOnlyList<Vector3>? velocities)
    {
        if (IsLimp) return;
        IsLimp = true;
        if (Bodies is null)
        {
            if (!warnedNoBodies) Log.Warning($"{this}: no physics bodies wired; the character freezes in its last pose.");
            warnedNoBodies = true;
        }
        else
        {
            Bodies.SetDynamic(true);
            for (var i = 0; i < Limbs.Count; i++)
                Bodies.SetVelocity(i, velocities is not null && i < velocities.Count ? velocities[i] : Vector3.Zero, Vector3.Zero);
        }
        WentLimp.Raise();
    }

    /// <summary>Back to animation: bodies kinematic again, following the bones.</summary>
    public void Recover()
    {
        if (!IsLimp) return;
        IsLimp = false;
        Bodies?.SetDynamic(false);
    }

    /// <summary>Shares an impulse out over the limbs by mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Bodies is null) return;
        var total = 0f;
        foreach (var l in Limbs) total += l.Mass;
        if (total <= 0f) return;
        for (var i = 0; i < Limbs.Count; i++) Bodies.AddImpulse(i, impulse * (Limbs[i].Mass / total));
    }

    public void AddImpulse(RigBone bone, Vector3 impulse)
    {
        var i = IndexOf(bone);
        if (i >= 0) Bodies?.AddImpulse(i, impulse);
    }
}
