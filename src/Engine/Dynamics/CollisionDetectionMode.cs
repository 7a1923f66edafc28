namespace Engine.Dynamics;

/// <summary>Discrete stepping or swept detection for fast bodies that would otherwise tunnel.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
