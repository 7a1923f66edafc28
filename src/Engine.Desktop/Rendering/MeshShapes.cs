using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>A mesh as the renderer draws it: mirrored into Raylib's frame with counter-clockwise fronts.</summary>
internal sealed class MeshShape
{
    public Vector3[] Positions = [];
    public Vector3[] Normals = [];
    public Vector2[] Uvs = [];
    /// <summary>Vertex colours as RGBA bytes, or null for white.</summary>
    public Engine.Numerics.Color[]? Colors;
    public int[] Indices = [];

    public int VertexCount => Positions.Length;
}

/// <summary>
/// The renderer's copies of the engine's meshes: the built-in shapes once, custom meshes again whenever their version
/// moves, and meshes nobody drew for a while are let go.
/// </summary>
internal sealed class MeshShapes
{
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<PrimitiveType, MeshShape> primitives = new();
    private readonly Dictionary<Engine.Rendering.Mesh, Entry> custom = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Rendering.Mesh> stale = new();
    private int frame;

    private sealed class Entry
    {
        public MeshShape? Shape;
        public int Version = int.MinValue;
        public int LastUsed;
    }

    /// <summary>The shape for <paramref name="mesh"/>; false when it has nothing to draw.</summary>
    public bool TryGet(Engine.Rendering.Mesh mesh, out MeshShape shape)
    {
        if (mesh.PrimitiveKind is { } kind)
        {
            if (!primitives.TryGetValue(kind, out shape!))
            {
                var g = PrimitiveGeometry.Build(kind);
                shape = new MeshShape { Positions = [.. g.Positions], Normals = [.. g.Normals], Uvs = [.. g.Uvs], Indices = [.. g.Indices] };
                primitives[kind] = shape;
            }
            return true;
        }
        if (!custom.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            custom[mesh] = e;
        }
        e.LastUsed = frame;
        if (e.Version != mesh.Version)
        {
            e.Version = mesh.Version;
            e.Shape = Mirror(mesh);
        }
        shape = e.Shape!;
        return shape is not null;
    }

    /// <summary>Called once per frame; lets go of custom meshes that were not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (m, e) in custom)
            if (frame - e.LastUsed > ReleaseAfterFrames) stale.Add(m);
        foreach (var m in stale) custom.Remove(m);
    }

    /// <summary>Mirrors the mesh into Raylib's frame. The mirror keeps the on-screen winding, and the engine's
    /// fronts are clockwise where GL's are counter-clockwise, so each triangle is reversed too.</summary>
    private static MeshShape? Mirror(Engine.Rendering.Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        if (v.Length == 0 || t.Length < 3) return null;
        var positions = new Vector3[v.Length];
        for (var i = 0; i < v.Length; i++) positions[i] = RlSpace.Point(v[i]);
        var normals = new Vector3[v.Length];
        if (mesh.Normals.Length == v.Length)
        {
            for (var i = 0; i < v.Length; i++) normals[i] = RlSpace.Direction(mesh.Normals[i]);
        }
        else
        {
            FlatNormals(v, t, normals);
        }
        var uvs = mesh.Uv.Length == v.Length ? (Vector2[])mesh.Uv.Clone() : new Vector2[v.Length];
        var colors = mesh.Colors.Length == v.Length ? (Engine.Numerics.Color[])mesh.Colors.Clone() : null;
        var indices = new List<int>(t.Length);
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            if ((uint)t[i] >= v.Length || (uint)t[i + 1] >= v.Length || (uint)t[i + 2] >= v.Length)
            {
                Log.Warning($"Mesh '{mesh.Name}' has a triangle index outside its {v.Length} vertices; that triangle is skipped.");
                continue;
            }
            indices.Add(t[i]);
            indices.Add(t[i + 2]);
            indices.Add(t[i + 1]);
        }
        if (indices.Count == 0) return null;
        return new MeshShape { Positions = positions, Normals = normals, Uvs = uvs, Colors = colors, Indices = [.. indices] };
    }

    private static void FlatNormals(Vector3[] v, int[] t, Vector3[] result)
    {
        var sum = new Vector3[v.Length];
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            if ((uint)t[i] >= v.Length || (uint)t[i + 1] >= v.Length || (uint)t[i + 2] >= v.Length) continue;
            var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            sum[t[i]] += n;
            sum[t[i + 1]] += n;
            sum[t[i + 2]] += n;
        }
        for (var i = 0; i < v.Length; i++)
            result[i] = RlSpace.Direction(sum[i].LengthSquared() > 0 ? Vector3.Normalize(sum[i]) : Vector3.UnitY);
    }
}
