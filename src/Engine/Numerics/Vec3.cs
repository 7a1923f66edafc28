/*
 * Supplies guarded Vector3 operations: stepping and easing towards a target, angles, projection,
 * interpolation and normalisation. Values come in and go out by copy; only SmoothDamp carries
 * state between calls, in a velocity the caller owns. Slerp measures its turn with Angle and
 * performs it through Quat.AngleAxis, while Quat in turn relies on SafeNormalize here, as do Ray
 * and Plane. Degenerate input mostly falls back to a zero vector, a zero angle or a straight
 * interpolation.
 */
using System.Numerics;

namespace Engine.Numerics;

/// <summary>Vector3 helpers and named directions in the world convention (Y up, Z forward, X right).</summary>
public static class Vec3
{
    private const float NormalizeEpsilon = 1e-5f;

    public static readonly Vector3 Forward = new(0f, 0f, 1f);
    public static readonly Vector3 Back = new(0f, 0f, -1f);
    public static readonly Vector3 Up = new(0f, 1f, 0f);
    public static readonly Vector3 Down = new(0f, -1f, 0f);
    public static readonly Vector3 Right = new(1f, 0f, 0f);
    public static readonly Vector3 Left = new(-1f, 0f, 0f);
    public static readonly Vector3 One = Vector3.One;
    public static readonly Vector3 Zero = Vector3.Zero;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float sqr = delta.LengthSquared();
        // Landing exactly on target stops jitter around it and keeps the zero-length case away
        // from the division.
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + delta / MathF.Sqrt(sqr) * maxDistanceDelta;
    }

    /// <summary>Eases towards target like a critically damped spring; never overshoots. deltaTime &lt;= 0 leaves the value unchanged.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // Written as a negated test so that a NaN deltaTime also returns early, leaving velocity
        // untouched.
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(Mathx.SmoothDampMinTime, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates the decay e^-x with a reciprocal polynomial.
        float exp = 1f / (1f + x + Mathx.SmoothDampExpC2 * x * x + Mathx.SmoothDampExpC3 * x * x * x);

        Vector3 originalTarget = target;
        // Limits speed by chasing a nearer point: with maxSpeed 10 and smoothTime 0.3 the gap is
        // capped at 3 units. The real target is saved first because the overshoot test needs it.
        Vector3 change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        target = current - change;

        // temp must be computed from the incoming velocity before the next line replaces it.
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        Vector3 output = target + (change + temp) * exp;

        // A positive dot product means output lies beyond the real target as seen from current.
        // Snapping must also clear velocity, or the next step would carry on past it.
        if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            velocity = Vector3.Zero;
        }
        return output;
    }

    /// <summary>Unsigned angle in degrees, in [0, 180]; 0 when either vector is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        float d = Mathx.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(d) * Mathx.Rad2Deg;
    }

    /// <summary>Angle from → to, positive when turning about axis in the same sense as a positive rotation about it.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        // Only the sign depends on axis; the size is the full 3D angle, not one measured around
        // the axis. Forward to Right about Up has cross product +Y, giving +90.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sqr = onNormal.LengthSquared();
        if (sqr < 1e-12f) return Vector3.Zero;
        // Dividing by the squared length means onNormal need not be unit: (3, 4, 0) onto (2, 0, 0)
        // gives factor 6 / 4 and result (3, 0, 0).
        return onNormal * (Vector3.Dot(vector, onNormal) / sqr);
    }

    /// <summary>
    /// A near-zero normal projects to zero, so vector comes back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sqr = vector.LengthSquared();
        if (sqr <= maxLength * maxLength) return vector;
        if (maxLength <= 0f) return Vector3.Zero;
        return vector * (maxLength / MathF.Sqrt(sqr));
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathx.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>Turns direction and interpolates length separately; t is clamped.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathx.Clamp01(t);
        float la = a.Length(), lb = b.Length();
        // A vanishing vector has no usable direction to turn from or to.
        if (la < NormalizeEpsilon || lb < NormalizeEpsilon) return Vector3.Lerp(a, b, t);
        Vector3 da = a / la, db = b / lb;
        float angle = Angle(da, db);
        Vector3 axis = Vector3.Cross(da, db);
        // Parallel and opposite directions both have no usable cross product. The same direction
        // needs no turn, but opposite ones need some perpendicular axis, and the 0.9 test picks a
        // unit axis that is not nearly parallel to da.
        if (axis.LengthSquared() < 1e-12f)
        {
            if (Vector3.Dot(da, db) > 0f) return Vector3.Lerp(a, b, t);
            axis = Vector3.Cross(da, MathF.Abs(da.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        // AngleAxis normalises the axis itself. From (2, 0, 0) to (0, 4, 0) at t = 0.5, the
        // direction turns 45 degrees and the length becomes 3.
        Vector3 dir = Vector3.Transform(da, Quat.AngleAxis(angle * t, axis));
        return dir * Mathx.LerpUnclamped(la, lb, t);
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) => Vector3.Reflect(inDirection, inNormal);

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>Unit vector in the same direction; a (near) zero vector stays zero rather than becoming NaN.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > NormalizeEpsilon && float.IsFinite(len) ? v / len : Vector3.Zero;
    }

    /// <summary>The vector on the ground plane (y = 0).</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
