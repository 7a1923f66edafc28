namespace Engine.Splines;

/// <summary>What a follower does at the end of its path.</summary>
public enum SplineWrapMode
{
    /// <summary>Stops at the end.</summary>
    Clamp,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Turns round and travels back.</summary>
    PingPong,
}
