namespace Engine.Rendering;

/// <summary>A small CPU-side image (generated patterns, gradients); the renderer uploads it on change.</summary>
public sealed class Texture2D
{
    private readonly Color[] pixels;

    public Texture2D(int width, int height, string name = "Texture")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
        pixels = new Color[Width * Height];
        Array.Fill(pixels, Color.white);
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Smooth (bilinear) or crisp (nearest) sampling.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        pixels[y * Width + x] = c;
    }

    public ReadOnlySpan<Color> Pixels => pixels;

    /// <summary>Publishes pixel changes to the renderer.</summary>
    public void Apply() => Version++;
}
