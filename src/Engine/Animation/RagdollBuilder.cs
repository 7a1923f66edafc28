using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Makes the ragdoll of a character rig: eleven limbs laid out from its dimensions, each with a
/// kinematic body and a collider on its bone and a ball joint (with swing and twist limits) to its
/// parent limb, switched all at once by a physics <see cref="Ragdoll"/> on the rig.
/// Build it again after a skin change rebuilds the rig's bones.
/// </summary>
public static class RagdollBuilder
{
    public static RigRagdoll Build(CharacterRig rig, float totalMass = 60f)
    {
        var ragdoll = rig.GetComponent<RigRagdoll>() ?? rig.AddComponent<RigRagdoll>();
        ragdoll.TotalMass = totalMass;
        ragdoll.Limbs = Layout(rig, totalMass);
        ragdoll.Bodies = AttachBodies(rig, ragdoll.Limbs);
        return ragdoll;
    }

    /// <summary>Bodies, colliders and joints for the limbs, parents first so each joint finds its parent's body.</summary>
    private static RagdollLimbBodies AttachBodies(CharacterRig rig, List<RagdollLimb> limbs)
    {
        var bodies = new Rigidbody[limbs.Count];
        for (var i = 0; i < limbs.Count; i++)
        {
            var limb = limbs[i];
            var go = (limb.Transform ?? rig.Bone(limb.Bone)).GameObject;
            var rb = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.Mass = limb.Mass;
            switch (limb.Shape)
            {
                case RagdollShape.Sphere:
                    var sphere = go.AddComponent<SphereCollider>();
                    sphere.Radius = limb.Radius;
                    sphere.Center = limb.Center;
                    break;
                case RagdollShape.Box:
                    var box = go.AddComponent<BoxCollider>();
                    box.Size = limb.Size;
                    box.Center = limb.Center;
                    break;
                default:
                    var capsule = go.AddComponent<CapsuleCollider>();
                    capsule.Radius = limb.Radius;
                    capsule.Height = MathF.Max(limb.Length, limb.Radius * 2f);
                    capsule.Direction = 1;
                    capsule.Center = limb.Center;
                    break;
            }
            bodies[i] = rb;
            if (limb.Parent < 0) continue;
            var joint = go.AddComponent<CharacterJoint>();
            // The twist axis runs along the limb, from the joint toward the limb's centre.
            joint.Axis = Vec3.SafeNormalize(limb.Center) is { } axis && axis != Vector3.Zero ? axis : Vector3.UnitY;
            joint.SwingLimit = limb.SwingLimit;
            joint.LowTwistLimit = -limb.TwistLimit;
            joint.HighTwistLimit = limb.TwistLimit;
            joint.Anchor = Vector3.Zero;
            joint.ConnectedBody = bodies[limb.Parent];
        }
        var switcher = rig.GetComponent<Ragdoll>() ?? rig.AddComponent<Ragdoll>();
        switcher.GoKinematic();
        return new RagdollLimbBodies(bodies, switcher);
    }

    /// <summary>The bodies already on a ragdoll's limb bones (a copied template has them); null when there are none.</summary>
    internal static IRagdollBodies? FindBodies(RigRagdoll ragdoll)
    {
        if (ragdoll.Limbs.Count == 0) return null;
        var bodies = ragdoll.Limbs.Select(l => l.Transform is { } t && EngineObject.IsAlive(t) ? t.GetComponent<Rigidbody>() : null).ToArray();
        if (bodies.All(b => b is null)) return null;
        return new RagdollLimbBodies(bodies!, ragdoll.GetComponent<Ragdoll>());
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
