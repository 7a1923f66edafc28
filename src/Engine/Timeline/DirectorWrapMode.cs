namespace Engine.Timeline;

/// <summary>What a director does at the end of its timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays on the last moment, still playing.</summary>
    Hold,

    /// <summary>Starts over; signals fire again each pass.</summary>
    Loop,

    /// <summary>Stops and rewinds.</summary>
    None,
}
