using BenchmarkDotNet.Attributes;
using Game;
using Game.Content;
using Game.Driving;
using Game.Content.Driving;

namespace Bench;

/// <summary>The first road level headless for 60 s of game time: all traffic, the player driven by scripted input, the follow camera.</summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class DrivingLevelBench
{
    public const float GameSeconds = 60f;

    [Benchmark]
    public int FirstLevelSixtySeconds() => Run();

    /// <summary>Frames stepped; the level is reloaded once the finish flight wins, so the whole minute is played.</summary>
    public static int Run()
    {
        Log.MinLevel = LogLevel.Warning;
        var level = LevelFiles.Load("level_01_beach_left3");
        var catalog = new SceneCatalog();
        catalog.Add(level.name, scene => LevelBuilder.Build(scene, level));
        using var host = new HeadlessHost(catalog);
        GameRandom.Seed(7);
        LevelLink.Standalone.Reset();
        host.Boot();
        host.Step();
        LevelLink.Standalone.Started = true;
        var drive = new ScriptedDrive(host, level);
        var frames = (int)(GameSeconds / host.Delta);
        for (var i = 0; i < frames; i++)
        {
            if (LevelLink.Standalone.Won)
            {
                LevelLink.Standalone.Reset();
                SceneManager.LoadScene(0);
                host.Step();
                LevelLink.Standalone.Started = true;
                drive = new ScriptedDrive(host, level);
            }
            drive.Step();
        }
        LevelLink.Standalone.Reset();
        return frames;
    }
}
