using System.Numerics;

namespace Game.Meta.Wheel;

/// <summary>
/// A flat pie slice of the prize wheel, centred on local +y and facing -z. Slices of one wheel meet edge to edge, so
/// no two of them cover the same spot and the centre draws clean.
/// </summary>
public static class WheelSliceMesh
{
    public const int ArcSegments = 8;

    public static Mesh Build(float radius, float degrees)
    {
        var half = degrees * MathF.PI / 360f;
        var v = new List<Vector3>(ArcSegments + 2) { Vector3.Zero };
        for (var k = 0; k <= ArcSegments; k++)
        {
            var a = -half + 2f * half * k / ArcSegments;
            v.Add(new Vector3(radius * MathF.Sin(a), radius * MathF.Cos(a), 0f));
        }
        var tris = new List<int>(ArcSegments * 3);
        // Left to right over the top is clockwise seen from -z: the engine's front-face winding.
        for (var k = 1; k <= ArcSegments; k++) tris.AddRange([0, k, k + 1]);
        var mesh = new Mesh("WheelSlice") { Vertices = v.ToArray(), Triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }
}
