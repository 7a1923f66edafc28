using System.Numerics;

namespace Engine;

/// <summary>
/// Lays out the ragdoll of a character rig (eleven limbs with shapes, masses and ball-joint limits)
/// and asks the physics layer, through <see cref="BodyFactory"/>, for the bodies, colliders and joints.
/// </summary>
public static class RagdollBuilder
{
    /// <summary>Set by the physics layer: creates a kinematic body and collider per limb and a ball joint to its parent.</summary>
    public static Func<RigRagdoll, IRagdollBodies?>? BodyFactory { get; set; }

    public static RigRagdoll Build(CharacterRig rig, float totalMass = 60f)
    {
        var ragdoll = rig.GetComponent<RigRagdoll>() ?? rig.AddComponent<RigRagdoll>();
        ragdoll.TotalMass = totalMass;
        ragdoll.Limbs = Layout(rig, totalMass);
        ragdoll.Bodies = BodyFactory?.Invoke(ragdoll);
        return ragdoll;
    }

    /// <summary>The limbs of a rig, parents first.</summary>
    public static List<RagdollLimb> Layout(CharacterRig rig, float totalMass)
    {
        var d = rig.Dimensions;
        var t = d.LimbThickness;
        var limbs = new List<RagdollLimb>();

        int Add(RigBone bone, RagdollShape shape, float share, int parent, Vector3 center, float radius, float length, float swing, float twist)
        {
            limbs.Add(new RagdollLimb
            {
                Bone = bone,
                Transform = rig.Bone(bone),
                Shape = shape,
                Center = center,
                Radius = radius,
                Length = length,
                Size = new Vector3(radius * 2f, length, radius * 2f),
                Mass = totalMass * share,
                Parent = parent,
                SwingLimit = swing,
                TwistLimit = twist,
            });
            return limbs.Count - 1;
        }

        var hips = Add(RigBone.Hips, RagdollShape.Box, 0.15f, -1, Vector3.Zero, d.HipHalfWidth + t * 0.5f, d.Height * 0.1f, 0f, 0f);
        var torso = d.SpineLength + d.ChestLength;
        var spine = Add(RigBone.Spine, RagdollShape.Capsule, 0.25f, hips, new Vector3(0, torso * 0.5f, 0), d.ShoulderHalfWidth * 0.8f, torso, 30f, 20f);
        Add(RigBone.Head, RagdollShape.Sphere, 0.08f, spine, new Vector3(0, d.HeadSize * 0.5f, 0), d.HeadSize * 0.5f, d.HeadSize, 40f, 45f);
        foreach (var left in new[] { true, false })
        {
            var upperArm = Add(left ? RigBone.UpperArmL : RigBone.UpperArmR, RagdollShape.Capsule, 0.04f, spine,
                new Vector3(0, -d.UpperArmLength * 0.5f, 0), t * 0.5f, d.UpperArmLength, 90f, 40f);
            Add(left ? RigBone.LowerArmL : RigBone.LowerArmR, RagdollShape.Capsule, 0.03f, upperArm,
                new Vector3(0, -(d.LowerArmLength + d.HandLength) * 0.5f, 0), t * 0.45f, d.LowerArmLength + d.HandLength, 80f, 10f);
        }
        foreach (var left in new[] { true, false })
        {
            var upperLeg = Add(left ? RigBone.UpperLegL : RigBone.UpperLegR, RagdollShape.Capsule, 0.12f, hips,
                new Vector3(0, -d.UpperLegLength * 0.5f, 0), t * 0.65f, d.UpperLegLength, 70f, 20f);
            Add(left ? RigBone.LowerLegL : RigBone.LowerLegR, RagdollShape.Capsule, 0.07f, upperLeg,
                new Vector3(0, -(d.LowerLegLength + d.FootHeight) * 0.5f, 0), t * 0.55f, d.LowerLegLength + d.FootHeight, 80f, 10f);
        }
        return limbs;
    }
}
