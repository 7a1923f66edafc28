using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's CPU textures, uploaded again when a texture's version moves. Copies not drawn for a
/// while are freed, so textures of unloaded scenes do not pile up on the GPU (or stay alive through this cache).
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    /// <summary>Frames a copy may go undrawn before it is freed; a texture drawn again later is simply uploaded again.</summary>
    public const int IdleFrames = 600;

    private sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public long LastUse;
    }

    private readonly Dictionary<Engine.Rendering.Texture2D, Entry> cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Rendering.Texture2D> idle = new();
    private long frame;

    /// <summary>Call once per drawn frame: frees the copies that have gone undrawn for <see cref="IdleFrames"/>.</summary>
    public void NextFrame()
    {
        if (++frame % IdleFrames != 0) return;
        foreach (var (texture, e) in cache)
            if (frame - e.LastUse >= IdleFrames) idle.Add(texture);
        foreach (var texture in idle)
        {
            Raylib.UnloadTexture(cache[texture].Gpu);
            cache.Remove(texture);
        }
        idle.Clear();
    }

    public Raylib_cs.Texture2D Get(Engine.Rendering.Texture2D texture)
    {
        if (!cache.TryGetValue(texture, out var e)) cache[texture] = e = new Entry();
        e.LastUse = frame;
        if (e.Gpu.Id != 0 && e.Version == texture.Version && e.Smooth == texture.Smooth) return e.Gpu;
        var pixels = texture.Pixels;
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = RlSpace.Color(pixels[i]);
            bytes[i * 4] = c.R; bytes[i * 4 + 1] = c.G; bytes[i * 4 + 2] = c.B; bytes[i * 4 + 3] = c.A;
        }
        if (e.Gpu.Id != 0 && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
            Raylib.UpdateTexture(e.Gpu, bytes);
        else
        {
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
            fixed (byte* data = bytes)
            {
                // Row 0 of the engine's texture is its bottom row, which is also where GL's t = 0 starts.
                var image = new Raylib_cs.Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(e.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(e.Gpu, TextureWrap.Repeat);
        e.Version = texture.Version;
        e.Smooth = texture.Smooth;
        return e.Gpu;
    }

    public void Dispose()
    {
        foreach (var e in cache.Values) Raylib.UnloadTexture(e.Gpu);
        cache.Clear();
    }
}
