namespace Game.Frame;

/// <summary>
/// Which level comes after which: regular levels in order from build index 3, a side level (one of the last six scenes)
/// after every odd position of each block of four, and back to the first regular level after the last one.
/// </summary>
public static class LevelSequence
{
    public const int LaunchIndex = 0;
    public const int HubIndex = 1;
    public const int TutorialIndex = 2;
    public const int FirstSceneIndex = 3;
    public const int SideLevelCount = 6;

    /// <summary>Build index of the last regular level; below <see cref="FirstSceneIndex"/> when there is none.</summary>
    public static int LastRegularIndex(int sceneCount) => sceneCount - SideLevelCount - 1;

    public static bool IsSideLevel(int index, int sceneCount) => index > LastRegularIndex(sceneCount) && index < sceneCount;

    /// <summary>A saved index that names a playable level (the tutorial, a regular or a side level).</summary>
    public static bool IsPlayableLevel(int index, int sceneCount) => index >= TutorialIndex && index < sceneCount;

    /// <summary>A regular index, or the first regular level once the regular levels have run out.</summary>
    public static int WrapRegular(int index, int sceneCount) =>
        index >= FirstSceneIndex && index <= Math.Max(FirstSceneIndex, LastRegularIndex(sceneCount)) ? index : FirstSceneIndex;

    /// <summary>The four-level rule: the next index after a regular level, and the return index when a side level is next.</summary>
    public static (int next, int? returnIndex) NextAfterRegular(int index, int sceneCount)
    {
        var d = index - FirstSceneIndex;
        var sideStart = sceneCount - SideLevelCount;
        if (d >= 0 && d % 4 is 1 or 3 && sideStart > FirstSceneIndex)
            // Each side level serves one block of four; past the sixth block they are reused in turn.
            return (sideStart + d / 4 % SideLevelCount, index);
        return (WrapRegular(index + 1, sceneCount), null);
    }

    /// <summary>The level after a side level: the regular level after the one that led to it.</summary>
    public static int NextAfterSide(int returnIndex, int sceneCount) => WrapRegular(returnIndex + 1, sceneCount);
}
