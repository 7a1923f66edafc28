using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One frame of a humanoid pose: a local rotation per joint (Euler degrees away from standing with the
/// arms down) and an offset of the hips. Motions write it, the animator blends it, the rig shows it.
/// Signs: +x swings a hanging limb back and bends the spine forward; +z moves a hanging limb to the right.
/// </summary>
public sealed class RigPose
{
    public const int BoneCount = 16;

    public readonly Vector3[] Angles = new Vector3[BoneCount];

    /// <summary>Hips displacement from their rest point, in the rig's space (crouch, bob, fall).</summary>
    public Vector3 HipsOffset;

    /// <summary>How far each hand's fingers are closed, 0 open to 1 a fist around a grip.</summary>
    public float GripLeft, GripRight;

    public Vector3 this[RigBone bone]
    {
        get => Angles[(int)bone];
        set => Angles[(int)bone] = value;
    }

    public void Set(RigBone bone, float x, float y = 0f, float z = 0f) => Angles[(int)bone] = new Vector3(x, y, z);

    /// <summary>Adds to a joint, so motions can layer a sway over a base pose.</summary>
    public void Add(RigBone bone, float x, float y = 0f, float z = 0f) => Angles[(int)bone] += new Vector3(x, y, z);

    public void Clear()
    {
        Array.Clear(Angles);
        HipsOffset = Vector3.Zero;
        GripLeft = GripRight = 0f;
    }

    public void CopyFrom(RigPose other)
    {
        Array.Copy(other.Angles, Angles, BoneCount);
        HipsOffset = other.HipsOffset;
        GripLeft = other.GripLeft;
        GripRight = other.GripRight;
    }

    /// <summary>This pose becomes a + (b - a) * t.</summary>
    public void Blend(RigPose a, RigPose b, float t)
    {
        for (var i = 0; i < BoneCount; i++) Angles[i] = Vector3.Lerp(a.Angles[i], b.Angles[i], t);
        HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t);
        GripLeft = a.GripLeft + (b.GripLeft - a.GripLeft) * t;
        GripRight = a.GripRight + (b.GripRight - a.GripRight) * t;
    }

    /// <summary>Mirrors left and right, for the other foot forward in a gait.</summary>
    public static RigBone Mirror(RigBone bone) => bone switch
    {
        RigBone.UpperArmL => RigBone.UpperArmR,
        RigBone.LowerArmL => RigBone.LowerArmR,
        RigBone.HandL => RigBone.HandR,
        RigBone.UpperArmR => RigBone.UpperArmL,
        RigBone.LowerArmR => RigBone.LowerArmL,
        RigBone.HandR => RigBone.HandL,
        RigBone.UpperLegL => RigBone.UpperLegR,
        RigBone.LowerLegL => RigBone.LowerLegR,
        RigBone.FootL => RigBone.FootR,
        RigBone.UpperLegR => RigBone.UpperLegL,
        RigBone.LowerLegR => RigBone.LowerLegL,
        RigBone.FootR => RigBone.FootL,
        _ => bone,
    };
}
