using Game.Tests.Support;
using Game.Tests.Support.Player;

namespace Game.Tests.Playthrough;

/// <summary>Levels played start to end by the scripted player: a first-time player wins them; a player who does nothing loses.</summary>
public class PlaythroughTests
{
    [Theory]
    [InlineData("level_5_shoot_chase")]
    [InlineData("level_6_shoot_boss")]
    [InlineData("level_7_sniper")]
    [InlineData("level_8_cover")]
    [InlineData("level_9_building")]
    [InlineData("level_10_cutscene")]
    [InlineData("level_4_boss")]
    [InlineData("side_level_1")]
    [InlineData("side_level_2")]
    [InlineData("side_level_3")]
    [InlineData("side_level_4")]
    [InlineData("side_level_5")]
    [InlineData("side_level_6")]
    public void A_first_time_player_wins_the_level_in_most_seeded_runs(string scene)
    {
        var results = LevelRun.EachSeed(5, seed => LevelRun.Play(scene, seed));
        Assert.True(results.Count(r => r.Won) >= 4, string.Join("; ", results));
    }

    /// <summary>A player who reacts in 0.6 s and moves a third as fast still wins the shooting levels where speed counts.</summary>
    [Theory]
    [InlineData("level_5_shoot_chase")]
    [InlineData("level_6_shoot_boss")]
    [InlineData("level_7_sniper")]
    [InlineData("level_9_building")]
    [InlineData("level_10_cutscene")]
    public void A_player_at_an_ordinary_pace_wins_the_shooting_levels_too(string scene)
    {
        var results = LevelRun.EachSeed(3, seed =>
        {
            using var run = new LevelRun(scene, seed);
            return ScriptedPlayer.Play(run.Host, seed, pace: Pace.FirstTime);
        });
        Assert.True(results.Count(r => r.Won) >= 2, string.Join("; ", results));
    }

    /// <summary>
    /// The cover level cannot be lost, the building level waits at its first prompt for a tap, and on the driving levels
    /// nothing comes for a player who stands at the start, so none of them is here. The hub's dance is.
    /// </summary>
    [Theory]
    [InlineData("level_5_shoot_chase")]
    [InlineData("level_6_shoot_boss")]
    [InlineData("level_7_sniper")]
    [InlineData("level_10_cutscene")]
    [InlineData("Hub")]
    public void A_player_who_starts_the_level_and_does_nothing_loses_it(string scene)
    {
        using var run = new LevelRun(scene, 3);
        Assert.Equal(Outcome.Lost, ScriptedPlayer.Idle(run.Host, 3).Outcome);
    }
}
