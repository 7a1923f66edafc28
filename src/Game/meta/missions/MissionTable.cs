/*
 * Supplies the twelve daily missions as a fresh array on each call, plus the index where each
 * group of three starts.
 */
namespace Game.Meta.Missions;

/// <summary>The authored missions: four groups of three, in the order the game's events count them.</summary>
public static class MissionTable
{
    /// <summary>
    /// Group values are positions in the authored array, not ids: `BoardGroup` 3 is the mission
    /// with id 200. Moving or inserting a row therefore shifts what `MissionManager.OnLevelWon`
    /// counts, which adds to indices 0 to 2.
    /// </summary>
    public const int WinGroup = 0;
    public const int BoardGroup = 3;
    public const int BoosterGroup = 6;
    public const int ShotGroup = 9;
    public const int GroupSize = 3;

    public static Mission[] Authored() =>
    [
        M(100, "Win a level", 1, 50),
        M(101, "Win 3 levels", 3, 150),
        M(102, "Win 5 levels", 5, 300),
        M(200, "Take over 2 vehicles", 2, 50),
        M(201, "Take over 5 vehicles", 5, 120),
        M(202, "Take over 10 vehicles", 10, 250),
        M(300, "Drive through a booster", 1, 40),
        M(301, "Drive through 3 boosters", 3, 100),
        M(302, "Drive through 6 boosters", 6, 200),
        M(400, "Land 3 head shots or wrecks", 3, 60),
        M(401, "Land 8 head shots or wrecks", 8, 150),
        M(402, "Land 15 head shots or wrecks", 15, 300),
    ];

    static Mission M(int id, string text, int target, int reward) =>
        new() { id = id, questDescription = text, targetProgress = target, rewardAmount = reward };
}
