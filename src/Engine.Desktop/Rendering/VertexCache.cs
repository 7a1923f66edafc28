using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The world-space, lit vertices of renderers that stood still: a shape whose pose, mesh, material and lights match
/// the last frame's is copied instead of being moved and lit again. Most of a level stands still, so most of a
/// frame's geometry is a copy; a renderer that moves pays one comparison.
/// </summary>
internal sealed class VertexCache
{
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<Renderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> stale = new();
    private int frame;

    private sealed class Entry
    {
        public SceneVertex[]? Vertices;
        public Matrix4x4 World;
        public MeshShape? Shape;
        public (Engine.Numerics.Color, Vector2, Vector2, MaterialMode) Surface;
        public int LightsVersion = -1;
        public int LastUsed;
    }

    private static (Engine.Numerics.Color, Vector2, Vector2, MaterialMode) SurfaceOf(Material m) => (m.Color, m.TextureScale, m.TextureOffset, m.Mode);

    /// <summary>Puts the renderer's vertices into <paramref name="geometry"/> and returns the first one.</summary>
    public int Append(FrameGeometry geometry, Renderer renderer, MeshShape shape, in Matrix4x4 world, Material material, SceneLights lights)
    {
        if (!entries.TryGetValue(renderer, out var e))
        {
            e = new Entry();
            entries[renderer] = e;
        }
        e.LastUsed = frame;
        var surface = SurfaceOf(material);
        var still = e.World == world && ReferenceEquals(e.Shape, shape) && e.Surface == surface && e.LightsVersion == lights.Version;
        if (still && e.Vertices is { } cached) return geometry.AppendCopy(cached);

        var first = geometry.Append(shape, world, material, lights);
        // Kept once it has stood still for a frame: a moving renderer would only pay for the copy.
        e.Vertices = still ? geometry.Slice(first, shape.VertexCount).ToArray() : null;
        e.World = world;
        e.Shape = shape;
        e.Surface = surface;
        e.LightsVersion = lights.Version;
        return first;
    }

    /// <summary>Called once per frame; lets go of renderers that were not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (r, e) in entries)
            if (frame - e.LastUsed > ReleaseAfterFrames) stale.Add(r);
        foreach (var r in stale) entries.Remove(r);
    }
}
