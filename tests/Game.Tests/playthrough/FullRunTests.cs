using Game.Composition;
using Game.Frame;
using Game.Meta.Hub;

namespace Game.Tests.Playthrough;

/// <summary>
/// A fresh install played from the launch scene through the tutorial and every regular level, with the side levels
/// the sequence brings: each won, the progress and the coins on disk after each win, the hub's world map button once
/// eight levels are counted.
/// </summary>
public class FullRunTests
{
    [Fact]
    public void A_fresh_install_plays_the_tutorial_and_the_24_levels_with_their_side_levels_and_saves_each_win()
    {
        using var run = new FullRun(seed: 7);
        run.Play(regularLevels: 24);

        // The order is the four-level rule's: each block's side level after its second and its fourth level.
        var count = GameBuild.CreateCatalog().Count;
        int? returnIndex = null;
        var expected = LevelSequence.TutorialIndex;
        foreach (var level in run.Played)
        {
            Assert.Equal(expected, level.Index);
            expected = FullRun.Next(level.Index, count, ref returnIndex);
            Assert.True(level.CoinsAfter > level.CoinsBefore, $"{level.Scene} paid no coins");
            Assert.Equal((expected, level.CoinsAfter), (level.SavedIndex, level.SavedCoins));
        }
        Assert.Equal(1 + 24 + 2 * LevelSequence.SideLevelCount, run.Played.Count);
        Assert.Equal(Enumerable.Range(count - LevelSequence.SideLevelCount, LevelSequence.SideLevelCount),
            run.Played.Select(p => p.Index).Where(i => LevelSequence.IsSideLevel(i, count)).Distinct().Order());
        // After the last level the list starts over at the first regular one.
        Assert.Equal(LevelSequence.FirstSceneIndex, expected);

        Assert.All(run.HubVisits, v => Assert.Equal(v.Counter >= HubPrefs.WorldButtonLevels, v.Shown));
        Assert.Contains(run.HubVisits, v => !v.Shown);
        Assert.Contains(run.HubVisits, v => v.Shown);
    }
}
