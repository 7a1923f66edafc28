namespace Engine.Animation;

/// <summary>One hand goal of the rig's IK: a target to reach and how strongly to reach and match it.</summary>
[Serializable]
public sealed class IKEffector
{
    public Transform? Target;

    public float PositionWeight = 1f;

    /// <summary>How far the hand takes on the target's rotation.</summary>
    public float RotationWeight;
}
