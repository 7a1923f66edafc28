using System.Numerics;

namespace Engine.Animation;

/// <summary>One blend-shape-like offset of a part (a gun slide pulled back, a trigger squeezed) at full weight.</summary>
[Serializable]
public sealed class PoseShape
{
    public string Name = "";
    public Transform? Target;
    public Vector3 PositionOffset;
    public Vector3 EulerOffset;

    /// <summary>Scale factor at weight 100.</summary>
    public Vector3 ScaleAtFull = Vector3.One;

    /// <summary>0 to 100, as blend-shape weights are.</summary>
    public float Weight;

    public Vector3 BasePosition;
    public Quaternion BaseRotation = Quaternion.Identity;
    public Vector3 BaseScale = Vector3.One;
}
