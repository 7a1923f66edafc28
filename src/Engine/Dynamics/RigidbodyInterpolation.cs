namespace Engine.Dynamics;

/// <summary>Whether a body's drawn pose is smoothed between physics steps.</summary>
public enum RigidbodyInterpolation
{
    None,
    /// <summary>Drawn between the last two stepped poses (one step behind, smooth).</summary>
    Interpolate,
    /// <summary>Drawn ahead of the last stepped pose along its velocity.</summary>
    Extrapolate,
}
