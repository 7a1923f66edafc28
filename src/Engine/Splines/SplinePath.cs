using System.Numerics;

namespace Engine.Splines;

/// <summary>
/// A path through points in the object's local space, as a Catmull-Rom curve or a polyline, measured
/// by distance so followers move at an even speed.
/// </summary>
public sealed class SplinePath : Component
{
    public List<Vector3> Points = new();

    /// <summary>Joins the last point back to the first.</summary>
    public bool Closed;

    public SplineMode Mode = SplineMode.CatmullRom;

    /// <summary>Curve pieces per span when measuring; more is smoother and costs more.</summary>
    public int SamplesPerSegment = 16;

    private Vector3[] samples = [];
    private float[] distances = [];
    private int version;
    private int builtVersion = -1;
    private Matrix4x4 builtMatrix;
    private int builtCount = -1;

    public SplinePath SetPoints(params Vector3[] points)
    {
        Points = points.ToList();
        MarkChanged();
        return this;
    }

    /// <summary>Call after editing <see cref="Points"/> in place.</summary>
    public void MarkChanged() => version++;

    public float Length
    {
        get { Ensure(); return distances.Length == 0 ? 0f : distances[^1]; }
    }

    /// <summary>World point at a distance along the path, clamped to its ends.</summary>
    public Vector3 GetPointAtDistance(float distance)
    {
        Ensure();
        if (samples.Length == 0) return Transform.Position;
        if (samples.Length == 1) return samples[0];
        var (i, t) = Locate(distance);
        return Vector3.Lerp(samples[i], samples[i + 1], t);
    }

    /// <summary>World point at a fraction (0 to 1) of the length.</summary>
    public Vector3 GetPoint(float t) => GetPointAtDistance(Mathx.Clamp01(t) * Length);

    /// <summary>Unit direction of travel at a distance.</summary>
    public Vector3 GetTangentAtDistance(float distance)
    {
        Ensure();
        if (samples.Length < 2) return Vector3.UnitZ;
        var (i, _) = Locate(distance);
        return Vec3.SafeNormalize(samples[i + 1] - samples[i]);
    }

    public Quaternion GetRotationAtDistance(float distance) => Quat.LookRotation(GetTangentAtDistance(distance), Vector3.UnitY);

    /// <summary>Distance along the path of the point nearest to <paramref name="world"/>.</summary>
    public float GetNearestDistance(Vector3 world)
    {
        Ensure();
        if (samples.Length < 2) return 0f;
        var best = float.MaxValue;
        var at = 0f;
        for (var i = 0; i < samples.Length - 1; i++)
        {
            var a = samples[i];
            var ab = samples[i + 1] - a;
            var len2 = ab.LengthSquared();
            var t = len2 > 1e-12f ? Mathx.Clamp01(Vector3.Dot(world - a, ab) / len2) : 0f;
            var d = Vector3.DistanceSquared(a + ab * t, world);
            if (d < best)
            {
                best = d;
                at = distances[i] + (distances[i + 1] - distances[i]) * t;
            }
        }
        return at;
    }

    public Vector3 GetNearestPoint(Vector3 world) => GetPointAtDistance(GetNearestDistance(world));

    private (int index, float t) Locate(float distance)
    {
        var d = Mathx.Clamp(distance, 0f, distances[^1]);
        var i = Array.BinarySearch(distances, d);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, samples.Length - 2);
        var span = distances[i + 1] - distances[i];
        return (i, span > 1e-9f ? (d - distances[i]) / span : 0f);
    }

    private void Ensure()
    {
        var m = Transform.LocalToWorldMatrix;
        if (builtVersion == version && builtCount == Points.Count && m == builtMatrix) return;
        builtVersion = version;
        builtCount = Points.Count;
        builtMatrix = m;
        Build(m);
    }

    private void Build(Matrix4x4 m)
    {
        var n = Points.Count;
        if (n == 0) { samples = []; distances = []; return; }
        var spans = Closed && n > 2 ? n : n - 1;
        var per = Mode == SplineMode.Polyline ? 1 : Math.Max(1, SamplesPerSegment);
        var count = spans * per + 1;
        samples = new Vector3[Math.Max(1, count)];
        distances = new float[samples.Length];
        samples[0] = Vector3.Transform(Points[0], m);
        var k = 1;
        for (var s = 0; s < spans; s++)
        for (var j = 1; j <= per; j++)
            samples[k++] = Vector3.Transform(Evaluate(s, j / (float)per), m);
        for (var i = 1; i < samples.Length; i++) distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    /// <summary>Local point of span <paramref name="s"/> (from point s to s + 1) at t.</summary>
    private Vector3 Evaluate(int s, float t)
    {
        var n = Points.Count;
        var p1 = Points[s % n];
        var p2 = Points[(s + 1) % n];
        if (Mode == SplineMode.Polyline) return Vector3.Lerp(p1, p2, t);
        var wrap = Closed && n > 2;
        // Open ends mirror their neighbour, so the curve leaves the end point heading at the next.
        var p0 = s > 0 || wrap ? Points[(s - 1 + n) % n] : 2f * p1 - p2;
        var p3 = s + 2 < n || wrap ? Points[(s + 2) % n] : 2f * p2 - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
