namespace Engine.Timeline;

/// <summary>Which clock moves a director.</summary>
public enum DirectorUpdateMode
{
    /// <summary>Game time: slows with the time scale.</summary>
    GameTime,

    /// <summary>Real time: cut-scenes that must not slow down with slow motion.</summary>
    UnscaledGameTime,
}
