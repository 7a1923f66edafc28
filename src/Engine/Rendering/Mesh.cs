/*
 * Holds geometry in two forms: one shared mesh per primitive type, carrying a name and fixed
 * bounds, and custom meshes whose arrays the caller assigns. Assigning vertices or triangles
 * stores the array and raises the version, and vertices also refresh the bounds. Normals, UVs and
 * colours leave the version alone, so changing them, or editing an array in place, needs
 * MarkChanged afterwards. RecalculateNormals reads vertices and triangles, so both must be set
 * first.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Geometry for a renderer: a built-in primitive or custom triangles.</summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveType, Mesh> primitives = new();

    private Vector3[] vertices = [];
    private int[] triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    private Mesh(PrimitiveType type)
    {
        Name = type.ToString();
        PrimitiveKind = type;
        // The second argument is the full size, not half. The cone is centred at y 0.5 and spans y
        // 0 to 1, while the cylinder spans -1 to 1.
        Bounds = type switch
        {
            PrimitiveType.Cylinder or PrimitiveType.Capsule => new Bounds(Vector3.Zero, new Vector3(1, 2, 1)),
            PrimitiveType.Plane => new Bounds(Vector3.Zero, new Vector3(1, 0, 1)),
            PrimitiveType.Quad => new Bounds(Vector3.Zero, new Vector3(1, 1, 0)),
            PrimitiveType.Cone => new Bounds(new Vector3(0, 0.5f, 0), Vector3.One),
            _ => new Bounds(Vector3.Zero, Vector3.One),
        };
    }

    public string Name { get; set; }

    /// <summary>Set for the shared built-in meshes; those are never edited.</summary>
    public PrimitiveType? PrimitiveKind { get; }

    public Vector3[] Vertices
    {
        get => vertices;
        // The array is kept, not copied; null becomes an empty one.
        set { EnsureEditable(); vertices = value ?? []; RecalculateBounds(); Version++; }
    }

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uv { get; set; } = [];

    public Color[] Colors { get; set; } = [];

    public int[] Triangles
    {
        get => triangles;
        set { EnsureEditable(); triangles = value ?? []; Version++; }
    }

    public Bounds Bounds { get; private set; }

    /// <summary>Bumped on every change so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public static Mesh Primitive(PrimitiveType type)
    {
        // Lookup and insert share one lock, so two threads asking for the same type get the same
        // instance.
        lock (primitives)
        {
            if (!primitives.TryGetValue(type, out var m)) primitives[type] = m = new Mesh(type);
            return m;
        }
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; return; }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        // With x running from 1 to 5, the centre is 3 and the size 4.
        Bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>Flat-shaded normals from the triangles, for meshes authored without them.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[vertices.Length];
        // An incomplete last triangle is skipped: 7 indices give two triangles.
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            // Clockwise front faces in a left-handed frame.
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            // The cross product's length is twice the triangle's area, so larger faces weigh more
            // where triangles share a vertex.
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        // Unused vertices and zero-area triangles leave a zero sum, which cannot be normalised, so
        // they point up.
        for (var i = 0; i < normals.Length; i++) normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
        Version++;
    }

    private void EnsureEditable()
    {
        if (PrimitiveKind is not null) throw new InvalidOperationException("Built-in meshes are shared and cannot be edited.");
    }
}
