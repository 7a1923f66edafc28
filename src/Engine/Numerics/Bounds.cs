/*
 * Stores a box as centre and half size and derives the corners, full size and tests from those two
 * vectors. Changes made through a corner go through SetMinMax, which recomputes both fields, while
 * Expand alters only the half size and leaves the centre in place.
 */
using System.Numerics;

namespace Engine.Numerics;

/// <summary>Axis-aligned box used for culling, trigger volumes and spawn areas.</summary>
public struct Bounds : IEquatable<Bounds>
{
    private Vector3 _center;
    private Vector3 _extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        _center = center;
        _extents = size * 0.5f;
    }

    public Vector3 center { readonly get => _center; set => _center = value; }
    public Vector3 size { readonly get => _extents * 2f; set => _extents = value * 0.5f; }
    public Vector3 extents { readonly get => _extents; set => _extents = value; }
    public Vector3 min { readonly get => _center - _extents; set => SetMinMax(value, max); }
    public Vector3 max { readonly get => _center + _extents; set => SetMinMax(min, value); }

    /// <summary>
    /// Corners (0, 0, 0) and (4, 2, 2) give extents and centre of (2, 1, 1). The corners are not
    /// reordered: a min above max makes that extent negative, and Contains then accepts no point.
    /// </summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        _extents = (max - min) * 0.5f;
        _center = min + _extents;
    }

    /// <summary>True for points inside or on the surface.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    /// <summary>
    /// A default box is the single point at the origin, so growing one keeps the origin inside;
    /// start from a box at the first point instead.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds other)
    {
        // Two opposite corners are enough, because they hold the other box's extremes on each
        // axis.
        Encapsulate(other.min);
        Encapsulate(other.max);
    }

    /// <summary>True when the boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 lo = min, hi = max, olo = other.min, ohi = other.max;
        return lo.X <= ohi.X && hi.X >= olo.X && lo.Y <= ohi.Y && hi.Y >= olo.Y && lo.Z <= ohi.Z && hi.Z >= olo.Z;
    }

    /// <summary>The point of the box nearest to point (point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, min, max);

    public readonly float SqrDistance(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>Grows the size by amount on every axis.</summary>
    public void Expand(float amount) => _extents += new Vector3(amount * 0.5f);

    /// <summary>
    /// Half the amount goes to each side: size 2 expanded by 1 becomes 3.
    /// </summary>
    public void Expand(Vector3 amount) => _extents += amount * 0.5f;

    public readonly bool Equals(Bounds other) => _center == other._center && _extents == other._extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(_center, _extents);
    public static bool operator ==(Bounds x, Bounds y) => x.Equals(y);
    public static bool operator !=(Bounds x, Bounds y) => !x.Equals(y);
    public override readonly string ToString() => $"Center: {_center}, Extents: {_extents}";
}
