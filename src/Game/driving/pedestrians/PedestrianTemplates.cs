/*
 * Assembles one pedestrian in code, from the collider and agent on the root down to a single
 * rigged model with its animations and step effects. Build creates three rigs under a Models
 * object, lets PeshehodsChooser activate one, destroys the hidden ones and only then attaches step
 * effects to the survivor. PeshehodBehaviour goes on last and later searches this hierarchy for
 * its agent, animator, ragdoll and limb bodies. The animator's trigger names come from
 * PeshehodState, so the controller and the behaviour must keep using the same names.
 */
using System.Numerics;
using Game.Content;
using Game.Feedback;

namespace Game.Driving.Pedestrians;

/// <summary>Builds passers-by: a hit volume, a road agent, three model variants (one civilian, two bandits) with animation and a ragdoll each.</summary>
public static class PedestrianTemplates
{
    public const string PedestrianTag = "Pedestrian";
    // Light limbs so the fixed knock-down impulse throws the body well clear of the car.
    public const float RagdollMass = 4f;
    /// <summary>Where the feet land in one walk cycle (normalised time).</summary>
    public static readonly float[] StepTimes = [0.25f, 0.75f];

    public static PeshehodBehaviour Build(Transform parent, string name, Vector3 position, PeshehodState state, PeshehodType type, int skin, Transform? pointToMove = null)
    {
        var root = new GameObject(name) { Tag = PedestrianTag };
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        // The trigger volume stands on the feet: a centre at 0.9, half of the 1.8 height, puts its
        // bottom at the root's origin. Being a trigger, it reports a car through OnTriggerEnter
        // without stopping it.
        var hit = root.AddComponent<CapsuleCollider>();
        hit.IsTrigger = true;
        hit.Radius = 0.5f;
        hit.Height = 1.8f;
        hit.Center = new Vector3(0f, 0.9f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.35f;
        agent.Speed = 1.6f;
        agent.Acceleration = 8f;

        var models = new GameObject("Models");
        models.Transform.SetParent(root.Transform, false);
        for (var i = 0; i < 3; i++)
        {
            // Variants draw from skin ranges ten apart: skin 3 gives 3, 13 and 23.
            var skinIndex = i == 0 ? skin : skin + 10 * i;
            var rig = CharacterRig.Create($"Variant{i}", RigSkins.Pedestrian(skinIndex), default, models.Transform);
            rig.Transform.LocalPosition = Vector3.Zero;
            rig.GameObject.AddComponent<Animator>().Controller = Controller();
            RagdollBuilder.Build(rig, RagdollMass);
        }
        var chooser = models.AddComponent<PeshehodsChooser>();
        chooser.peshehodType = type;
        chooser.ChooseModel();
        // Only the shown variant's bodies belong to this passer-by.
        foreach (var child in models.Transform.ToArray())
            if (!child.GameObject.ActiveSelf) EngineObject.DestroyImmediate(child.GameObject);
        // The children are copied to an array first because Steps adds its dust object under the
        // same parent during the loop.
        foreach (var shown in models.Transform.ToArray()) Steps(shown.GameObject, models.Transform);

        var walker = root.AddComponent<PeshehodBehaviour>();
        walker.peshehodState = state;
        walker.pointToMove = pointToMove;
        return walker;
    }

    /// <summary>A puff of dust and a soft footfall on each step of the walk, while the walker moves.</summary>
    private static void Steps(GameObject rig, Transform models)
    {
        // The dust hangs beside the rig, under Models, where PeshehodBehaviour's child search for
        // a ParticleSystem can reach it to start it.
        var dust = Effects.Burst("StepDust", new Color(0.6f, 0.52f, 0.42f, 0.7f), 4, 0.8f, 0.25f, oneShot: false);
        dust.Transform.SetParent(models, false);
        var ps = dust.GetComponent<ParticleSystem>()!;
        ps.Main.Duration = 0.2f;
        ps.Main.StartLifetime = 0.45f;
        ps.Main.GravityModifier = -0.02f;
        ps.Render.Blend = EffectBlend.Alpha;
        var footfall = rig.AddComponent<AudioSource>();
        footfall.Clip = SynthClips.Hit;
        footfall.PlayOnAwake = false;
        footfall.Volume = 0.12f;
        footfall.Pitch = 0.55f;
        footfall.SpatialBlend = 1f;
        rig.AddComponent<Game.Frame.Utilities.StepPacrtilceCaller>();
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Pedestrian");
        c.AddInt(PeshehodBehaviour.IdleVariantParameter);
        // One trigger per state name, since ApplyState fires the trigger named by
        // peshehodState.ToString(); renaming an enum member renames both ends together.
        foreach (var s in Enum.GetNames<PeshehodState>()) c.AddTrigger(s);
        var idle = c.AddState("Idle", RigMotions.Idle);
        c.DefaultState = idle;
        var walk = c.AddState("Walk", RigMotions.Walk);
        foreach (var at in StepTimes) walk.Events.Add(new AnimationEvent(at, nameof(Game.Frame.Utilities.StepPacrtilceCaller.OnStepAnimation)));
        c.AddAnyStateTransition(walk, 0.2f).WhenTrigger(nameof(PeshehodState.Walking));
        c.AddAnyStateTransition(c.AddState("Lean", RigMotions.Lean), 0.2f).WhenTrigger(nameof(PeshehodState.Leaning));
        // The three standing clips share the Standing trigger and differ only by the integer, so
        // IdleVariant 1 leads to Stand1. Values outside 0 to 2 match none of them.
        for (var v = 0; v < 3; v++)
            c.AddAnyStateTransition(c.AddState("Stand" + v, RigMotions.IdleVariant(v)), 0.2f)
                .WhenTrigger(nameof(PeshehodState.Standing)).WhenEquals(PeshehodBehaviour.IdleVariantParameter, v);
        return c;
    }
}
