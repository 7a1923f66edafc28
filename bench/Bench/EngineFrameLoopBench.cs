using App.Demo;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// The headless frame loop on the stress scene (2,000 objects with behaviours, 500 of them running routines):
/// what one frame costs, and what loading the whole scene again costs.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameLoopBench : IDisposable
{
    private HeadlessHost host = null!;

    /// <summary>With colliders every spinning box is also a physics body the world has to follow.</summary>
    [Params(false, true)]
    public bool Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        var catalog = new SceneCatalog();
        catalog.Add(DemoCatalog.Stress, scene => StressScene.Build(scene, StressScene.Options.Default with { Colliders = Colliders }));
        host = new HeadlessHost(catalog);
        host.Boot();
        host.Step(60);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        host?.Dispose();
        Log.Enabled = true;
        GC.SuppressFinalize(this);
    }

    [Benchmark(Description = "frame")]
    public void Frame() => host.Step();

    /// <summary>A hundred loads per operation, each followed by the frame that starts the new objects.</summary>
    [Benchmark(Description = "scene load + first frame", OperationsPerInvoke = 100)]
    public void SceneLoad()
    {
        for (var i = 0; i < 100; i++)
        {
            SceneManager.LoadScene(0);
            host.Step();
        }
    }
}
