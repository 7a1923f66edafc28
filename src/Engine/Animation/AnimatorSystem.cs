namespace Engine.Animation;

/// <summary>
/// Steps every enabled animator on its clock (frame, physics step or real time), in the order they
/// were enabled, then lets every character rig show its pose, mix in a ragdoll and solve its IK.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator> animators = new();
    private readonly List<CharacterRig> rigs = new();

    /// <summary>After navigation has moved the agents, so rigs draw where their bodies are.</summary>
    public override int Order => -10;

    public static AnimatorSystem Current => World.GetSystem<AnimatorSystem>();

    internal static AnimatorSystem? Find() => World.FindSystem<AnimatorSystem>();

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    internal void Add(CharacterRig r)
    {
        if (!rigs.Contains(r)) rigs.Add(r);
    }

    internal void Remove(CharacterRig r) => rigs.Remove(r);

    protected internal override void FixedStep() => StepAnimators(AnimatorUpdateMode.AnimatePhysics, Time.FixedDeltaTime);

    protected internal override void Update()
    {
        StepAnimators(AnimatorUpdateMode.Normal, Time.DeltaTime);
        StepAnimators(AnimatorUpdateMode.UnscaledTime, Time.UnscaledDeltaTime);
        for (var i = 0; i < rigs.Count; i++)
        {
            var rig = rigs[i];
            if (!rig.IsActiveAndEnabled) continue;
            try { rig.ApplyFrame(rig.ClockDelta()); }
            catch (Exception e) { Log.Exception(e, rig.ToString()); }
        }
    }

    private void StepAnimators(AnimatorUpdateMode mode, float dt)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.UpdateMode != mode || !a.IsActiveAndEnabled) continue;
            try { a.Step(dt); }
            catch (Exception e) { Log.Exception(e, a.ToString()); }
        }
    }

    protected internal override void Shutdown()
    {
        animators.Clear();
        rigs.Clear();
    }
}
