using System.Numerics;

namespace Engine.Numerics;

/// <summary>Rotation helpers over System.Numerics quaternions in the world convention (degrees, Euler applied Z, X, Y).</summary>
public static class Quat
{
    // Below this horizontal length of the forward axis, pitch is treated as exactly ±90 (gimbal lock).
    private const float GimbalThreshold = 1e-4f;
    private const float DotIdentityThreshold = 1f - 1e-6f;

    public static Quaternion Identity => Quaternion.Identity;

    /// <summary>Rotation from Euler degrees: roll about Z, then pitch about X, then yaw about Y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathx.Deg2Rad, x * Mathx.Deg2Rad, z * Mathx.Deg2Rad);

    /// <summary>Euler degrees of a rotation, each in [0, 360); pitch is read in [-90, 90] and roll is 0 at gimbal lock.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;

        // Images of the local axes under q.
        float fx = 2f * (x * z + w * y), fy = 2f * (y * z - w * x), fz = 1f - 2f * (x * x + y * y);
        float rightY = 2f * (x * y + w * z), upY = 1f - 2f * (x * x + z * z);

        float horizontal = MathF.Sqrt(fx * fx + fz * fz);
        float pitch = MathF.Atan2(-fy, horizontal);
        float yaw, roll;
        if (horizontal > GimbalThreshold)
        {
            yaw = MathF.Atan2(fx, fz);
            roll = MathF.Atan2(rightY, upY);
        }
        else
        {
            // Only yaw minus (or plus) roll is defined here; put it all in yaw.
            float rightX = 1f - 2f * (y * y + z * z), rightZ = 2f * (x * z - w * y);
            yaw = MathF.Atan2(-rightZ, rightX);
            roll = 0f;
        }
        return new Vector3(WrapDegrees(pitch), WrapDegrees(yaw), WrapDegrees(roll));
    }

    private static float WrapDegrees(float radians) => Mathx.Repeat(radians * Mathx.Rad2Deg, 360f);

    /// <summary>Rotation of deg degrees about axis; identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        float len = axis.Length();
        if (len < Mathx.Epsilon) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / len, degrees * Mathx.Deg2Rad);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotation mapping +Z to forward with +Y as close to up as possible; identity for a zero forward.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float len = forward.Length();
        if (len < Mathx.Epsilon || !float.IsFinite(len)) return Quaternion.Identity;
        Vector3 f = forward / len;

        Vector3 right = Vector3.Cross(up, f);
        float rightLen = right.Length();
        if (rightLen < Mathx.Epsilon) return FromToRotation(Vector3.UnitZ, f);
        right /= rightLen;
        Vector3 u = Vector3.Cross(f, right);

        // Row-vector convention: rows are the images of the local axes.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Shortest rotation taking direction from onto direction to; opposite directions turn 180 about a perpendicular axis.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = Vec3.SafeNormalize(from), b = Vec3.SafeNormalize(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        float d = Vector3.Dot(a, b);
        if (d < -DotIdentityThreshold)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        return Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    /// <summary>Spherical interpolation along the shorter arc; t is clamped.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathx.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float cos = Quaternion.Dot(a, b);
        if (cos < 0f)
        {
            b = -b;
            cos = -cos;
        }
        float wa, wb;
        if (cos > DotIdentityThreshold)
        {
            wa = 1f - t;
            wb = t;
        }
        else
        {
            float theta = MathF.Acos(cos);
            float sin = MathF.Sin(theta);
            wa = MathF.Sin((1f - t) * theta) / sin;
            wb = MathF.Sin(t * theta) / sin;
        }
        return Normalize(new Quaternion(
            wa * a.X + wb * b.X, wa * a.Y + wb * b.Y, wa * a.Z + wb * b.Z, wa * a.W + wb * b.W));
    }

    /// <summary>Normalised linear interpolation along the shorter arc; t is clamped.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Normalize(Quaternion.Lerp(a, b, Mathx.Clamp01(t)));

    /// <summary>Turns from towards to by at most maxDegrees; never passes to.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f || maxDegrees >= angle) return to;
        return SlerpUnclamped(from, to, maxDegrees / angle);
    }

    /// <summary>Angle in degrees between two rotations, in [0, 180].</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < Mathx.Epsilon || lb < Mathx.Epsilon) return 0f;
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)) / (la * lb), 1f);
        return d > DotIdentityThreshold ? 0f : 2f * MathF.Acos(d) * Mathx.Rad2Deg;
    }

    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);

    /// <summary>Unit-length copy; identity for a zero or non-finite quaternion.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        float len = q.Length();
        if (len < Mathx.Epsilon || !float.IsFinite(len)) return Quaternion.Identity;
        return q * (1f / len);
    }

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    public static float Dot(Quaternion a, Quaternion b) => Quaternion.Dot(a, b);
}
