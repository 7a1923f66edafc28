/*
 * Works on Vector2 values without keeping state, adding guards around the divisions and arc
 * cosines that plain vector maths leaves open. Lengths are compared squared where possible, so a
 * square root is taken only once a result needs it. SignedAngle builds on Angle and adds just the
 * sign.
 */
using System.Numerics;

namespace Engine.Numerics;

/// <summary>Vector2 helpers for screen and ground-plane maths.</summary>
public static class Vec2
{
    private const float NormalizeEpsilon = 1e-5f;

    public static readonly Vector2 Up = new(0f, 1f);
    public static readonly Vector2 Down = new(0f, -1f);
    public static readonly Vector2 Right = new(1f, 0f);
    public static readonly Vector2 Left = new(-1f, 0f);
    public static readonly Vector2 One = Vector2.One;
    public static readonly Vector2 Zero = Vector2.Zero;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 delta = target - current;
        float sqr = delta.LengthSquared();
        // Returning target itself gives exact arrival, and the zero test also prevents a division
        // by zero below. A negative step skips the arrival test and moves away from target.
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + delta / MathF.Sqrt(sqr) * maxDistanceDelta;
    }

    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
    {
        float sqr = vector.LengthSquared();
        if (sqr <= maxLength * maxLength) return vector;
        if (maxLength <= 0f) return Vector2.Zero;
        // Here sqr is above zero, so the division is defined: (6, 8) limited to 5 is scaled by 0.5
        // to (3, 4).
        return vector * (maxLength / MathF.Sqrt(sqr));
    }

    /// <summary>Unsigned angle in degrees, in [0, 180]; 0 when either vector is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1, where Acos would return NaN.
        float d = Mathx.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(d) * Mathx.Rad2Deg;
    }

    /// <summary>Angle from → to, positive counter-clockwise (from +X towards +Y).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        // The sign comes from the 2D cross product; exactly opposite vectors normally give zero
        // there and so report +180.
        return from.X * to.Y - from.Y * to.X < 0f ? -angle : angle;
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathx.Clamp01(t));

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>Unit vector in the same direction; a (near) zero vector stays zero rather than becoming NaN.</summary>
    public static Vector2 SafeNormalize(Vector2 v)
    {
        float len = v.Length();
        // An infinite or NaN length also gives zero.
        return len > NormalizeEpsilon && float.IsFinite(len) ? v / len : Vector2.Zero;
    }
}
