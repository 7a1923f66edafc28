/*
 * Times the headless frame loop and a scene load, and prints both as averages. Run mutes the log,
 * boots a host whose catalog holds only the stress scene, and steps it through a warm-up before
 * the stopwatch starts. The plain frame is measured first because the load figure is derived from
 * it.
 */
using System.Diagnostics;
using App.Demo;

namespace App.Bench;

/// <summary>Quick timing of the headless frame loop on the stress scene, for a printout without BenchmarkDotNet.</summary>
public static class HeadlessBench
{
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 1200;
    public const int Loads = 100;

    public static int Run(TextWriter output)
    {
        Log.Enabled = false;
        var catalog = new SceneCatalog();
        catalog.Add(DemoCatalog.Stress, scene => StressScene.Build(scene, StressScene.Options.Default));
        using var host = new HeadlessHost(catalog);
        host.Boot();
        host.Step(WarmupFrames);

        var watch = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        var perFrame = watch.Elapsed.TotalMilliseconds / MeasuredFrames;

        watch.Restart();
        for (var i = 0; i < Loads; i++)
        {
            SceneManager.LoadScene(0);
            host.Step();
        }
        // Each pass above times a load plus one frame, so the plain frame is subtracted: 5 ms per
        // pass with 0.5 ms frames gives 4.5 ms per load.
        var perLoad = watch.Elapsed.TotalMilliseconds / Loads - perFrame;

        var o = StressScene.Options.Default;
        output.WriteLine($"Headless frame loop, stress scene ({o.Objects} objects with behaviours, {o.Routines} routines):");
        output.WriteLine($"  frame: {perFrame:F3} ms ({MeasuredFrames} frames)");
        output.WriteLine($"  scene load: {perLoad:F3} ms ({Loads} loads, first frame excluded)");
        Log.Enabled = true;
        return 0;
    }
}
