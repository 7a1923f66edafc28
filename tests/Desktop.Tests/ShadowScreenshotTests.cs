namespace Desktop.Tests;

/// <summary>The quality setting as a player sees it: high quality casts the sun's shadows, standard draws none.</summary>
public sealed class ShadowScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rushline-shadow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private PngImage Shot(string quality)
    {
        var png = Path.Combine(folder, quality + ".png");
        // Two of the game's cars parked on asphalt under the levels' sun; nothing moves, so the asphalt differs only
        // where a shadow falls on it.
        var (code, output) = Display.RunApp(
            ["--demo", "--scene", App.Demo.ShadowYardScene.Name, "--quality", quality, "--screenshot", png, "--frames", "10", "--data-dir", Path.Combine(folder, quality)],
            TimeSpan.FromMinutes(3));
        Assert.True(code == 0, $"App exited with {code}:\n{output}");
        return PngImage.Load(png);
    }

    private static float Luma((byte r, byte g, byte b) c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    [DisplayFact]
    public void High_quality_darkens_the_ground_under_the_cars_where_standard_quality_leaves_it_lit()
    {
        var standard = Shot("standard");
        var high = Shot("high");
        Assert.Equal((standard.Width, standard.Height), (high.Width, high.Height));

        var shadedRoad = 0;
        double litSum = 0, shadedSum = 0;
        for (var y = 0; y < standard.Height; y++)
        for (var x = 0; x < standard.Width; x++)
        {
            var s = standard.At(x, y);
            var h = high.At(x, y);
            var (ls, lh) = (Luma(s), Luma(h));
            // Asphalt: a dull grey.
            var grey = Math.Max(s.r, Math.Max(s.g, s.b)) - Math.Min(s.r, Math.Min(s.g, s.b)) < 16 && ls is > 40f and < 110f;
            if (!grey || lh > ls * 0.85f) continue;
            shadedRoad++;
            litSum += ls;
            shadedSum += lh;
        }

        var pixels = standard.Width * standard.Height;
        Assert.True(shadedRoad > pixels / 50, $"only {shadedRoad} road pixels are in shadow: high quality casts no shadows");
        Assert.True(shadedSum / shadedRoad < litSum / shadedRoad * 0.75, $"the shadows are faint: {shadedSum / shadedRoad:F0} against {litSum / shadedRoad:F0} lit");
    }
}
