using System.Numerics;

namespace Engine.Animation;

/// <summary>One body of a ragdoll: which bone it moves, its shape and mass share, and the ball joint to its parent limb.</summary>
[Serializable]
public sealed class RagdollLimb
{
    public RigBone Bone;
    public Transform? Transform;
    public RagdollShape Shape = RagdollShape.Capsule;

    /// <summary>Shape centre in the bone's space.</summary>
    public Vector3 Center;

    public float Radius = 0.1f;

    /// <summary>Capsule length along the bone (end to end), or box height.</summary>
    public float Length = 0.3f;

    /// <summary>Box size, for box limbs.</summary>
    public Vector3 Size = Vector3.One * 0.2f;

    public float Mass = 1f;

    /// <summary>Index of the limb this one hangs from; -1 for the root limb.</summary>
    public int Parent = -1;

    /// <summary>Joint limits in degrees: swing away from the rest direction, twist about it.</summary>
    public float SwingLimit = 60f;

    public float TwistLimit = 30f;
}
