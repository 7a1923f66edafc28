/*
 * Builds a skeleton of joint objects with primitive meshes hung on them, then rewrites the joints'
 * local rotations from a RigPose each frame. Build runs from Create, or on first use through Bone,
 * Fingers or ApplyFrame, and fills the arrays that posing reads. While enabled, the rig is
 * registered with AnimatorSystem, whose Update steps the frame-clocked animators first and then
 * calls ApplyFrame. That applies the animator's pose or the rest pose, then the IK, then the
 * ragdoll mixer, each working on what the step before left in the joints.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The humanoid made of primitives that the player, policemen, passers-by and bots share: a joint
/// hierarchy (hips, spine, chest, head, arms, legs) built from a <see cref="RigSkin"/>, posed each
/// frame by the <see cref="Animator"/> on the same object, then by its <see cref="RigIK"/> and handed
/// to a <see cref="RigRagdoll"/> by its <see cref="RagdollMixer"/>.
/// </summary>
public sealed class CharacterRig : Behaviour
{
    /// <summary>Height the motions are authored for; hip offsets scale with the skin's height.</summary>
    public const float ReferenceHeight = 1.8f;

    /// <summary>
    /// Read when the skeleton is built. Assigning another skin to a built rig changes nothing until
    /// Build is called.
    /// </summary>
    public RigSkin Skin = new();

    /// <summary>
    /// Indexed by (int)RigBone. The code uses entry 0 as the hips, the root of the skeleton, so
    /// RigBone.Hips has to stay 0.
    /// </summary>
    private Transform[] bones = [];
    /// <summary>
    /// Left hand at 0, right hand at 1. These joints are not RigBones, so poses drive them through
    /// the grip values instead of Angles.
    /// </summary>
    private Transform[] fingers = [];
    private Vector3[] restPositions = [];
    /// <summary>
    /// Shown when there is no active animator with a controller.
    /// </summary>
    private readonly RigPose rest = new();
    private readonly List<Material> materials = new();
    private Animator? animator;
    private RigIK? ik;
    private RagdollMixer? mixer;
    private RigRagdoll? ragdoll;

    /// <summary>
    /// Tests the root joint as well as the array length, so a rig whose skeleton was destroyed
    /// counts as unbuilt and is built again on next use.
    /// </summary>
    public bool IsBuilt => bones.Length == RigPose.BoneCount && EngineObject.IsAlive(bones[0]);

    /// <summary>Lengths of the built skeleton, for IK, ragdolls and placing props.</summary>
    public RigDimensions Dimensions { get; private set; }

    public Transform Hips => Bone(RigBone.Hips);
    public Transform Spine => Bone(RigBone.Spine);
    public Transform Chest => Bone(RigBone.Chest);
    public Transform Head => Bone(RigBone.Head);
    public Transform LeftHand => Bone(RigBone.HandL);
    public Transform RightHand => Bone(RigBone.HandR);

    /// <summary>The knuckle joint of a hand, where props held in a grip sit.</summary>
    public Transform Fingers(bool left)
    {
        if (!IsBuilt) Build(Skin);
        return fingers[left ? 0 : 1];
    }

    /// <summary>Material of each coloured part, so damage flashes and death fades can tint them.</summary>
    public IReadOnlyList<Material> Materials => materials;

    public Transform Bone(RigBone bone)
    {
        // Building on demand lets callers attach props before the first frame has run.
        if (!IsBuilt) Build(Skin);
        return bones[(int)bone];
    }

    /// <summary>A new object carrying a rig built from <paramref name="skin"/>.</summary>
    public static CharacterRig Create(string name, RigSkin skin, Vector3 position = default, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        var rig = go.AddComponent<CharacterRig>();
        rig.Build(skin);
        return rig;
    }

    protected override void OnEnable() => AnimatorSystem.Current.Add(this);

    /// <summary>
    /// Uses Find with a null check rather than Current, so disabling still works when there is no
    /// system to leave.
    /// </summary>
    protected override void OnDisable() => AnimatorSystem.Find()?.Remove(this);

    /// <summary>Builds (or rebuilds, for a skin change) the joints and their primitives.</summary>
    public void Build(RigSkin skin)
    {
        Skin = skin;
        // The other joints and meshes all hang below the hips, so this one object stands for the
        // whole old skeleton. Transforms fetched before a rebuild must be fetched again.
        if (bones.Length > 0 && EngineObject.IsAlive(bones[0])) EngineObject.DestroyImmediate(bones[0].GameObject);
        materials.Clear();
        var d = RigDimensions.For(skin);
        Dimensions = d;
        bones = new Transform[RigPose.BoneCount];
        fingers = new Transform[2];
        restPositions = new Vector3[RigPose.BoneCount];

        // Registers each material in call order, so Materials runs torso, arms, legs, head, hands,
        // shoes, hair, with a hat's material last.
        Material Paint(Color c, string part)
        {
            var m = new Material(c, $"{skin.Name} {part}");
            materials.Add(m);
            return m;
        }
        var torso = Paint(skin.TorsoColor, "torso");
        var arms = Paint(skin.ArmColor, "arms");
        var legs = Paint(skin.LegColor, "legs");
        var head = Paint(skin.HeadColor, "head");
        var hands = Paint(skin.HandColor, "hands");
        var shoes = Paint(skin.ShoeColor, "shoes");
        var hair = Paint(skin.HairColor, "hair");

        float t = d.LimbThickness;
        // Parents must come before children, because each later call reads its parent out of
        // bones.
        Joint(RigBone.Hips, Transform, new Vector3(0, d.HipHeight, 0));
        Part(RigBone.Hips, PrimitiveType.Box, new Vector3(0, 0.02f, 0), new Vector3(d.HipHalfWidth * 2 + t, d.Height * 0.09f, t * 1.5f), legs);

        Joint(RigBone.Spine, bones[0], new Vector3(0, d.Height * 0.04f, 0));
        // Centred half its length above the joint, the box runs from the spine joint up to
        // SpineLength, exactly where the chest joint goes.
        Part(RigBone.Spine, PrimitiveType.Box, new Vector3(0, d.SpineLength * 0.5f, 0), new Vector3(d.ShoulderHalfWidth * 1.5f, d.SpineLength, t * 1.8f), torso);

        Joint(RigBone.Chest, bones[(int)RigBone.Spine], new Vector3(0, d.SpineLength, 0));
        Part(RigBone.Chest, PrimitiveType.Box, new Vector3(0, d.ChestLength * 0.5f, 0), new Vector3(d.ShoulderHalfWidth * 2f, d.ChestLength, t * 2f), torso);

        Joint(RigBone.Head, bones[(int)RigBone.Chest], new Vector3(0, d.ChestLength + d.Height * 0.02f, 0));
        Part(RigBone.Head, PrimitiveType.Sphere, new Vector3(0, d.HeadSize * 0.5f, 0), new Vector3(d.HeadSize * 0.9f, d.HeadSize, d.HeadSize * 0.95f), head);
        // Set back and slightly larger than the head so the face stays clear: with head size h,
        // the hair ends at 0.39h in front where the head reaches 0.475h, but covers it behind at
        // 0.51h.
        Part(RigBone.Head, PrimitiveType.Sphere, new Vector3(0, d.HeadSize * 0.62f, -d.HeadSize * 0.06f), new Vector3(d.HeadSize * 0.92f, d.HeadSize * 0.8f, d.HeadSize * 0.9f), hair);
        // Sits on the face, towards +Z, and shares the shoe material, so tinting the shoes tints
        // it too.
        Part(RigBone.Head, PrimitiveType.Box, new Vector3(0, d.HeadSize * 0.55f, d.HeadSize * 0.45f), new Vector3(d.HeadSize * 0.5f, d.HeadSize * 0.12f, d.HeadSize * 0.08f), shoes);
        Hat(skin, d);

        // Mirrors the limbs across X: -1 is the left side, 1 the right.
        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0;
            var upperArm = left ? RigBone.UpperArmL : RigBone.UpperArmR;
            var lowerArm = left ? RigBone.LowerArmL : RigBone.LowerArmR;
            var hand = left ? RigBone.HandL : RigBone.HandR;
            // The extra half thickness puts the arm flush against the chest. With a half width of
            // 0.2 and a thickness of 0.1 the arm is centred at 0.25 and spans 0.2 to 0.3.
            Joint(upperArm, bones[(int)RigBone.Chest], new Vector3(side * (d.ShoulderHalfWidth + t * 0.5f), d.ChestLength * 0.92f, 0));
            Part(upperArm, PrimitiveType.Box, new Vector3(0, -d.UpperArmLength * 0.5f, 0), new Vector3(t, d.UpperArmLength, t), arms);
            // Limbs hang along -Y at rest, so each next joint lies one segment length below its
            // parent.
            Joint(lowerArm, bones[(int)upperArm], new Vector3(0, -d.UpperArmLength, 0));
            Part(lowerArm, PrimitiveType.Box, new Vector3(0, -d.LowerArmLength * 0.5f, 0), new Vector3(t * 0.9f, d.LowerArmLength, t * 0.9f), arms);
            Joint(hand, bones[(int)lowerArm], new Vector3(0, -d.LowerArmLength, 0));
            Part(hand, PrimitiveType.Sphere, new Vector3(0, -d.HandLength * 0.4f, 0), new Vector3(t * 1.1f, d.HandLength * 0.8f, t * 1.1f), hands);
            // Fingers hinge at the knuckles so a grip can curl them.
            var knuckles = new GameObject(left ? "FingersL" : "FingersR");
            knuckles.Transform.SetParent(bones[(int)hand], false);
            knuckles.Transform.LocalPosition = new Vector3(0, -d.HandLength * 0.7f, t * 0.2f);
            fingers[left ? 0 : 1] = knuckles.Transform;
            var tips = new GameObject(knuckles.Name + " Mesh");
            tips.Transform.SetParent(knuckles.Transform, false);
            // Half the box height below the knuckles, so its top edge lies on the hinge and
            // curling swings the fingers around that edge.
            tips.Transform.LocalPosition = new Vector3(0, -d.HandLength * 0.25f, 0);
            tips.Transform.LocalScale = new Vector3(t * 1.0f, d.HandLength * 0.5f, t * 0.5f);
            var tipRenderer = tips.AddComponent<MeshRenderer>();
            tipRenderer.Mesh = Mesh.Primitive(PrimitiveType.Box);
            tipRenderer.Material = hands;

            var upperLeg = left ? RigBone.UpperLegL : RigBone.UpperLegR;
            var lowerLeg = left ? RigBone.LowerLegL : RigBone.LowerLegR;
            var foot = left ? RigBone.FootL : RigBone.FootR;
            Joint(upperLeg, bones[0], new Vector3(side * d.HipHalfWidth, 0, 0));
            Part(upperLeg, PrimitiveType.Box, new Vector3(0, -d.UpperLegLength * 0.5f, 0), new Vector3(t * 1.25f, d.UpperLegLength, t * 1.25f), legs);
            Joint(lowerLeg, bones[(int)upperLeg], new Vector3(0, -d.UpperLegLength, 0));
            Part(lowerLeg, PrimitiveType.Box, new Vector3(0, -d.LowerLegLength * 0.5f, 0), new Vector3(t * 1.1f, d.LowerLegLength, t * 1.1f), legs);
            Joint(foot, bones[(int)lowerLeg], new Vector3(0, -d.LowerLegLength, 0));
            // Shifted forward so the foot reaches further ahead of the ankle than behind it: 1.8
            // thicknesses in front, 0.8 at the heel.
            Part(foot, PrimitiveType.Box, new Vector3(0, -d.FootHeight * 0.5f, t * 0.5f), new Vector3(t * 1.2f, d.FootHeight, t * 2.6f), shoes);
        }
    }

    private void Joint(RigBone bone, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(bone.ToString());
        go.Layer = GameObject.Layer;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        bones[(int)bone] = go.Transform;
        // Kept because ApplyPose adds the hip offset to this value each time; adding to the
        // current position would make the body drift.
        restPositions[(int)bone] = localPosition;
    }

    private void Part(RigBone bone, PrimitiveType shape, Vector3 centre, Vector3 size, Material material)
    {
        // The mesh gets its own child object so its scale does not stretch the joints further down
        // the limb.
        var go = new GameObject(bone + " Mesh");
        go.Layer = GameObject.Layer;
        go.Transform.SetParent(bones[(int)bone], false);
        go.Transform.LocalPosition = centre;
        // Capsules and cylinders are 2 m tall at scale 1.
        go.Transform.LocalScale = shape is PrimitiveType.Capsule or PrimitiveType.Cylinder ? size with { Y = size.Y * 0.5f } : size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.Material = material;
    }

    private void Hat(RigSkin skin, RigDimensions d)
    {
        // Leaves before a material is made, so Materials holds seven entries without a hat and
        // eight with one.
        if (skin.Hat == HatStyle.None) return;
        var m = new Material(skin.HatColor, $"{skin.Name} hat");
        materials.Add(m);
        float h = d.HeadSize;
        switch (skin.Hat)
        {
            case HatStyle.Cap:
                Part(RigBone.Head, PrimitiveType.Cylinder, new Vector3(0, h * 0.95f, 0), new Vector3(h * 0.95f, h * 0.2f, h * 0.95f), m);
                Part(RigBone.Head, PrimitiveType.Box, new Vector3(0, h * 0.88f, h * 0.5f), new Vector3(h * 0.7f, h * 0.04f, h * 0.4f), m);
                break;
            case HatStyle.Helmet:
                Part(RigBone.Head, PrimitiveType.Sphere, new Vector3(0, h * 0.68f, -h * 0.02f), new Vector3(h * 1.05f, h * 0.85f, h * 1.08f), m);
                break;
            case HatStyle.TopHat:
                // The crown spans 0.9h to 1.5h, so its bottom is level with the underside of the
                // brim below.
                Part(RigBone.Head, PrimitiveType.Cylinder, new Vector3(0, h * 1.2f, 0), new Vector3(h * 0.7f, h * 0.6f, h * 0.7f), m);
                Part(RigBone.Head, PrimitiveType.Cylinder, new Vector3(0, h * 0.92f, 0), new Vector3(h * 1.2f, h * 0.04f, h * 1.2f), m);
                break;
            case HatStyle.Beanie:
                Part(RigBone.Head, PrimitiveType.Sphere, new Vector3(0, h * 0.8f, 0), new Vector3(h * 0.98f, h * 0.6f, h * 0.98f), m);
                break;
        }
    }

    // ---- posing ----

    internal float ClockDelta() =>
        animator is { UpdateMode: AnimatorUpdateMode.UnscaledTime } ? Time.UnscaledDeltaTime : Time.DeltaTime;

    /// <summary>Shows a pose at once (for rigs without an animator, or to set a still pose).</summary>
    public void ApplyPose(RigPose pose)
    {
        if (!IsBuilt) return;
        // A rig 1.35 tall gives 0.75, so an authored hip drop of 0.2 becomes 0.15 and shorter legs
        // bend by a matching amount.
        var scale = Dimensions.Height / ReferenceHeight;
        for (var i = 0; i < RigPose.BoneCount; i++)
        {
            var a = pose.Angles[i];
            // Overwrites the rotation rather than adding to it, so IK or ragdoll changes from the
            // last frame do not build up.
            bones[i].LocalRotation = a == Vector3.Zero ? Quaternion.Identity : Quat.Euler(a);
        }
        // Only the hips are moved; the other joints keep their rest offsets, so bone lengths stay
        // fixed.
        bones[0].LocalPosition = restPositions[0] + pose.HipsOffset * scale;
        // Grip 0 leaves the fingers straight, 0.5 curls them by 50 degrees and 1 by 100; values
        // outside that range are clamped.
        fingers[0].LocalRotation = Quat.Euler(-100f * Mathx.Clamp01(pose.GripLeft), 0, 0);
        fingers[1].LocalRotation = Quat.Euler(-100f * Mathx.Clamp01(pose.GripRight), 0, 0);
    }

    /// <summary>
    /// Only the mixer uses dt. It comes from ClockDelta, which reads the animator cached here, so a
    /// rig's first frame uses Time.DeltaTime whatever the animator's mode.
    /// </summary>
    internal void ApplyFrame(float dt)
    {
        if (!IsBuilt) Build(Skin);
        // Looked up again while there is no live component, so one added or replaced later is
        // picked up on the next frame.
        if (!EngineObject.IsAlive(animator)) animator = GetComponent<Animator>();
        if (!EngineObject.IsAlive(ragdoll)) ragdoll = GetComponent<RigRagdoll>();
        if (!EngineObject.IsAlive(mixer)) mixer = GetComponent<RagdollMixer>();
        if (!EngineObject.IsAlive(ik)) ik = GetComponent<RigIK>();

        // Leaves the joints alone while the ragdoll is limp; posing them now would overwrite where
        // it has put them.
        if (ragdoll is { IsLimp: true }) return;

        var pose = animator is { HasController: true } && animator.IsActiveAndEnabled ? animator.Pose : rest;
        ApplyPose(pose);
        // Must follow ApplyPose, which would otherwise wipe out the solved rotations, and precede
        // the mixer, which then works from the final pose.
        if (ik is not null && ik.IsActiveAndEnabled) ik.Solve(this);
        if (mixer is not null && mixer.IsActiveAndEnabled) mixer.AfterPose(this, dt);
    }

    protected internal override void CopyFrom(Component source, Cloner.Map map)
    {
        base.CopyFrom(source, map);
        if (source is not CharacterRig other) return;
        // Points the copy at its own joints; with the source's transforms, both rigs would pose
        // one skeleton. An unbuilt source gives empty arrays, and the copy then builds itself on
        // first use.
        bones = other.bones.Select(b => map.Remap(b)).ToArray();
        restPositions = (Vector3[])other.restPositions.Clone();
        fingers = other.fingers.Select(f => map.Remap(f)).ToArray();
        Dimensions = other.Dimensions;
        materials.Clear();
        materials.AddRange(other.materials);
    }
}
