using Raylib_cs;

namespace Engine.Desktop.Ui;

/// <summary>
/// The bundled TrueType font at several pixel sizes. Text is drawn from the smallest atlas at least as large
/// as it is shown, scaled down with bilinear filtering, so it stays crisp from captions to headlines.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private const string ResourceName = "Engine.Desktop.Ui.Fonts.DejaVuSans.ttf";
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(Engine.UI.Font, int), Raylib_cs.Font> atlases = new();

    /// <summary>The bundled font's bytes, or null when the resource is missing.</summary>
    public static byte[]? Bundled()
    {
        using var stream = typeof(UiFonts).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return null;
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        return ms.ToArray();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        for (var c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x25B6, 0x25C0]);
        return list.ToArray();
    }

    /// <summary>An atlas for drawing <paramref name="font"/> at <paramref name="pixelSize"/>; the built-in font when it has no data.</summary>
    public Raylib_cs.Font Get(Engine.UI.Font font, float pixelSize)
    {
        if (font.Data is null) return Raylib.GetFontDefault();
        var size = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= pixelSize - 0.5f) { size = s; break; }
        if (atlases.TryGetValue((font, size), out var f)) return f;
        f = Raylib.LoadFontFromMemory(".ttf", font.Data, size, Codepoints, Codepoints.Length);
        if (f.Texture.Id == 0)
        {
            Log.Error($"Font {font.Name} could not be loaded at {size}px; using the built-in font.");
            f = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.GenTextureMipmaps(ref f.Texture);
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        }
        atlases[(font, size)] = f;
        return f;
    }

    public void Dispose()
    {
        var def = Raylib.GetFontDefault();
        foreach (var f in atlases.Values)
            if (f.Texture.Id != def.Texture.Id) Raylib.UnloadFont(f);
        atlases.Clear();
    }
}
