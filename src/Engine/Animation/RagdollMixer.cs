using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Mixes a character from animation into its ragdoll: while a transition runs the animator fades into
/// a state (a death, a fall) and the mixer tracks how each limb moves; at the end it hands that motion
/// to the <see cref="RigRagdoll"/>, so the body flies on the way the pose was moving.
/// </summary>
public sealed class RagdollMixer : Behaviour
{
    /// <summary>Seconds from the start of a transition to the hand-over, unless a call gives its own.</summary>
    public float TransitionTime = 0.25f;

    private Vector3[] previous = [];
    private Vector3[] velocities = [];
    private bool hasPrevious;
    private bool transitioning;
    private float elapsed;
    private float duration;

    /// <summary>0 while animated, rising to 1 at the hand-over.</summary>
    public float RagdollWeight { get; private set; }

    public bool InTransition => transitioning;

    /// <summary>Limb velocities measured from the animated pose, in limb order.</summary>
    public IReadOnlyList<Vector3> LimbVelocities => velocities;

    /// <summary>Starts the mix: the animator fades into <paramref name="stateName"/> (when given) and the ragdoll takes over after the duration.</summary>
    public void BeginTransition(string? stateName = null, float? seconds = null)
    {
        duration = MathF.Max(0f, seconds ?? TransitionTime);
        elapsed = 0f;
        transitioning = true;
        if (!Enabled) Enabled = true;
        if (stateName is not null && GetComponent<Animator>() is { } animator) animator.CrossFade(stateName, duration);
        if (duration <= 0f) HandOver();
    }

    /// <summary>Gives the body to the ragdoll now, with the limb velocities seen so far.</summary>
    public void HandOver()
    {
        transitioning = false;
        RagdollWeight = 1f;
        GetComponent<RigRagdoll>()?.GoLimp(velocities);
    }

    internal void AfterPose(CharacterRig rig, float dt)
    {
        var ragdoll = GetComponent<RigRagdoll>();
        if (ragdoll is null) return;
        var limbs = ragdoll.Limbs;
        if (previous.Length != limbs.Count)
        {
            previous = new Vector3[limbs.Count];
            velocities = new Vector3[limbs.Count];
            hasPrevious = false;
        }
        for (var i = 0; i < limbs.Count; i++)
        {
            var t = limbs[i].Transform ?? rig.Bone(limbs[i].Bone);
            var p = t.TransformPoint(limbs[i].Center);
            if (hasPrevious && dt > 0f) velocities[i] = (p - previous[i]) / dt;
            previous[i] = p;
        }
        hasPrevious = true;

        if (!transitioning) return;
        elapsed += dt;
        RagdollWeight = duration <= 0f ? 1f : Mathx.Clamp01(elapsed / duration);
        if (elapsed >= duration) HandOver();
    }

    protected override void OnDisable()
    {
        hasPrevious = false;
        transitioning = false;
    }
}
