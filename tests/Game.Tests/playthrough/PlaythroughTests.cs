using Game.Composition;
using Game.Tests.Support.Player;
using Game.Tests.Support;

namespace Game.Tests.Playthrough;

/// <summary>
/// The table of the whole build list (the tutorial, the 24 regular levels and the six side levels), each level won by
/// the scripted player in at least four of five seeded runs. It is cut in three parts, every third level, so that the
/// parts run side by side.
/// </summary>
public static class LevelTable
{
    public const int Parts = 3;

    public static TheoryData<string> Part(int part)
    {
        var data = new TheoryData<string>();
        var levels = GameBuild.RegularLevels.Prepend(GameBuild.Tutorial).Concat(GameBuild.SideLevels).ToList();
        for (var i = part; i < levels.Count; i += Parts) data.Add(levels[i].SceneName);
        return data;
    }

    public static void AssertWonFourOfFive(string scene)
    {
        // Seeds 1 to 4 side by side, then seed 5 only when they leave the verdict open: four wins pass, a second loss fails.
        var results = LevelRun.EachSeed(4, seed => LevelRun.Play(scene, seed));
        if (results.Count(r => r.Won) == 3) results.Add(LevelRun.Play(scene, 5));
        Assert.True(results.Count(r => r.Won) >= 4, string.Join("; ", results));
    }
}

public class LevelTableFirstPart
{
    public static TheoryData<string> Levels() => LevelTable.Part(0);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_first_time_player_wins_the_level_in_at_least_four_of_five_seeded_runs(string scene) => LevelTable.AssertWonFourOfFive(scene);
}

public class LevelTableSecondPart
{
    public static TheoryData<string> Levels() => LevelTable.Part(1);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_first_time_player_wins_the_level_in_at_least_four_of_five_seeded_runs(string scene) => LevelTable.AssertWonFourOfFive(scene);
}

public class LevelTableThirdPart
{
    public static TheoryData<string> Levels() => LevelTable.Part(2);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_first_time_player_wins_the_level_in_at_least_four_of_five_seeded_runs(string scene) => LevelTable.AssertWonFourOfFive(scene);
}

/// <summary>Levels played start to end by the scripted player: a first-time player wins them; a player who does nothing loses.</summary>
public class PlaythroughTests
{
    /// <summary>A player who reacts in 0.6 s and moves a third as fast still wins the shooting levels where speed counts.</summary>
    [Theory]
    [InlineData("level_03_chase_autostart_left1")]
    [InlineData("level_08_shoot_boss_autostart")]
    [InlineData("level_06_sniper_left2")]
    [InlineData("level_10_building_left2")]
    [InlineData("level_11_cutscene_left1")]
    public void A_player_at_an_ordinary_pace_wins_the_shooting_levels_too(string scene)
    {
        var results = LevelRun.EachSeed(3, seed => LevelRun.Play(scene, seed, Pace.FirstTime));
        Assert.True(results.Count(r => r.Won) >= 2, string.Join("; ", results));
    }

    /// <summary>
    /// The cover level cannot be lost, the building level waits at its first prompt for a tap, and on the driving levels
    /// nothing comes for a player who stands at the start, so none of them is here. The hub's dance is.
    /// </summary>
    [Theory]
    [InlineData("level_03_chase_autostart_left1")]
    [InlineData("level_08_shoot_boss_autostart")]
    [InlineData("level_06_sniper_left2")]
    [InlineData("level_11_cutscene_left1")]
    [InlineData("Hub")]
    public void A_player_who_starts_the_level_and_does_nothing_loses_it(string scene)
    {
        using var run = new LevelRun(scene, 3);
        Assert.Equal(Outcome.Lost, ScriptedPlayer.Idle(run.Host, 3).Outcome);
    }
}
