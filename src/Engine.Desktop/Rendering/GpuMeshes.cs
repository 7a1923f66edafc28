/*
 * Keeps uploaded Raylib meshes in two caches: built-in shapes by kind, and custom meshes by object
 * identity with the version last uploaded. TryGet is the way in; it uploads on a miss or a version
 * change and stamps the entry with the current frame. EndFrame advances that frame counter and
 * frees custom entries left unused, while built-in shapes stay until Dispose. UploadCustom
 * converts and checks engine data, and Upload writes the native arrays for both kinds.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// GPU copies of the engine's meshes: the built-in shapes once, custom meshes again whenever their version
/// moves, and meshes nobody drew for a while are released.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<PrimitiveType, Raylib_cs.Mesh> primitives = new();
    /// <summary>
    /// Compared by reference, so two meshes with equal contents still get their own entries.
    /// </summary>
    private readonly Dictionary<Engine.Mesh, Entry> custom = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Mesh> stale = new();
    private int frame;

    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public int LastUsed;
        /// <summary>
        /// Remembers that this version had nothing to draw, so it is not converted again on each
        /// call and there is no GPU mesh to unload.
        /// </summary>
        public bool Empty;
    }

    /// <summary>The GPU mesh for <paramref name="mesh"/>; false when it has nothing to draw.</summary>
    public bool TryGet(Engine.Mesh mesh, out Raylib_cs.Mesh gpu)
    {
        if (mesh.PrimitiveKind is { } kind)
        {
            if (!primitives.TryGetValue(kind, out gpu))
            {
                var g = PrimitiveGeometry.Build(kind);
                // Built-in geometry goes up as built, without the mirroring and index checks of
                // UploadCustom.
                gpu = Upload(g.Positions, g.Normals, g.Uvs, null, g.Indices);
                primitives[kind] = gpu;
            }
            return true;
        }
        if (!custom.TryGetValue(mesh, out var e))
        {
            // The starting version differs from any ordinary one, which forces the first upload
            // below.
            e = new Entry { Version = int.MinValue };
            custom[mesh] = e;
        }
        e.LastUsed = frame;
        if (e.Version != mesh.Version)
        {
            // A new entry has Empty false but no vertex array yet, so the id is tested as well
            // before the old copy is released.
            if (!e.Empty && e.Gpu.VaoId != 0) Raylib.UnloadMesh(e.Gpu);
            e.Version = mesh.Version;
            e.Gpu = UploadCustom(mesh, out e.Empty);
        }
        gpu = e.Gpu;
        return !e.Empty;
    }

    /// <summary>Called once per frame; releases custom meshes that were not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        // Sweeps only every 120 frames, so release can come later than the limit: a mesh last used
        // at frame 1 is 599 frames old at frame 600 and goes at frame 720.
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (m, e) in custom)
            if (frame - e.LastUsed > ReleaseAfterFrames) stale.Add(m);
        // Entries are gathered first and removed here, so the dictionary is not changed while it
        // is being enumerated.
        foreach (var m in stale)
        {
            var e = custom[m];
            if (!e.Empty) Raylib.UnloadMesh(e.Gpu);
            custom.Remove(m);
        }
    }

    /// <summary>Mirrors the mesh into Raylib's frame. The mirror keeps the on-screen winding, and the engine's
    /// fronts are clockwise where GL's are counter-clockwise, so each triangle is reversed too.</summary>
    private static Raylib_cs.Mesh UploadCustom(Engine.Mesh mesh, out bool empty)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        empty = v.Length == 0 || t.Length < 3;
        if (empty) return default;
        var positions = new List<Vector3>(v.Length);
        foreach (var p in v) positions.Add(RlSpace.Point(p));
        List<Vector3> normals;
        // Normals, UVs and colours count only when there is one per vertex. Otherwise normals are
        // computed, UVs become zero and colours are left out.
        if (mesh.Normals.Length == v.Length)
        {
            normals = new List<Vector3>(v.Length);
            foreach (var n in mesh.Normals) normals.Add(RlSpace.Direction(n));
        }
        else
        {
            normals = FlatNormals(v, t);
        }
        var uvs = mesh.Uv.Length == v.Length ? new List<Vector2>(mesh.Uv) : null;
        var colors = mesh.Colors.Length == v.Length ? mesh.Colors : null;
        var indices = new List<int>(t.Length);
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            // The cast turns a negative index into a huge number, so one comparison catches both
            // ends of the range.
            if ((uint)t[i] >= v.Length || (uint)t[i + 1] >= v.Length || (uint)t[i + 2] >= v.Length)
            {
                Log.Warning($"Mesh '{mesh.Name}' has a triangle index outside its {v.Length} vertices; that triangle is skipped.");
                continue;
            }
            indices.Add(t[i]);
            // Swapping the last two corners reverses the winding: 0, 1, 2 becomes 0, 2, 1.
            indices.Add(t[i + 2]);
            indices.Add(t[i + 1]);
        }
        // Checked again because every triangle may have been skipped.
        empty = indices.Count == 0;
        return empty ? default : Upload(positions, normals, uvs, colors, indices);
    }

    /// <summary>
    /// Adds each triangle's normal to its three corners, so vertices shared between triangles come
    /// out smoothed. The cross product is summed before normalising; its length is twice the
    /// triangle's area, which gives larger triangles more weight. A vertex with a zero sum gets the
    /// up axis, as normalising it would give NaN.
    /// </summary>
    private static List<Vector3> FlatNormals(Vector3[] v, int[] t)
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
        var list = new List<Vector3>(v.Length);
        foreach (var n in sum) list.Add(RlSpace.Direction(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY));
        return list;
    }

    /// <summary>Raylib indexes with 16 bits, so bigger meshes are sent as plain triangle lists.</summary>
    private static Raylib_cs.Mesh Upload(List<Vector3> positions, List<Vector3> normals, List<Vector2>? uvs, Engine.Color[]? colors, List<int> indices)
    {
        // With 65535 vertices the highest index is 65534, which fits in 16 bits. Above that, each
        // index becomes its own vertex: 70000 vertices with 300000 indices are sent as 300000
        // vertices.
        var indexed = positions.Count <= ushort.MaxValue;
        var count = indexed ? positions.Count : indices.Count;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = indices.Count / 3,
            Vertices = Raylib.New<float>((uint)(count * 3)),
            Normals = Raylib.New<float>((uint)(count * 3)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
        };
        if (colors is not null) m.Colors = Raylib.New<byte>((uint)(count * 4));
        for (var i = 0; i < count; i++)
        {
            var src = indexed ? i : indices[i];
            var p = positions[src];
            var n = normals[src];
            var uv = uvs is null ? Vector2.Zero : uvs[src];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            if (colors is not null)
            {
                var c = RlSpace.Color(colors[src]);
                m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
            }
        }
        if (indexed)
        {
            m.Indices = Raylib.New<ushort>((uint)indices.Count);
            for (var i = 0; i < indices.Count; i++) m.Indices[i] = (ushort)indices[i];
        }
        // Fills in the GPU ids on m, so the struct must be returned after this call; false marks
        // the buffers as static.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in primitives.Values) Raylib.UnloadMesh(m);
        foreach (var e in custom.Values)
            if (!e.Empty) Raylib.UnloadMesh(e.Gpu);
        primitives.Clear();
        custom.Clear();
    }
}
