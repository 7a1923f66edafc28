namespace Game.Frame;

/// <summary>A scene of the build list: its name and the step that builds its content.</summary>
public sealed record LevelEntry(string SceneName, Action<Scene> Build)
{
    /// <summary>
    /// For a level made from a data file: reads and checks the file and gives the step that builds from what was read.
    /// The build list calls it when it is made, so a broken file stops the list instead of leaving a half-built level.
    /// </summary>
    public Func<Action<Scene>>? Prepare { get; init; }
}
