using Raylib_cs;

namespace Engine.Desktop;

/// <summary>GPU copies of the engine's CPU textures, uploaded again when a texture's version moves.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Engine.Texture2D, (Raylib_cs.Texture2D gpu, int version, bool smooth)> cache = new(ReferenceEqualityComparer.Instance);

    public Raylib_cs.Texture2D Get(Engine.Texture2D texture)
    {
        if (cache.TryGetValue(texture, out var e) && e.version == texture.Version && e.smooth == texture.Smooth) return e.gpu;
        var pixels = texture.Pixels;
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = RlSpace.Color(pixels[i]);
            bytes[i * 4] = c.R; bytes[i * 4 + 1] = c.G; bytes[i * 4 + 2] = c.B; bytes[i * 4 + 3] = c.A;
        }
        Raylib_cs.Texture2D gpu;
        if (e.gpu.Id != 0 && e.gpu.Width == texture.Width && e.gpu.Height == texture.Height)
        {
            gpu = e.gpu;
            Raylib.UpdateTexture(gpu, bytes);
        }
        else
        {
            if (e.gpu.Id != 0) Raylib.UnloadTexture(e.gpu);
            fixed (byte* data = bytes)
            {
                // Row 0 of the engine's texture is its bottom row, which is also where GL's t = 0 starts.
                var image = new Raylib_cs.Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        cache[texture] = (gpu, texture.Version, texture.Smooth);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in cache.Values) Raylib.UnloadTexture(e.gpu);
        cache.Clear();
    }
}
