using Game.Composition;
using Game.Frame;

namespace Game.Tests.Frame;

public class LevelSequenceTests
{
    // 30 scenes: regular levels 3..23, side levels 24..29.
    [Theory]
    [InlineData(3, 4, null)]
    [InlineData(4, 24, 4)]
    [InlineData(5, 6, null)]
    [InlineData(6, 24, 6)]
    [InlineData(8, 25, 8)]
    [InlineData(21, 22, null)]
    [InlineData(22, 28, 22)]
    [InlineData(23, 3, null)]  // after the last regular level: back to the first
    [InlineData(2, 3, null)]   // the tutorial leads to the first regular level
    public void The_next_level_after_a_regular_level(int won, int next, int? returnIndex)
    {
        Assert.Equal((next, returnIndex), LevelSequence.NextAfterRegular(won, 30));
    }

    [Fact]
    public void Side_levels_are_reused_in_turn_and_never_run_past_the_build_list()
    {
        const int count = 60; // regular 3..53
        for (var index = LevelSequence.FirstSceneIndex; index <= LevelSequence.LastRegularIndex(count); index++)
        {
            var (next, _) = LevelSequence.NextAfterRegular(index, count);
            Assert.InRange(next, LevelSequence.FirstSceneIndex, count - 1);
        }
        Assert.Equal(count - 6, LevelSequence.NextAfterRegular(3 + 25, count).next); // block 6 reuses the first side level
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(23, 3)]
    public void After_a_side_level_the_sequence_continues_after_its_regular_level(int returnIndex, int next)
    {
        Assert.Equal(next, LevelSequence.NextAfterSide(returnIndex, 30));
    }

    [Fact]
    public void The_shipped_build_list_plays_its_24_levels_with_each_side_level_twice_and_loops()
    {
        var count = GameBuild.CreateCatalog().Count; // launch, hub, tutorial, 24 regular, 6 side
        Assert.Equal(33, count);
        var seen = new List<int>();
        int? returnIndex = null;
        var index = LevelSequence.FirstSceneIndex;
        for (var i = 0; i < 37; i++)
        {
            seen.Add(index);
            if (LevelSequence.IsSideLevel(index, count)) { index = LevelSequence.NextAfterSide(returnIndex!.Value, count); continue; }
            (index, var r) = LevelSequence.NextAfterRegular(index, count);
            returnIndex = r ?? returnIndex;
        }
        // Block q's side level (27 + q) follows its second and its fourth level; after the 24th the list starts over.
        int[] block(int q) => [3 + 4 * q, 4 + 4 * q, 27 + q, 5 + 4 * q, 6 + 4 * q, 27 + q];
        Assert.Equal([.. Enumerable.Range(0, 6).SelectMany(block), 3], seen);
}
}
