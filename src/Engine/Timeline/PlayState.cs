namespace Engine.Timeline;

/// <summary>Whether a timeline director plays.</summary>
public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}
