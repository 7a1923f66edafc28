using System.Numerics;

namespace Engine.Numerics;

/// <summary>Infinite plane dot(normal, p) + distance = 0, for ground picking and side tests.</summary>
public struct Plane
{
    private const float ParallelEpsilon = 1e-6f;

    private Vector3 _normal;

    public Plane(Vector3 normal, float distance)
    {
        _normal = Vec3.SafeNormalize(normal);
        this.distance = distance;
    }

    public Plane(Vector3 normal, Vector3 point)
    {
        _normal = Vec3.SafeNormalize(normal);
        distance = -Vector3.Dot(_normal, point);
    }

    /// <summary>Plane through three points, facing the side from which a, b, c appear clockwise.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c) : this(Vector3.Cross(b - a, c - a), a) { }

    public Vector3 normal { readonly get => _normal; set => _normal = Vec3.SafeNormalize(value); }

    public float distance { get; set; }

    /// <summary>Signed distance: positive on the side the normal points to.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(_normal, point) + distance;

    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - _normal * GetDistanceToPoint(point);

    /// <summary>
    /// True when the ray hits the plane ahead of its origin, with the distance in enter. A parallel ray
    /// gives false and 0; a plane behind the ray gives false and the negative distance.
    /// </summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.direction, _normal);
        float toPlane = -GetDistanceToPoint(ray.origin);
        if (MathF.Abs(along) < ParallelEpsilon)
        {
            enter = 0f;
            return false;
        }
        enter = toPlane / along;
        return enter > 0f;
    }

    public override readonly string ToString() => $"(normal:{_normal}, distance:{distance})";
}
