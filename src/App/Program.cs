using App;
using App.Bench;
using Engine.Desktop;
using Engine.Desktop.Hosting;

// The platform service as its own process, for running the game against the HTTP binding.
if (args.Length > 0 && args[0] == Sdk.Platform.PlatformServerHost.Switch) return Sdk.Platform.PlatformServerHost.Run(args[1..]);

var options = AppOptions.Parse(args);
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
if (options.Error is { } problem)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.DataDir is { } dir) DataFolder.Override(dir);

if (options.Bench) return HeadlessBench.Run(Console.Out);
if (options.BenchRender) return RenderBench.Run(options, Console.Out);
if (options.BenchLevel is { } benchLevel) return LevelBench.Run(options, benchLevel, Console.Out);

Game.Composition.HudPreview.State = options.UiState;
Game.Composition.SignInPreview.Email = options.SignInAs;
SceneCatalog catalog;
try
{
    catalog = GameEntry.Create(options);
}
catch (Game.Content.LevelFileException e)
{
    // A broken level file stops the game before any scene runs: the author sees which file and field to mend.
    Console.Error.WriteLine($"The game cannot start. {e.Message}");
    return 3;
}
if (options.ResolveScene(catalog, out var sceneError) is not { } start)
{
    Console.Error.WriteLine(sceneError);
    return 2;
}

// Saved the way the settings screen's switch saves it, so the level picks it up as a player's choice.
void SaveQuality()
{
    if (options.Quality is not { } level) return;
    Prefs.SetInt(Game.Frame.PrefKeys.Quality, level);
    QualitySettings.SetQualityLevel(level);
}

var boot = GameEntry.BootScene(catalog, start);

if (options.Headless)
{
    using var host = new HeadlessHost(catalog, options.Width, options.Height);
    SaveQuality();
    host.Boot(catalog.Count > 0 ? boot : 0);
    for (var frame = 0; !Application.QuitRequested && (options.Frames is not { } n || frame < n); frame++) host.Step();
    Console.WriteLine($"Ran {Time.FrameCount} frames headless; last scene {SceneManager.ActiveScene.Name}.");
    return 0;
}

DesktopPasses.Startup.Add(SaveQuality);
using var desktop = new DesktopHost(catalog, new DesktopHostOptions
{
    Width = options.Width,
    Height = options.Height,
    StartScene = boot,
    ScreenshotPath = options.ScreenshotPath,
    Frames = options.Frames ?? (options.ScreenshotPath is not null ? AppOptions.DefaultScreenshotFrames : 0),
    // A screenshot shows the game a fixed time after start, however fast the machine draws.
    FixedDelta = options.ScreenshotPath is not null ? HeadlessHost.DefaultDelta : null,
    Audio = options.ScreenshotPath is null,
});
return desktop.Run();
