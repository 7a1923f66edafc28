namespace Engine.Tweening;

/// <summary>How a rotation tween reaches its target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Interpolates the Euler angles themselves, so a target of +360 about Y turns a full circle.</summary>
    FastBeyond360,
    /// <summary>Turns by the given angles about the object's own axes, on top of its rotation at the start.</summary>
    LocalAxisAdd,
    /// <summary>Turns by the given angles about the world axes, on top of its rotation at the start.</summary>
    WorldAxisAdd,
}
