using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

using Material = Engine.Rendering.Material;

namespace Engine.Desktop.Rendering;

/// <summary>One vertex of the frame's geometry, already in the world (Raylib's frame), coloured by its material and
/// lit: <see cref="Light"/> holds the light of every lamp but the sun, and in w how squarely the sun falls on it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct SceneVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 Uv;
    public uint Color;
    public Vector4 Light;

    public const int Size = 52;
}

/// <summary>A growable run of triangle indices into the frame's vertices: what one draw call of a pass draws.</summary>
internal sealed class IndexList
{
    public int[] Items = new int[256];
    public int Count;

    /// <summary>Where the list landed in the frame's index buffer, set by <see cref="FrameGeometry.Upload"/>.</summary>
    public int Offset;

    public void Add(int baseVertex, int[] indices)
    {
        if (Count + indices.Length > Items.Length) Array.Resize(ref Items, Math.Max(Items.Length * 2, Count + indices.Length));
        var span = Items.AsSpan(Count, indices.Length);
        for (var i = 0; i < indices.Length; i++) span[i] = baseVertex + indices[i];
        Count += indices.Length;
    }
}

/// <summary>
/// Every mesh drawn in a frame, moved into the world and lit on the CPU and sent to the GPU as one vertex buffer, with
/// one index buffer holding every pass's draw lists. A software GL shades vertices on the drawing thread, one
/// instance at a time, at several times the cost of this loop; here the GPU's vertex work is a projection, and a
/// scene of thousands of small shapes draws in a handful of calls.
/// </summary>
internal sealed unsafe class FrameGeometry : IDisposable
{
    private SceneVertex[] vertices = new SceneVertex[1 << 15];
    private int vertexCount;
    private int[] indices = new int[1 << 16];
    private int indexCount;
    private readonly List<IndexList> lists = new();
    private uint vao, vbo, ebo;
    private int vboBytes, eboBytes;

    public int VertexCount => vertexCount;

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        lists.Clear();
    }

    /// <summary>Copies vertices made in an earlier frame and returns the first one.</summary>
    public int AppendCopy(SceneVertex[] block)
    {
        if (vertexCount + block.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + block.Length));
        var first = vertexCount;
        block.CopyTo(vertices, first);
        vertexCount += block.Length;
        return first;
    }

    /// <summary>The frame's vertices from <paramref name="first"/>, <paramref name="count"/> of them.</summary>
    public ReadOnlySpan<SceneVertex> Slice(int first, int count) => vertices.AsSpan(first, count);

    /// <summary>Moves the shape into the world by the row-vector matrix <paramref name="world"/> and returns its first vertex.</summary>
    public int Append(MeshShape shape, in Matrix4x4 world, Material material, SceneLights lights)
    {
        var n = shape.VertexCount;
        if (vertexCount + n > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + n));
        var first = vertexCount;
        var span = vertices.AsSpan(first, n);
        vertexCount += n;

        // Rows of the matrix are the images of the axes; each over its squared length is the inverse transpose of a
        // rotation times a scale, which is what normals need.
        var r1 = new Vector3(world.M11, world.M12, world.M13);
        var r2 = new Vector3(world.M21, world.M22, world.M23);
        var r3 = new Vector3(world.M31, world.M32, world.M33);
        r1 /= MathF.Max(r1.LengthSquared(), 1e-12f);
        r2 /= MathF.Max(r2.LengthSquared(), 1e-12f);
        r3 /= MathF.Max(r3.LengthSquared(), 1e-12f);
        var tint = material.Color;
        var plain = Pack(tint);
        var uvScale = material.TextureScale;
        var uvOffset = material.TextureOffset;
        var positions = shape.Positions;
        var normals = shape.Normals;
        var uvs = shape.Uvs;
        var colors = shape.Colors;
        var unlit = material.Mode == MaterialMode.Unlit;
        for (var i = 0; i < n; i++)
        {
            ref var v = ref span[i];
            v.Position = Vector3.Transform(positions[i], world);
            var src = normals[i];
            var nn = r1 * src.X + r2 * src.Y + r3 * src.Z;
            var len = nn.LengthSquared();
            v.Normal = len > 1e-20f ? nn / MathF.Sqrt(len) : Vector3.UnitY;
            v.Uv = uvs[i] * uvScale + uvOffset;
            v.Color = colors is null ? plain : Pack(tint * colors[i]);
            v.Light = unlit ? new Vector4(1f, 1f, 1f, 0f) : lights.At(v.Position, v.Normal);
        }
        return first;
    }

    private static uint Pack(Engine.Numerics.Color c)
    {
        var rl = RlSpace.Color(c);
        return rl.R | (uint)rl.G << 8 | (uint)rl.B << 16 | (uint)rl.A << 24;
    }

    /// <summary>Queues a list for <see cref="Upload"/>; its <see cref="IndexList.Offset"/> is set then.</summary>
    public void AddList(IndexList list)
    {
        if (list.Count > 0) lists.Add(list);
    }

    /// <summary>Sends the frame's vertices and every queued list to the GPU.</summary>
    public void Upload(in Attributes at)
    {
        foreach (var list in lists)
        {
            if (indexCount + list.Count > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + list.Count));
            list.Items.AsSpan(0, list.Count).CopyTo(indices.AsSpan(indexCount));
            list.Offset = indexCount;
            indexCount += list.Count;
        }
        if (vertexCount == 0 || indexCount == 0) return;
        var vBytes = vertexCount * SceneVertex.Size;
        var iBytes = indexCount * sizeof(int);
        if (vao == 0) vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (SceneVertex* v = vertices)
        {
            if (vBytes > vboBytes)
            {
                if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
                vboBytes = Math.Max(vBytes, vboBytes * 2);
                vbo = Rlgl.LoadVertexBuffer(null, vboBytes, true);
                Point(at);
            }
            Rlgl.UpdateVertexBuffer(vbo, v, vBytes, 0);
        }
        fixed (int* i = indices)
        {
            if (iBytes > eboBytes)
            {
                if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
                eboBytes = Math.Max(iBytes, eboBytes * 2);
                ebo = Rlgl.LoadVertexBufferElement(null, eboBytes, true);
            }
            Rlgl.UpdateVertexBufferElements(ebo, i, iBytes, 0);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Shader attribute locations the vertex buffer feeds.</summary>
    public readonly record struct Attributes(int Position, int Normal, int Uv, int Color, int Light);

    private void Point(in Attributes at)
    {
        Rlgl.EnableVertexBuffer(vbo);
        Attribute(at.Position, 3, 0x1406, false, 0);
        Attribute(at.Normal, 3, 0x1406, false, 12);
        Attribute(at.Uv, 2, 0x1406, false, 24);
        Attribute(at.Color, 4, 0x1401, true, 32);
        Attribute(at.Light, 4, 0x1406, false, 36);
    }

    private static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, SceneVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Draws one uploaded list with the shader already bound.</summary>
    public void Draw(IndexList list)
    {
        if (list.Count == 0 || vao == 0) return;
        Rlgl.EnableVertexArray(vao);
        Gl.DrawElements(Gl.Triangles, list.Count, Gl.UnsignedInt, list.Offset * sizeof(int));
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vao = vbo = ebo = 0;
    }
}
