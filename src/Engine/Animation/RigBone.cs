namespace Engine.Animation;

/// <summary>The joints of the shared humanoid rig, parents before children.</summary>
public enum RigBone
{
    Hips,
    Spine,
    Chest,
    Head,
    UpperArmL,
    LowerArmL,
    HandL,
    UpperArmR,
    LowerArmR,
    HandR,
    UpperLegL,
    LowerLegL,
    FootL,
    UpperLegR,
    LowerLegR,
    FootR,
}
