using System.Diagnostics;
using Engine.Desktop;
using Engine.Desktop.Hosting;
using Game;
using Game.Content;
using Game.Driving;
using Game.Driving.Police;
using Game.Frame;
using Game.Content.Driving;

namespace App.Bench;

/// <summary>
/// Plays a level in the window with a scripted player, once in standard quality and once in high quality, and
/// prints how long its frames took. Game time advances a fixed 1/60 s per frame, so both runs play the same
/// moments however fast the machine draws them.
/// </summary>
public static class LevelBench
{
    /// <summary>Frames of the level's fade-in before the level starts, as a player would wait for the PLAY button.</summary>
    public const int StartFrame = 50;

    /// <summary>Game seconds played once the pursuit is on (police cars closing in, the crosshair, the HUD stars).</summary>
    public const float SecondsAfterPursuit = 8f;

    /// <summary>A run stops here even when the pursuit never starts (a level without police, a crash).</summary>
    public const float MaxSeconds = 40f;

    public readonly record struct Result(int Frames, double MedianMs, double P99Ms, int MedianDraws, int MaxDraws, int PursuitFrame);

    public static int Run(AppOptions options, string level, TextWriter output)
    {
        Log.MinLevel = LogLevel.Warning;
        var catalog = GameEntry.Catalog();
        var index = catalog.IndexOf(level);
        if (index < 0)
        {
            output.WriteLine($"No level '{level}' in the build list.");
            return 2;
        }
        output.WriteLine($"{catalog.Scenes[index].Name}, {options.Width}x{options.Height}, scripted run from the start to {SecondsAfterPursuit:0} s past the pursuit start:");
        foreach (var high in new[] { false, true })
        {
            var r = Measure(options, catalog, index, level, high);
            var pursuit = r.PursuitFrame >= 0 ? $"pursuit from frame {r.PursuitFrame}" : "no pursuit";
            output.WriteLine($"  {(high ? "high quality    " : "standard quality")}: median {r.MedianMs:F2} ms ({1000 / r.MedianMs:F0} fps), " +
                             $"99th percentile {r.P99Ms:F2} ms, draws median {r.MedianDraws} max {r.MaxDraws}, {r.Frames} frames, {pursuit}");
        }
        return 0;
    }

    private static Result Measure(AppOptions options, SceneCatalog catalog, int index, string level, bool high)
    {
        // A fresh data folder each run: saved progress and settings of an earlier run must not change what is drawn.
        var data = Directory.CreateTempSubdirectory("rushline-bench-").FullName;
        DataFolder.Override(data);
        void SaveQuality()
        {
            Prefs.SetInt(PrefKeys.Quality, high ? 1 : 0);
            QualitySettings.SetQualityLevel(high ? QualitySettings.ShadowsLevel : QualitySettings.StandardLevel);
        }
        DesktopPasses.Startup.Add(SaveQuality);
        try
        {
            using var host = new DesktopHost(catalog, new DesktopHostOptions
            {
                Width = options.Width,
                Height = options.Height,
                StartScene = index,
                FixedDelta = HeadlessHost.DefaultDelta,
                VSync = false,
                Audio = false,
            });
            var pointer = new ScriptedPointer();
            host.Pointer = pointer;
            // Road levels have a level file to steer by; the others are played with the default road's lanes.
            var road = File.Exists(LevelFiles.PathOf(catalog.Scenes[index].Name)) ? LevelFiles.Load(catalog.Scenes[index].Name) : new LevelData();
            var drive = new ScriptedDrive(pointer, () => { }, road);
            var times = new List<double>();
            var draws = new List<int>();
            var watch = new Stopwatch();
            var pursuitFrame = -1;
            var started = false;
            host.BeforeFrame = frame =>
            {
                if (frame == StartFrame && GameManager.Instance is { } manager)
                {
                    manager.StartGame();
                    started = true;
                }
                if (started) drive.Step();
            };
            host.AfterFrame = frame =>
            {
                if (!started) return;
                if (watch.IsRunning)
                {
                    times.Add(watch.Elapsed.TotalMilliseconds);
                    draws.Add(host.Renderer?.DrawCalls ?? 0);
                }
                watch.Restart();
                var played = (frame - StartFrame) * HeadlessHost.DefaultDelta;
                if (pursuitFrame < 0 && EngineObject.FindObjectOfType<PursuitController>() is { pursuitLevel: > 0 }) pursuitFrame = frame - StartFrame;
                var ended = GameManager.Instance is not { isGameStarted: true };
                var pastPursuit = pursuitFrame >= 0 && played > pursuitFrame * HeadlessHost.DefaultDelta + SecondsAfterPursuit;
                if (ended || pastPursuit || played > MaxSeconds) Application.Quit();
            };
            if (host.Run() != 0) throw new InvalidOperationException("The window could not be opened (is a display available?).");
            times.Sort();
            draws.Sort();
            if (times.Count == 0) return new Result(0, 0, 0, 0, 0, pursuitFrame);
            return new Result(times.Count, times[times.Count / 2], times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))],
                draws[draws.Count / 2], draws[^1], pursuitFrame);
        }
        finally
        {
            DesktopPasses.Startup.Remove(SaveQuality);
            DataFolder.Override(null);
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
