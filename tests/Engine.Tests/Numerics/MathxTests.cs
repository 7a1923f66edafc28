/*
 * Checks the scalar helpers in Mathx: angle arithmetic that wraps at 360, Repeat, SmoothDamp,
 * Perlin noise and Sign. Most cases sit where such code tends to break, such as wrap points,
 * negative input, zero elapsed time and lattice lines. SmoothDamp is run as a game loop would,
 * feeding its value and velocity back in, and its Vec3 counterpart is put through the same cases.
 */
using System.Numerics;

namespace Engine.Tests.Numerics;

public class MathxTests
{
    /// <summary>
    /// A half turn comes out as +180 from either side, so -180 itself is not a result.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 1f, 1f)]
    [InlineData(-30f, 330f, 0f)]
    public void DeltaAngle_is_the_short_way_round_in_minus180_180(float current, float target, float expected)
    {
        Assert.Equal(expected, Mathx.DeltaAngle(current, target), 3);
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(170f, -170f, 0.5f, 180f)]
    public void LerpAngle_goes_across_360_the_short_way(float a, float b, float t, float expected)
    {
        // Comparing through DeltaAngle lets 0 and 360 count as the same heading.
        Assert.Equal(0f, Mathx.DeltaAngle(expected, Mathx.LerpAngle(a, b, t)), 3);
        // The gap is 20 degrees in each case, less than the step of 25, so the move must end on b.
        Assert.Equal(0f, Mathx.DeltaAngle(b, Mathx.MoveTowardsAngle(a, b, 25f)), 3);
    }

    [Theory]
    [InlineData(-0.0000001f, 360f)]
    [InlineData(360f, 360f)]
    [InlineData(-370f, 360f)]
    [InlineData(7.5f, 2.5f)]
    public void Repeat_stays_in_0_to_length(float t, float length)
    {
        Assert.InRange(Mathx.Repeat(t, length), 0f, length - float.Epsilon);
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f, float.PositiveInfinity)]
    [InlineData(5f, -3f, 0.1f, float.PositiveInfinity)]
    [InlineData(0f, 100f, 0.5f, 20f)]
    public void SmoothDamp_converges_without_overshoot(float start, float target, float smoothTime, float maxSpeed)
    {
        const float dt = 1f / 60f;
        float value = start, velocity = 0f;
        // Multiplying by the sign lets one test cover rising and falling runs: from 5 to -3,
        // reaching -3.1 gives 0.1 * -1, which is negative and fails.
        float sign = MathF.Sign(target - start);
        // This makes 20 simulated seconds; the capped case needs at least 5 of them to cover 100
        // units at 20 per second.
        for (int i = 0; i < 60 * 20; i++)
        {
            float next = Mathx.SmoothDamp(value, target, ref velocity, smoothTime, maxSpeed, dt);
            Assert.True((target - next) * sign >= 0f, $"overshot to {next}");
            Assert.True(MathF.Abs(next - value) <= maxSpeed * dt + 1e-4f, "exceeded max speed");
            value = next;
        }
        Assert.Equal(target, value, 3);

        Vector3 v = new(start, 0f, -start), vel = Vector3.Zero, goal = new(target, 1f, 2f);
        for (int i = 0; i < 60 * 20; i++) v = Vec3.SmoothDamp(v, goal, ref vel, smoothTime, maxSpeed, dt);
        Assert.True(Vector3.Distance(v, goal) < 1e-3f);
    }

    [Fact]
    public void SmoothDamp_with_no_elapsed_time_changes_nothing()
    {
        float velocity = 3f;
        // With a zero time step, a velocity found by dividing by it would not be finite, so both
        // value and velocity must come back untouched.
        Assert.Equal(1f, Mathx.SmoothDamp(1f, 5f, ref velocity, 0.2f, float.PositiveInfinity, 0f));
        Assert.Equal(3f, velocity);
    }

    [Fact]
    public void PerlinNoise_is_deterministic_continuous_and_in_0_1()
    {
        // The extremes start at the opposite ends of the range, so the samples pull them apart.
        float min = 1f, max = 0f;
        for (int i = 0; i < 4000; i++)
        {
            float x = i * 0.0137f - 20f, y = i * 0.0291f + 3.3f;
            float n = Mathx.PerlinNoise(x, y);
            Assert.InRange(n, 0f, 1f);
            Assert.Equal(n, Mathx.PerlinNoise(x, y));
            // Lipschitz: a tiny step moves the value by a tiny amount, also across lattice lines.
            Assert.True(MathF.Abs(Mathx.PerlinNoise(x + 1e-3f, y + 1e-3f) - n) < 0.01f);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
        }
        Assert.True(max - min > 0.4f, "noise is too flat to be useful");
        // Truncating would put -0.999 in cell 0 and -1 in cell -1, and the noise would jump
        // between them.
        Assert.Equal(Mathx.PerlinNoise(-0.999f, 5f), Mathx.PerlinNoise(-1f, 5f), 2);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.5f, -1f)]
    [InlineData(2.5f, 1f)]
    public void Sign_treats_zero_as_positive(float f, float expected) => Assert.Equal(expected, Mathx.Sign(f));
}
