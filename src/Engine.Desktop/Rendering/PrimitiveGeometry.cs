/*
 * Generates vertex and index lists for the built-in shapes, which MeshShapes copies into arrays
 * and keeps per kind. Build creates an instance and runs one shape method on it; that method
 * appends corners through Vertex, then passes the returned indices to Triangle. Vertices must
 * exist before their triangles, because Triangle reads their positions and normals to drop empty
 * triangles and settle the winding.
 */
using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Builds the built-in meshes in Raylib's frame with counter-clockwise front faces. Each triangle is oriented
/// against the outward normal of its corners, so the shape code only has to say where the vertices are.
/// </summary>
internal sealed class PrimitiveGeometry
{
    /// <summary>
    /// A full turn has 24 steps but 25 vertices, because the seam needs both u = 0 and u = 1.
    /// </summary>
    private const int Segments = 24;
    /// <summary>
    /// Steps from pole to pole; must stay even, so that Rings / 2 lands exactly on the equator.
    /// </summary>
    private const int Rings = 16;

    /// <summary>
    /// Positions, Normals and Uvs run in parallel and grow together in Vertex; Indices holds three
    /// entries per triangle.
    /// </summary>
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<int> Indices = new();

    /// <summary>
    /// A type without a case gives empty lists rather than an error.
    /// </summary>
    public static PrimitiveGeometry Build(PrimitiveType type)
    {
        var g = new PrimitiveGeometry();
        switch (type)
        {
            case PrimitiveType.Box: g.AddBox(); break;
            case PrimitiveType.Sphere: g.AddRoundBody(0.5f, 0f); break;
            // The capsule spans y -1 to 1: half a unit of gap plus the radius on either side.
            case PrimitiveType.Capsule: g.AddRoundBody(0.5f, 0.5f); break;
            case PrimitiveType.Cylinder: g.AddCylinder(0.5f, 0.5f, -1f, 1f); break;
            case PrimitiveType.Cone: g.AddCylinder(0.5f, 0f, 0f, 1f); break;
            case PrimitiveType.Plane: g.AddFace(Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY); break;
            // The engine's quad faces -z; mirrored into Raylib's frame that is +z.
            case PrimitiveType.Quad: g.AddFace(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ); break;
        }
        return g;
    }

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        Positions.Add(p);
        Normals.Add(n);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle with its front facing outward, whatever order the corners come in. In a
    /// disk, centre, rim, next rim has a cross product pointing down: right for the bottom cap,
    /// while the top cap gets b and c swapped.
    /// </summary>
    private void Triangle(int a, int b, int c)
    {
        var pa = Positions[a];
        var face = Vector3.Cross(Positions[b] - pa, Positions[c] - pa);
        // Triangles with coinciding corners, as at a sphere's poles or a cone's tip, have no
        // usable direction and are dropped.
        if (face.LengthSquared() < 1e-12f) return;
        var outward = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A unit square centred at <paramref name="center"/> spanned by the two half-axes.</summary>
    private void AddFace(Vector3 center, Vector3 u, Vector3 v, Vector3 normal)
    {
        // The axes are full edge lengths, halved here: UnitX spans x from -0.5 to 0.5.
        var a = Vertex(center - u * 0.5f - v * 0.5f, normal, new Vector2(0, 0));
        var b = Vertex(center + u * 0.5f - v * 0.5f, normal, new Vector2(1, 0));
        var c = Vertex(center + u * 0.5f + v * 0.5f, normal, new Vector2(1, 1));
        var d = Vertex(center - u * 0.5f + v * 0.5f, normal, new Vector2(0, 1));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Faces share no vertices, since each corner needs a different normal per face; that makes 24
    /// vertices.
    /// </summary>
    private void AddBox()
    {
        AddFace(new Vector3(0, 0, 0.5f), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddFace(new Vector3(0, 0, -0.5f), -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        AddFace(new Vector3(0.5f, 0, 0), -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        AddFace(new Vector3(-0.5f, 0, 0), Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX);
        AddFace(new Vector3(0, 0.5f, 0), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        AddFace(new Vector3(0, -0.5f, 0), Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY);
    }

    /// <summary>A sphere, or a capsule when the halves are pulled apart by <paramref name="halfGap"/>.</summary>
    private void AddRoundBody(float radius, float halfGap)
    {
        var rows = new List<(float phi, float lift)>();
        // Both loops include the equator, giving 18 rows; a capsule's wall is the strip between
        // the two equator rows.
        for (var i = 0; i <= Rings / 2; i++) rows.Add((MathF.PI * i / Rings, halfGap));
        for (var i = Rings / 2; i <= Rings; i++) rows.Add((MathF.PI * i / Rings, -halfGap));
        // Without a gap the equator rows coincide, so one goes and 17 remain, keeping v evenly
        // spaced.
        if (halfGap == 0f) rows.RemoveAt(Rings / 2);
        var start = Positions.Count;
        for (var r = 0; r < rows.Count; r++)
        {
            var (phi, lift) = rows[r];
            for (var s = 0; s <= Segments; s++)
            {
                var theta = MathF.Tau * s / Segments;
                // A unit vector, used both as the normal and, scaled by the radius, as the
                // position before the lift.
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vertex(n * radius + new Vector3(0, lift, 0), n, new Vector2(s / (float)Segments, 1f - r / (float)(rows.Count - 1)));
            }
        }
        for (var r = 0; r + 1 < rows.Count; r++)
        for (var s = 0; s < Segments; s++)
        {
            // a is a corner in this row and b the one directly below it in the next.
            var a = start + r * (Segments + 1) + s;
            var b = a + Segments + 1;
            Triangle(a, b, a + 1);
            Triangle(a + 1, b, b + 1);
        }
    }

    /// <summary>A closed tube from <paramref name="y0"/> to <paramref name="y1"/>; a zero top radius makes a cone.</summary>
    private void AddCylinder(float bottomRadius, float topRadius, float y0, float y1)
    {
        var height = y1 - y0;
        // Tilts the normal to stay perpendicular to the side: the cone's 0.5 gives (1, 0.5)
        // outward and up, against a side running (-0.5, 1). A cylinder gets 0.
        var slope = (bottomRadius - topRadius) / height;
        var start = Positions.Count;
        for (var s = 0; s <= Segments; s++)
        {
            var theta = MathF.Tau * s / Segments;
            var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            Vertex(dir * bottomRadius + new Vector3(0, y0, 0), n, new Vector2(s / (float)Segments, 0));
            Vertex(dir * topRadius + new Vector3(0, y1, 0), n, new Vector2(s / (float)Segments, 1));
        }
        for (var s = 0; s < Segments; s++)
        {
            // Bottom and top vertices alternate, so a + 1 is above a, and a + 2 is the next bottom
            // one.
            var a = start + s * 2;
            Triangle(a, a + 1, a + 2);
            Triangle(a + 2, a + 1, a + 3);
        }
        // The caps add their own rim vertices, because their normals differ from the wall's.
        AddDisk(bottomRadius, y0, -Vector3.UnitY);
        if (topRadius > 0f) AddDisk(topRadius, y1, Vector3.UnitY);
    }

    private void AddDisk(float radius, float y, Vector3 normal)
    {
        var center = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = Positions.Count;
        for (var s = 0; s <= Segments; s++)
        {
            var theta = MathF.Tau * s / Segments;
            var (c, sn) = (MathF.Cos(theta), MathF.Sin(theta));
            // The rim maps to the circle inscribed in the texture, around the centre's (0.5, 0.5).
            Vertex(new Vector3(c * radius, y, sn * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f + sn * 0.5f));
        }
        for (var s = 0; s < Segments; s++) Triangle(center, first + s, first + s + 1);
    }
}
