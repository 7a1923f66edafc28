using System.Numerics;

namespace Engine.Numerics;

/// <summary>Matrix4x4 helpers in System.Numerics' row-vector convention (v * M), so S * R * T scales, then rotates, then moves.</summary>
public static class Matrix
{
    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Transforms a point, dividing by w so projection matrices work too.</summary>
    public static Vector3 MultiplyPoint(Matrix4x4 m, Vector3 point)
    {
        Vector4 p = Vector4.Transform(new Vector4(point, 1f), m);
        return p.W != 0f && p.W != 1f ? new Vector3(p.X, p.Y, p.Z) / p.W : new Vector3(p.X, p.Y, p.Z);
    }

    /// <summary>Transforms a point by an affine matrix (no projective divide).</summary>
    public static Vector3 MultiplyPoint3x4(Matrix4x4 m, Vector3 point) => Vector3.Transform(point, m);

    /// <summary>Transforms a direction: rotation and scale, no translation.</summary>
    public static Vector3 MultiplyVector(Matrix4x4 m, Vector3 vector) => Vector3.TransformNormal(vector, m);
}
