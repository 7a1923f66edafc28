namespace Engine.Animation;

/// <summary>Which clock advances an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Each frame on game time.</summary>
    Normal,

    /// <summary>Each physics step, in step with bodies.</summary>
    AnimatePhysics,

    /// <summary>Each frame on real time, ignoring slow motion.</summary>
    UnscaledTime,
}
