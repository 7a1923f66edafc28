namespace Game.Services;

/// <summary>The stage of a level that the level event reports; its name is sent as text.</summary>
public enum LevelStatus
{
    start = 0,
    complete = 1,
    fail = 2,
}
