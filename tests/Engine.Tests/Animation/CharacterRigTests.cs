/*
 * Builds character rigs, lets an animator, hand targets or a ragdoll move them, and measures where
 * the bones end up. CharacterRigTests swaps the ragdoll's bodies for FakeBodies, so that the
 * handover can be read back as plain numbers. RigRagdollPhysicsTests leaves the built rigid bodies
 * and joints in place and lets them fall. The order is always to boot the host, create the rig and
 * only then build the ragdoll on it.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public class CharacterRigTests
{
    /// <summary>
    /// Stands in for physics and only records what the ragdoll asks of each limb, keyed by limb
    /// index. It never moves a bone, so any bone motion in a test comes from elsewhere.
    /// </summary>
    sealed class FakeBodies : IRagdollBodies
    {
        public bool Dynamic;
        public readonly Dictionary<int, Vector3> Velocities = new();
        public readonly Dictionary<int, Vector3> Impulses = new();
        public void SetDynamic(bool dynamic) => Dynamic = dynamic;
        /// <summary>
        /// A limb that was never written reads as zero velocity.
        /// </summary>
        public Vector3 GetVelocity(int limb) => Velocities.GetValueOrDefault(limb);
        /// <summary>
        /// The last write wins, and only the linear part is kept.
        /// </summary>
        public void SetVelocity(int limb, Vector3 linear, Vector3 angular) => Velocities[limb] = linear;
        /// <summary>
        /// Impulses on the same limb add up, so a test can compare their total with what was
        /// applied.
        /// </summary>
        public void AddImpulse(int limb, Vector3 impulse) => Impulses[limb] = Impulses.GetValueOrDefault(limb) + impulse;
    }

    /// <summary>
    /// Idle and Run both lead to Death on Die, but nothing leads from Idle to Run, so tests enter
    /// Run with Play.
    /// </summary>
    static AnimatorController Moves()
    {
        var c = new AnimatorController("Moves");
        c.AddTrigger("Die");
        var idle = c.AddState("Idle", RigMotions.Idle);
        var run = c.AddState("Run", RigMotions.Run);
        var death = c.AddState("Death", RigMotions.DeathBack);
        idle.AddTransition(death).WhenTrigger("Die");
        run.AddTransition(death).WhenTrigger("Die");
        return c;
    }

    [Fact]
    public void A_rig_stands_on_its_feet_with_the_head_on_top_and_hands_at_its_sides()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var rig = CharacterRig.Create("Player", RigSkins.Player(0), new Vector3(3, 0, 0));
        host.Step();
        // The head bone sits at the bottom of the head, so its size is added to find the top.
        var headTop = rig.Head.Position.Y + rig.Dimensions.HeadSize;
        Assert.InRange(headTop, 1.6f, 1.95f);
        // The foot bone lies one foot height above the sole. Subtracting it gives the height of
        // the sole, which must be within 1 cm of the ground.
        Assert.InRange(rig.Bone(RigBone.FootL).Position.Y - rig.Dimensions.FootHeight, -0.01f, 0.01f);
        // The rig stands at x = 3, so the hands are compared with 3 and not with zero.
        Assert.True(rig.LeftHand.Position.X < 3f && rig.RightHand.Position.X > 3f);
        // Bones are used as array indices by casting the enum, so the count must match when a bone
        // is added.
        Assert.Equal(RigPose.BoneCount, Enum.GetValues<RigBone>().Length);
        Assert.True(rig.GetComponentsInChildren<MeshRenderer>().Length >= 17);
    }

    [Fact]
    public void Skins_differ_in_colour_and_proportion_and_a_rebuild_swaps_the_look()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        // Each skin is reduced to two colours, hat and height. Two skins that agree in all four
        // would collapse in Distinct and make the counts differ.
        var looks = Enumerable.Range(0, RigSkins.PlayerSkinCount).Select(RigSkins.Player)
            .Append(RigSkins.Policeman()).Append(RigSkins.Pedestrian(1)).Append(RigSkins.Bot())
            .Select(s => (s.TorsoColor, s.LegColor, s.Hat, s.Height)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());

        var rig = CharacterRig.Create("Cop", RigSkins.Policeman());
        var renderers = rig.GetComponentsInChildren<MeshRenderer>().Length;
        // Building again on the same rig has to remove the old meshes. A leftover would show the
        // policeman's torso colour or push the renderer count above the first build.
        rig.Build(RigSkins.Player(12));
        Assert.True(rig.Dimensions.Height > 2f);
        Assert.DoesNotContain(rig.GetComponentsInChildren<MeshRenderer>(), r => r.Material!.Color == RigSkins.Policeman().TorsoColor);
        Assert.True(rig.GetComponentsInChildren<MeshRenderer>().Length <= renderers);
    }

    [Fact]
    public void The_animator_poses_the_rig_run_swings_the_legs_and_death_lays_it_down()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var rig = CharacterRig.Create("Runner", RigSkins.Player(1));
        var animator = rig.AddComponent<Animator>();
        animator.Controller = Moves();
        animator.Play("Run");
        var spread = 0f;
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            // The feet pass each other in every stride, so a single frame could read almost no
            // gap. The widest gap over 40 frames is what counts.
            spread = MathF.Max(spread, MathF.Abs(rig.Bone(RigBone.FootL).Position.Z - rig.Bone(RigBone.FootR).Position.Z));
        }
        Assert.True(spread > 0.4f, $"the feet should stride apart, got {spread}");

        animator.SetTrigger("Die");
        host.StepSeconds(1.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Death"));
        // Lying down is judged by the head alone: close to the ground, and at negative Z because
        // the rig faces positive Z.
        Assert.InRange(rig.Head.Position.Y, -0.1f, 0.6f);
        Assert.True(rig.Head.Position.Z < 0f, "falling backwards puts the head behind");
    }

    [Fact]
    public void Hand_effectors_reach_their_targets_by_weight_and_the_head_looks_at_its_target()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var rig = CharacterRig.Create("Shooter", RigSkins.Player(2));
        var ik = rig.AddComponent<RigIK>();
        var left = new GameObject("LeftTarget").Transform;
        var right = new GameObject("RightTarget").Transform;
        left.Position = new Vector3(-0.2f, 1.3f, 0.45f);
        right.Position = new Vector3(0.3f, 1.5f, 0.4f);
        var look = new GameObject("Look").Transform;
        look.Position = new Vector3(3f, 1.6f, 3f);
        ik.LeftHand.Target = left;
        ik.RightHand.Target = right;
        ik.LookAtTarget = look;
        ik.BodyWeight = 0f;

        // With weight 0 the hand stays where the pose puts it. That distance is kept as the
        // baseline for the half weight check further down.
        ik.PositionWeight = 0f;
        host.Step();
        var rest = rig.RightHand.Position;
        Assert.True(Vector3.Distance(rest, right.Position) > 0.5f);

        ik.PositionWeight = 1f;
        host.Step();
        Assert.InRange(Vector3.Distance(rig.RightHand.Position, right.Position), 0f, 0.01f);
        Assert.InRange(Vector3.Distance(rig.LeftHand.Position, left.Position), 0f, 0.01f);
        var toLook = Vector3.Normalize(Vec3.Flat(look.Position - rig.Head.Position));
        // Only the heading is compared, on flattened vectors. A dot product above 0.9 allows about
        // 26 degrees, so the head need not face the target exactly.
        Assert.True(Vector3.Dot(Vec3.Flat(rig.Head.Forward), toLook) > 0.9f);

        // Coming down from full weight, the hand has to move back. It must be at least 2 cm off
        // the target yet at least 5 cm nearer than at rest, so the reach of the previous frame
        // must not stick.
        ik.PositionWeight = 0.5f;
        host.Step();
        var half = Vector3.Distance(rig.RightHand.Position, right.Position);
        Assert.InRange(half, 0.02f, Vector3.Distance(rest, right.Position) - 0.05f);

        // Far beyond arm's length. The hand cannot arrive, so the test checks the direction from
        // the shoulder instead, to within about 8 degrees.
        right.Position = new Vector3(0.3f, 1.5f, 5f);
        ik.PositionWeight = 1f;
        host.Step();
        var reachDir = Vector3.Normalize(rig.RightHand.Position - rig.Bone(RigBone.UpperArmR).Position);
        Assert.True(Vector3.Dot(reachDir, Vector3.Normalize(right.Position - rig.Bone(RigBone.UpperArmR).Position)) > 0.99f, "an arm short of its target points at it");
    }

    [Fact]
    public void The_mixer_hands_the_moving_pose_to_the_ragdoll_and_the_rig_stops_animating()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var rig = CharacterRig.Create("Enemy", RigSkins.Bot());
        var animator = rig.AddComponent<Animator>();
        animator.Controller = Moves();
        var ragdoll = RagdollBuilder.Build(rig);
        var bodies = new FakeBodies();
        ragdoll.Bodies = bodies;
        var mixer = rig.AddComponent<RagdollMixer>();
        // Switched off here to show that BeginTransition turns the mixer on by itself.
        mixer.Enabled = false;
        Assert.Equal(11, ragdoll.Limbs.Count);
        Assert.Equal(60f, ragdoll.Limbs.Sum(l => l.Mass), 3);
        // Every limb after the first names a parent that comes earlier in the list, for example
        // limb 3 has a parent from 0 to 2. A pass in list order therefore meets parents before
        // their children.
        Assert.All(ragdoll.Limbs.Skip(1), l => Assert.InRange(l.Parent, 0, ragdoll.Limbs.IndexOf(l) - 1));

        // The rig runs on the spot while the whole character slides forward at 3 m/s.
        animator.Play("Run");
        var limp = 0;
        ragdoll.WentLimp.Add(() => limp++);
        mixer.BeginTransition("Death", 0.2f);
        Assert.True(mixer.Enabled);
        var frames = 0;
        // The limit of 30 frames ends the loop if the ragdoll never goes limp, and the frame check
        // below then fails.
        while (!ragdoll.IsLimp && frames < 30)
        {
            // The character is moved by hand before each step, so the bones' world motion includes
            // the slide.
            rig.Transform.Position += new Vector3(0, 0, 3f * host.Delta);
            host.Step();
            frames++;
            // Half way through the blend the animator is already fading to the state named in
            // BeginTransition.
            if (frames == 6) Assert.True(animator.GetNextAnimatorStateInfo().IsName("Death"));
        }
        // A blend of 0.2 s takes about 12 frames at the host's default step, with one frame of
        // slack either way.
        Assert.InRange(frames, 11, 13);
        Assert.True(ragdoll.IsLimp);
        Assert.Equal(1, limp);
        Assert.True(bodies.Dynamic);
        // Nothing set a velocity by hand, so the 3 m/s must have been measured from the moving
        // bones. The band leaves room for the hips' own motion in the pose.
        Assert.InRange(bodies.Velocities[ragdoll.IndexOf(RigBone.Hips)].Z, 2.5f, 3.5f);

        // The fake bodies do not move bones, so a leg that still turned would mean the animator
        // goes on writing to a limp rig.
        var frozen = rig.Bone(RigBone.UpperLegL).LocalRotation;
        host.Step(20);
        Assert.InRange(Quat.Angle(frozen, rig.Bone(RigBone.UpperLegL).LocalRotation), 0f, 0.5f);

        ragdoll.AddImpulse(new Vector3(0, 0, 60f));
        // One impulse is shared among the limbs without loss. The hips receive 9 of the 60, which
        // is 15 percent.
        Assert.Equal(60f, bodies.Impulses.Values.Sum(v => v.Z), 3);
        Assert.Equal(9f, bodies.Impulses[ragdoll.IndexOf(RigBone.Hips)].Z, 3);
    }

    [Fact]
    public void Going_limp_straight_from_kinematic_zeroes_every_limb()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var rig = CharacterRig.Create("Pedestrian", RigSkins.Pedestrian(3));
        var ragdoll = RagdollBuilder.Build(rig);
        var bodies = new FakeBodies();
        ragdoll.Bodies = bodies;
        ragdoll.GoLimp();
        Assert.True(bodies.Dynamic);
        // No frame has run, so there is no motion to hand over. Comparing the counts shows that
        // each limb was written explicitly, since a limb left out would be missing from the
        // dictionary.
        Assert.Equal(ragdoll.Limbs.Count, bodies.Velocities.Count);
        Assert.All(bodies.Velocities.Values, v => Assert.Equal(Vector3.Zero, v));
        // Recover is the way back: the bodies become kinematic again.
        ragdoll.Recover();
        Assert.False(bodies.Dynamic);
    }

    [Fact]
    public void Pose_shapes_pull_a_gun_slide_by_weight_and_grips_close_the_fingers()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var gun = new GameObject("Pistol");
        var slide = new GameObject("Slide").Transform;
        slide.SetParent(gun.Transform, false);
        slide.LocalPosition = new Vector3(0, 0.05f, 0);
        var shapes = gun.AddComponent<PoseShapes>();
        // The offset is what the shape adds at weight 100. At 50 the slide moves by half of -0.04,
        // so its Z becomes -0.02.
        var index = shapes.AddShape("Slide", slide, new Vector3(0, 0, -0.04f));
        shapes.SetBlendShapeWeight(index, 50f);
        Assert.Equal(new Vector3(0, 0.05f, -0.02f), slide.LocalPosition);
        // Weights above 100 are held at 100, so the slide stops at the full offset.
        shapes.SetBlendShapeWeight(index, 250f);
        Assert.Equal(100f, shapes.GetBlendShapeWeight(index));
        Assert.Equal(-0.04f, slide.LocalPosition.Z, 5);
        // Weight 0 brings back the exact starting position, so offsets are applied to a stored
        // base and do not build up. The setters act at once, with no host step.
        shapes.SetBlendShapeWeight("Slide", 0f);
        Assert.Equal(new Vector3(0, 0.05f, 0), slide.LocalPosition);

        var rig = CharacterRig.Create("Holder", RigSkins.Player(3));
        var animator = rig.AddComponent<Animator>();
        var c = new AnimatorController("Aim");
        c.AddState("Aim", RigMotions.Aim);
        animator.Controller = c;
        host.Step();
        // The fingers rest at the identity rotation when open, so a large angle means that the aim
        // pose has closed them.
        Assert.True(Quat.Angle(rig.Fingers(left: false).LocalRotation, Quaternion.Identity) > 80f);
    }
}

public class RigRagdollPhysicsTests
{
    [Fact]
    public void A_built_ragdoll_follows_the_animation_then_falls_in_one_piece_onto_the_ground()
    {
        using var host = new HeadlessHost(new SceneCatalog(), delta: 0.02f).Boot();
        var ground = new GameObject("Ground");
        // The box is 1 high and centred at -0.5, which puts its top face at y = 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(50, 1, 50);

        var rig = CharacterRig.Create("Bot", RigSkins.Bot(), new Vector3(0, 0.05f, 0));
        var animator = rig.AddComponent<Animator>();
        var c = new AnimatorController("Stand");
        c.AddState("Idle", RigMotions.Idle);
        animator.Controller = c;
        var ragdoll = RagdollBuilder.Build(rig);
        // One body per limb, and one joint fewer, because the root limb has no parent to be joined
        // to.
        Assert.Equal(ragdoll.Limbs.Count, rig.GetComponentsInChildren<Rigidbody>().Length);
        Assert.Equal(ragdoll.Limbs.Count - 1, rig.GetComponentsInChildren<CharacterJoint>().Length);
        Assert.All(rig.GetComponentsInChildren<Rigidbody>(), rb => Assert.True(rb.IsKinematic));

        // 25 steps of 0.02 s make half a second, in which a falling body would drop about 1.2 m. A
        // head still above 1.4 shows that gravity does not act on the kinematic limbs.
        host.Step(25);
        var headStanding = rig.Head.Position.Y;
        Assert.True(headStanding > 1.4f, "kinematic limbs must not drop while animated");

        var mixer = rig.AddComponent<RagdollMixer>();
        // With zero seconds the ragdoll goes limp inside the call, before any step.
        mixer.BeginTransition(seconds: 0f);
        Assert.True(ragdoll.IsLimp);
        Assert.All(rig.GetComponentsInChildren<Rigidbody>(), rb => Assert.False(rb.IsKinematic));

        host.StepSeconds(3f);
        Assert.True(rig.Head.Position.Y < 0.6f, $"the body should have slumped, head at {rig.Head.Position.Y}");
        Assert.True(rig.Hips.Position.Y > -0.05f, "the ground holds the body");
        // Ball joints keep each limb at its parent's end.
        var shoulderGap = Vector3.Distance(rig.Bone(RigBone.LowerArmL).Position,
            rig.Bone(RigBone.UpperArmL).Position + Vector3.Transform(new Vector3(0, -rig.Dimensions.UpperArmLength, 0), rig.Bone(RigBone.UpperArmL).Rotation));
        Assert.InRange(shoulderGap, 0f, 0.05f);
    }

    [Fact]
    public void A_copy_of_a_ragdoll_template_drives_its_own_bodies()
    {
        using var host = new HeadlessHost(new SceneCatalog(), delta: 0.02f).Boot();
        var template = CharacterRig.Create("Template", RigSkins.Player(4));
        // Built before copying, so the copy has to connect its ragdoll to its own bodies. If it
        // kept the template's, GoLimp would free those instead, which the two checks below would
        // catch.
        RagdollBuilder.Build(template);
        var copy = EngineObject.Instantiate(template.GameObject, new Vector3(10, 2, 0), Quaternion.Identity);
        var ragdoll = copy.GetComponent<RigRagdoll>()!;
        ragdoll.GoLimp();
        Assert.All(copy.GetComponentsInChildren<Rigidbody>(), rb => Assert.False(rb.IsKinematic));
        Assert.All(template.GetComponentsInChildren<Rigidbody>(), rb => Assert.True(rb.IsKinematic));
        var y = copy.GetComponent<CharacterRig>()!.Hips.Position.Y;
        // Nothing lies below the copy. Half a second of free fall is about 1.2 m, well over the
        // 0.5 required.
        host.StepSeconds(0.5f);
        Assert.True(copy.GetComponent<CharacterRig>()!.Hips.Position.Y < y - 0.5f);
    }
}
