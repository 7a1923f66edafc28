using System.Numerics;

namespace Engine.Navigation;

/// <summary>World-space copy of one area's outline with the geometry queries agents need.</summary>
internal sealed class NavPolygon
{
    /// <summary>Points closer than this to an edge count as inside, so a point clamped onto an edge stays on the area.</summary>
    internal const float EdgeTolerance = 1e-3f;

    internal NavArea? owner;
    internal int area;
    internal Vector2[] xz = [];
    internal float[] y = [];
    internal Vector2 min, max;
    internal bool valid;

    // Surface plane: y = a*x + b*z + c.
    private float a, b, c;

    internal void Build(NavArea source, Vector3[] local, Matrix4x4 m)
    {
        owner = source;
        area = source.Area;
        var n = local.Length;
        if (xz.Length != n) { xz = new Vector2[n]; y = new float[n]; }
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i < n; i++)
        {
            var p = Vector3.Transform(local[i], m);
            xz[i] = new Vector2(p.X, p.Z);
            y[i] = p.Y;
            min = Vector2.Min(min, xz[i]);
            max = Vector2.Max(max, xz[i]);
        }
        valid = n >= 3 && FitPlane();
        if (!valid && n > 0) Log.Warning($"{source}: a walkable area needs at least three points that are not in a line.");
    }

    private bool FitPlane()
    {
        // Newell's normal copes with any simple polygon, convex or not.
        Vector3 normal = Vector3.Zero, centre = Vector3.Zero;
        var n = xz.Length;
        for (var i = 0; i < n; i++)
        {
            var p = new Vector3(xz[i].X, y[i], xz[i].Y);
            var q = new Vector3(xz[(i + 1) % n].X, y[(i + 1) % n], xz[(i + 1) % n].Y);
            normal.X += (p.Y - q.Y) * (p.Z + q.Z);
            normal.Y += (p.Z - q.Z) * (p.X + q.X);
            normal.Z += (p.X - q.X) * (p.Y + q.Y);
            centre += p;
        }
        centre /= n;
        if (MathF.Abs(normal.Y) < 1e-6f) return false;
        a = -normal.X / normal.Y;
        b = -normal.Z / normal.Y;
        c = centre.Y - a * centre.X - b * centre.Z;
        return true;
    }

    internal float HeightAt(float x, float z) => a * x + b * z + c;

    internal bool InBounds(Vector2 p, float margin) =>
        p.X >= min.X - margin && p.X <= max.X + margin && p.Y >= min.Y - margin && p.Y <= max.Y + margin;

    /// <summary>Inside the outline or within <see cref="EdgeTolerance"/> of it, seen from above.</summary>
    internal bool Contains(Vector2 p)
    {
        if (!valid || !InBounds(p, EdgeTolerance)) return false;
        var inside = false;
        var n = xz.Length;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            Vector2 pi = xz[i], pj = xz[j];
            if ((pi.Y > p.Y) != (pj.Y > p.Y) && p.X < (pj.X - pi.X) * (p.Y - pi.Y) / (pj.Y - pi.Y) + pi.X) inside = !inside;
        }
        return inside || Vector2.DistanceSquared(ClosestOnEdge(p), p) <= EdgeTolerance * EdgeTolerance;
    }

    /// <summary>The nearest point of the outline itself.</summary>
    internal Vector2 ClosestOnEdge(Vector2 p)
    {
        var best = xz[0];
        var bestD = float.MaxValue;
        var n = xz.Length;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var q = ClosestOnSegment(xz[j], xz[i], p);
            var d = Vector2.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    /// <summary>The nearest point of the polygon's surface (the point itself when inside).</summary>
    internal Vector2 Closest(Vector2 p) => Contains(p) ? p : ClosestOnEdge(p);

    internal static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    internal Vector2 Centre()
    {
        var s = Vector2.Zero;
        foreach (var p in xz) s += p;
        return s / xz.Length;
    }
}
