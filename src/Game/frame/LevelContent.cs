namespace Game.Frame;

/// <summary>What the level frame asks of the loaded level's content: what kind of level it is, and the content's own start steps.</summary>
public interface ILevelContent
{
    /// <summary>True when the level has a boat, active or not.</summary>
    bool HasBoat { get; }

    /// <summary>True when the player starts on foot (stars and health belong to him).</summary>
    bool HasPlayerOnFoot { get; }

    /// <summary>True on a shooting level, where the player's car carries the gun.</summary>
    bool IsShootingLevel { get; }

    /// <summary>True on the storming level, whose light goes out for the win shot.</summary>
    bool IsStormLevel { get; }

    /// <summary>Sets off the player's start animation with <paramref name="trigger"/>.</summary>
    void StartPlayer(string trigger);

    /// <summary>Shows the shooting level's equipment pick.</summary>
    void ShowShootingPick();
}

/// <summary>
/// The level content the frame works with. Levels sit above the frame, so the game's composition puts the content's
/// answers here when the code loads; it is the same for every run (each answer reads the loaded scenes).
/// </summary>
public static class LevelContent
{
    static ILevelContent? current;

    public static ILevelContent Current
    {
        get => current ?? throw new InvalidOperationException("No level content: the game's composition puts it in place when the code loads.");
        internal set => current = value;
    }
}

/// <summary>What the level frame asks of the effects: pausing their tweens with the game, and giving up post-processing on a slow device.</summary>
public interface ILevelFeedback
{
    void SetTweensPaused(bool paused);

    /// <summary>The effects stop using the post-processing volume; only time is slowed from here on.</summary>
    void DropPostProcessing();
}

/// <summary>The effects the frame works with; they sit above the frame, so the game's composition puts them here when the code loads.</summary>
public static class LevelFeedback
{
    static ILevelFeedback? current;

    public static ILevelFeedback Current
    {
        get => current ?? throw new InvalidOperationException("No level effects: the game's composition puts them in place when the code loads.");
        internal set => current = value;
    }
}
