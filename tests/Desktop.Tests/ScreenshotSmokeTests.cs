namespace Desktop.Tests;

/// <summary>Runs the App in a real window and looks at the picture it saved.</summary>
public sealed class ScreenshotSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rushline-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void Demo_road_screenshot_is_lit_and_right_handed_on_screen()
    {
        var png = Path.Combine(folder, "road.png");
        var (code, output) = Display.RunApp(["--demo", "--screenshot", png, "--frames", "60", "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromMinutes(3));
        Assert.True(code == 0, $"App exited with {code}:\n{output}");
        var image = PngImage.Load(png);
        Assert.Equal((540, 960), (image.Width, image.Height));

        var colours = new HashSet<int>();
        double rightX = 0, rightN = 0, leftX = 0, leftN = 0;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var (r, g, b) = image.At(x, y);
            colours.Add((r >> 3) << 10 | (g >> 3) << 5 | b >> 3);
            if (r > 150 && g < 70 && b < 70) { rightX += x; rightN++; }
            if (r > 140 && b > 140 && g < 70) { leftX += x; leftN++; }
        }
        Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours: the frame looks blank");

        // The red box stands at +x and the magenta one at -x: +x must come out on the right.
        Assert.True(rightN > 500 && leftN > 500, $"marker boxes not found (red {rightN}, magenta {leftN} pixels)");
        Assert.True(rightX / rightN > image.Width / 2.0, "the +x box is drawn left of centre");
        Assert.True(leftX / leftN < image.Width / 2.0, "the -x box is drawn right of centre");

        // Sky above (bluish, brighter towards the top is not required), dark road below.
        var (sr, sg, sb) = image.At(image.Width / 2, 12);
        Assert.True(sb > sr && sb > 150, $"sky pixel {sr},{sg},{sb} is not sky blue");
        var (rr, rg, rb) = image.At(image.Width / 2 + 60, image.Height - 20);
        Assert.True(rr < 110 && rg < 110 && rb < 110, $"road pixel {rr},{rg},{rb} is not asphalt");
    }
}
