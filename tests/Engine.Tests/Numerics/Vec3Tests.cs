/*
 * Checks the Vec3 and Vec2 helpers, mainly where plain vector maths would divide by zero, pick the
 * wrong sign or step past a limit.
 */
using System.Numerics;

namespace Engine.Tests.Numerics;

public class Vec3Tests
{
    [Fact]
    public void Degenerate_vectors_give_zero_not_NaN()
    {
        Assert.Equal(Vector3.Zero, Vec3.SafeNormalize(Vector3.Zero));
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(0f, Vec3.Angle(Vector3.Zero, Vec3.Up));
        Assert.Equal(Vector3.Zero, Vec3.Project(Vec3.One, Vector3.Zero));
        Assert.Equal(Vector2.Zero, Vec2.SafeNormalize(Vector2.Zero));
    }

    [Fact]
    public void SignedAngle_is_positive_for_a_positive_yaw()
    {
        // The third argument is the axis that fixes the sign: seen about up, forward to right is a
        // positive turn, matching a positive yaw.
        Assert.Equal(90f, Vec3.SignedAngle(Vec3.Forward, Vec3.Right, Vec3.Up), 3);
        Assert.Equal(-90f, Vec3.SignedAngle(Vec3.Forward, Vec3.Left, Vec3.Up), 3);
        Assert.Equal(90f, Vec2.SignedAngle(Vec2.Right, Vec2.Up), 3);
    }

    [Fact]
    public void Slerp_turns_direction_and_blends_length()
    {
        // Length and direction blend separately: lengths 2 and 4 meet at 3, and the direction at
        // 45 degrees.
        Vector3 mid = Vec3.Slerp(Vec3.Forward * 2f, Vec3.Right * 4f, 0.5f);
        Assert.Equal(3f, mid.Magnitude, 4);
        Assert.Equal(45f, Vec3.Angle(mid, Vec3.Forward), 3);
        Vector3 opposite = Vec3.Slerp(Vec3.Forward, Vec3.Back, 0.5f);
        // Opposite directions have no single arc between them, so only the 90 degree angle is
        // required, not a side.
        Assert.Equal(90f, Vec3.Angle(opposite, Vec3.Forward), 3);
    }

    [Fact]
    public void MoveTowards_and_ClampMagnitude_respect_their_limits()
    {
        Assert.Equal(new Vector3(0f, 0f, 1f), Vec3.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), 1f));
        // Only 0.5 remains, less than the step of 1, so the result is the target itself.
        Assert.Equal(new Vector3(0f, 0f, 5f), Vec3.MoveTowards(new Vector3(0f, 0f, 4.5f), new Vector3(0f, 0f, 5f), 1f));
        Assert.Equal(2f, Vec3.ClampMagnitude(new Vector3(3f, 4f, 0f), 2f).Magnitude, 5);
        Assert.Equal(new Vector3(1f, 5f, 3f), new Vector3(1f, 2f, 3f).WithY(5f));
    }
}
