using System.Diagnostics;
using Raylib_cs;

using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Desktop.Tests.Ui;

public class GalleryScreenshotTests
{
    /// <summary>Runs the App in a virtual display and returns the screenshot, or null where no virtual display exists.</summary>
    static string? Shoot(string scene)
    {
        if (!File.Exists("/usr/bin/xvfb-run")) return null;
        var app = typeof(App.Demo.UiGalleryScene).Assembly.Location;
        var png = Path.Combine(Path.GetTempPath(), $"rushline-{scene}-{Guid.NewGuid():N}.png");
        var psi = new ProcessStartInfo("/usr/bin/xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", app, "--demo", "--scene", scene, "--screenshot", png])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"App exited with {p.ExitCode}: {output.Result} {errors.Result}");
        return png;
    }

    static Color Pixel(Image image, int x, int yFromTop) => Raylib.GetImageColor(image, x, yFromTop);

    [Fact]
    public void The_ui_gallery_draws_its_title_text_buttons_and_radial_fill()
    {
        var png = Shoot("ui-gallery");
        if (png is null) return;
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            // Background corner, the blue "Tap me" button, and white pixels of the title's glyphs.
            var bg = Pixel(image, 2, 2);
            Assert.InRange(bg.B, 35, 60);
            var button = Pixel(image, 30, 130);
            Assert.True(button.B > 180 && button.R < 100, $"button pixel {button.R},{button.G},{button.B}");
            var white = 0;
            for (var x = 180; x < 360; x++)
            for (var y = 25; y < 60; y++)
                if (Pixel(image, x, y) is { R: > 220, G: > 220, B: > 220 }) white++;
            Assert.InRange(white, 150, 4000);
            // The radial timer is filled on its right half and empty at its upper left.
            var right = Pixel(image, 440, 275);
            Assert.True(right.R > 200 && right.G > 150 && right.B < 120, $"radial pixel {right.R},{right.G},{right.B}");
            Assert.InRange(Pixel(image, 405, 255).R, 0, 80);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(png);
        }
    }
}
