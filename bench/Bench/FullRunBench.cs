using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Engine;
using Game.Tests.Playthrough;

namespace Bench;

/// <summary>
/// The whole game headless on one core: a fresh install played by the scripted player from the launch scene through
/// the tutorial, the 24 regular levels and their side levels. Prints the game seconds it played per real second.
/// </summary>
[Config(typeof(OneCore))]
public class FullRunBench
{
    private sealed class OneCore : ManualConfig
    {
        public OneCore() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(0)
            .WithIterationCount(3).WithInvocationCount(1).WithUnrollFactor(1).WithAffinity(1));
    }

    [Benchmark]
    public double WholeGame()
    {
        Log.MinLevel = LogLevel.Warning;
        var clock = Stopwatch.StartNew();
        using var run = new FullRun(seed: 7);
        run.Play(regularLevels: 24);
        var seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"// Full run: {run.Played.Count} levels, {run.GameSeconds:0} game s in {seconds:0.0} real s = {run.GameSeconds / seconds:0}x real time");
        return run.GameSeconds;
    }
}
