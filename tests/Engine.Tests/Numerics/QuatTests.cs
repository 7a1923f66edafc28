/*
 * Checks the Quat helpers against their conventions: Euler angles are in degrees as pitch x, yaw y
 * and roll z, with forward along +Z in a left-handed sense of turning. Angles are compared through
 * Mathx.DeltaAngle and rotations through Quat.Angle or by turning a vector, because different
 * numbers can describe the same orientation. Special attention goes to gimbal lock, parallel or
 * opposite directions, and quaternions of opposite sign.
 */
using System.Numerics;

namespace Engine.Tests.Numerics;

public class QuatTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// The pitches here lie within 90 degrees of level, where the three angles are unique and can
    /// be compared one by one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 200f, 350f)]
    [InlineData(300f, 90f, 180f)]
    [InlineData(89f, 359f, 1f)]
    [InlineData(271f, 123f, 321f)]
    public void Euler_reads_back_the_same_angles_in_0_360(float x, float y, float z)
    {
        Vector3 e = Quat.ToEuler(Quat.Euler(x, y, z));
        // The upper bound rejects a reading of 360, which must be reported as 0.
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        Assert.Equal(0f, Mathx.DeltaAngle(x, e.X), 2);
        Assert.Equal(0f, Mathx.DeltaAngle(y, e.Y), 2);
        Assert.Equal(0f, Mathx.DeltaAngle(z, e.Z), 2);
    }

    /// <summary>
    /// At a pitch of 90 yaw and roll turn about the same axis, and beyond it another triple fits:
    /// (120, 30, 40) equals (60, 210, 220). So the rotations are compared, not the angles.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 200f, 75f)]
    [InlineData(270f, 0f, 10f)]
    [InlineData(89.999f, 10f, 20f)]
    [InlineData(120f, 30f, 40f)]
    public void Euler_read_back_gives_the_same_rotation_at_and_beyond_gimbal_lock(float x, float y, float z)
    {
        Quaternion q = Quat.Euler(x, y, z);
        Vector3 e = Quat.ToEuler(q);
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        Assert.True(Quat.Angle(q, Quat.Euler(e)) < 0.05f, $"read back {e}");
    }

    [Fact]
    public void Euler_applies_roll_then_pitch_then_yaw()
    {
        // In a quaternion product the right-hand factor acts first, so this reads roll 10, pitch
        // 20, yaw 30 from right to left.
        Quaternion composed = Quat.AngleAxis(30f, Vec3.Up) * Quat.AngleAxis(20f, Vec3.Right) * Quat.AngleAxis(10f, Vec3.Forward);
        Assert.True(Quat.Angle(composed, Quat.Euler(20f, 30f, 10f)) < 1e-3f);
    }

    [Fact]
    public void Positive_yaw_turns_forward_right_and_positive_pitch_looks_down()
    {
        Near(Vec3.Right, Quat.Rotate(Quat.Euler(0f, 90f, 0f), Vec3.Forward));
        Near(Vec3.Down, Quat.Rotate(Quat.Euler(90f, 0f, 0f), Vec3.Forward));
        Near(Vec3.Left, Quat.Rotate(Quat.Euler(0f, 0f, 90f), Vec3.Up));
    }

    /// <summary>
    /// The last two cases look straight along the up vector, where up gives no hint about roll.
    /// Several others are not unit length, so the input must be normalised.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { new(1, 0, 0), Vector3.UnitY },
        { new(0, -3, 1), Vector3.UnitY },
        { new(-2, 1, -5), Vector3.UnitY },
        { new(0, 0, 1), Vector3.UnitX },
        { new(0, 1, 0), Vector3.UnitY },
        { new(0, -1, 0), Vector3.UnitY },
    };

    [Theory, MemberData(nameof(LookCases))]
    public void LookRotation_points_forward_and_keeps_up_on_the_up_side(Vector3 forward, Vector3 up)
    {
        Quaternion q = Quat.LookRotation(forward, up);
        Assert.Equal(1f, q.Length(), 4);
        Near(Vector3.Normalize(forward), Quat.Rotate(q, Vec3.Forward));
        Vector3 localUp = Quat.Rotate(q, Vec3.Up);
        Assert.Equal(0f, Vector3.Dot(localUp, forward), 4);
        // Up, projected off the forward axis, is exactly the rotated up when it is not parallel to forward.
        Vector3 expectedUp = Vec3.SafeNormalize(Vec3.ProjectOnPlane(up, forward));
        // For a forward parallel to up the projection is zero and any roll is accepted; the checks
        // above still demand a unit rotation with perpendicular axes.
        if (expectedUp != Vector3.Zero) Near(expectedUp, localUp);
    }

    [Fact]
    public void LookRotation_of_zero_forward_is_identity()
    {
        Assert.Equal(Quaternion.Identity, Quat.LookRotation(Vector3.Zero));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.3f, -0.5f, 0.8f)]
    public void FromToRotation_turns_from_onto_to_even_when_opposite(float x, float y, float z)
    {
        var from = new Vector3(x, y, z);
        // The opposite vector is the hard case: its cross product with from is zero, so an axis
        // must be picked another way. The scaled copy is already aligned and differs only in
        // length.
        foreach (Vector3 to in new[] { -from, new Vector3(1f, 2f, 3f), from * 5f })
        {
            Quaternion q = Quat.FromToRotation(from, to);
            Assert.Equal(1f, q.Length(), 4);
            Near(Vector3.Normalize(to), Vector3.Normalize(Quat.Rotate(q, from)));
        }
    }

    [Fact]
    public void RotateTowards_steps_by_at_most_max_degrees_and_lands_on_target()
    {
        Quaternion from = Quat.Identity, to = Quat.Euler(0f, 90f, 0f);
        Assert.Equal(30f, Quat.Angle(from, Quat.RotateTowards(from, to, 30f)), 2);
        // An overlong step must return the target exactly, not merely come close to it.
        Assert.Equal(to, Quat.RotateTowards(from, to, 200f));
    }

    [Fact]
    public void Slerp_takes_the_shorter_arc()
    {
        Quaternion a = Quat.Euler(0f, 350f, 0f), b = Quat.Euler(0f, 10f, 0f);
        // Halfway from 350 to 10 is 0 by the short arc and 180 by the long one.
        Assert.Equal(0f, Mathx.DeltaAngle(0f, Quat.ToEuler(Quat.Slerp(a, b, 0.5f)).Y), 2);
        // Negating b leaves its rotation the same but puts it on the far side of the quaternion
        // sphere, so Lerp has to flip a sign to stay on the short arc.
        Assert.Equal(0f, Mathx.DeltaAngle(0f, Quat.ToEuler(Quat.Lerp(a, -b, 0.5f)).Y), 2);
    }
}
