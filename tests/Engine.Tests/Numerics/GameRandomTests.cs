/*
 * Checks GameRandom, whose generator state is shared and static, so each test seeds it before
 * drawing.
 */
using System.Numerics;

namespace Engine.Tests.Numerics;

public class GameRandomTests
{
    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        GameRandom.Seed(42);
        // Tuple elements are evaluated left to right, so both runs draw in the same order, which
        // the sequence depends on.
        var first = (GameRandom.Range(0, 100), GameRandom.Value, GameRandom.OnUnitSphere, GameRandom.RotationUniform);
        GameRandom.Seed(42);
        var second = (GameRandom.Range(0, 100), GameRandom.Value, GameRandom.OnUnitSphere, GameRandom.RotationUniform);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Samples_stay_in_their_ranges()
    {
        GameRandom.Seed(7);
        for (int i = 0; i < 500; i++)
        {
            // The integer upper bound is exclusive: Range(3, 6) gives 3, 4 or 5.
            Assert.InRange(GameRandom.Range(3, 6), 3, 5);
            Assert.InRange(GameRandom.Range(-2f, 2f), -2f, 2f);
            Assert.InRange(GameRandom.InsideUnitSphere.Length(), 0f, 1f);
            Assert.InRange(GameRandom.InsideUnitCircle.Length(), 0f, 1f);
            Assert.Equal(1f, GameRandom.OnUnitSphere.Length(), 4);
            Assert.Equal(1f, GameRandom.RotationUniform.Length(), 4);
        }
        // An empty integer range returns its lower bound instead of throwing.
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.False(GameRandom.Chance(0f));
        Assert.True(GameRandom.Chance(1f));
    }
}
