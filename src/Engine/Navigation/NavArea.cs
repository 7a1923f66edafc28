using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// One walkable polygon (a stretch of road, a pavement, a water lane) that agents move on. Points are
/// in the object's local space; their y gives the surface height, so ramps are tilted polygons.
/// </summary>
public sealed class NavArea : Behaviour
{
    /// <summary>Outline in local space, in order (either winding); at least three points.</summary>
    public Vector3[] Points = [];

    /// <summary>Area kind (0 to 31), see <see cref="NavAreas"/>.</summary>
    public int Area = NavAreas.Road;

    internal readonly NavPolygon polygon = new();
    private int pointsVersion;
    private int builtPointsVersion = -1;
    private Matrix4x4 builtMatrix;

    /// <summary>A centred rectangle of <paramref name="width"/> (x) by <paramref name="length"/> (z) at local height 0.</summary>
    public NavArea SetRectangle(float width, float length)
    {
        float w = width * 0.5f, l = length * 0.5f;
        return SetPoints(new(-w, 0, -l), new(-w, 0, l), new(w, 0, l), new(w, 0, -l));
    }

    public NavArea SetPoints(params Vector3[] points)
    {
        Points = points;
        MarkChanged();
        return this;
    }

    /// <summary>Call after editing <see cref="Points"/> in place so agents see the new outline.</summary>
    public void MarkChanged()
    {
        pointsVersion++;
        NavWorld.Find()?.MarkTopologyChanged();
    }

    protected override void OnEnable() => NavWorld.Current.Add(this);

    protected override void OnDisable() => NavWorld.Find()?.Remove(this);

    /// <summary>Brings the world-space polygon up to date; true when it changed.</summary>
    internal bool Refresh()
    {
        var m = Transform.LocalToWorldMatrix;
        if (builtPointsVersion == pointsVersion && m == builtMatrix) return false;
        builtPointsVersion = pointsVersion;
        builtMatrix = m;
        polygon.Build(this, Points, m);
        return true;
    }
}
