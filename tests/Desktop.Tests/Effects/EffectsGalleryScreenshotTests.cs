/*
 * Runs the built App in its own process on the effects gallery scene, has it save a picture, and
 * sorts the pixels of that picture by colour. Each test instance owns a temp folder for both the
 * picture and the App's data, and Dispose deletes it with all its contents. The exit code is
 * checked before the picture is loaded, so a failed run is reported with the App's own output.
 */
namespace Desktop.Tests.Effects;

/// <summary>Opens the effects gallery in a real window and checks that its effects reach the picture.</summary>
public sealed class EffectsGalleryScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rushline-fx-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_gallery_picture_shows_the_water_particles_and_the_warm_comet_trail()
    {
        var png = Path.Combine(folder, "fx.png");
        var app = Path.Combine(AppContext.BaseDirectory, "App.dll");
        var (code, output) = Display.Run(
            ["dotnet", app, "--demo", "--scene", "EffectsGallery", "--screenshot", png, "--frames", "90", "--data-dir", Path.Combine(folder, "data")],
            TimeSpan.FromMinutes(3));
        Assert.True(code == 0, $"App exited with {code}:\n{output}");
        var image = PngImage.Load(png);

        int water = 0, warm = 0;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var (r, g, b) = image.At(x, y);
            // Blue has to lead red by more than 60, so pale pixels do not count as water: (180,
            // 200, 255) passes, (200, 220, 255) leads by only 55 and does not.
            if (b > 200 && b > r + 60) water++;
            if (r > 220 && g > 120 && b < 150) warm++;
        }
        Assert.True(water > 300, $"only {water} bright blue fountain pixels");
        Assert.True(warm > 50, $"only {warm} warm trail pixels");
        // The vignette darkens the corners against the middle of the sky.
        var (cr, cg, cb) = image.At(2, 2);
        var (mr, mg, mb) = image.At(image.Width / 2, 40);
        Assert.True(cr + cg + cb < mr + mg + mb, "corners are not darker than the top middle");
    }
}
