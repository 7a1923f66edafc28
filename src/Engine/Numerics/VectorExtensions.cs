using System.Numerics;

namespace Engine.Numerics;

/// <summary>Property-style access and copy-with helpers on System.Numerics vectors, as game code reads them.</summary>
public static class VectorExtensions
{
    extension(Vector3 v)
    {
        public float Magnitude => v.Length();
        public float SqrMagnitude => v.LengthSquared();
        /// <summary>Unit copy; zero stays zero.</summary>
        public Vector3 Normalized => Vec3.SafeNormalize(v);
    }

    extension(Vector2 v)
    {
        public float Magnitude => v.Length();
        public float SqrMagnitude => v.LengthSquared();
        /// <summary>Unit copy; zero stays zero.</summary>
        public Vector2 Normalized => Vec2.SafeNormalize(v);
    }

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);
    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);
    public static Vector2 WithY(this Vector2 v, float y) => new(v.X, y);
}
