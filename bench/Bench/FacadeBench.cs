using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// What game code pays, per read, for the engine's static facades that it calls in its per-frame steps:
/// the frame delta, the primary pointer, a per-world system, a new object's scene. Each operation is a
/// hundred reads, so the figures are per read.
/// </summary>
public class FacadeBench
{
    private const int Reads = 100;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new SceneCatalog()).Boot();
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "Time.DeltaTime", OperationsPerInvoke = Reads)]
    public float DeltaTime()
    {
        var sum = 0f;
        for (var i = 0; i < Reads; i++) sum += Time.DeltaTime;
        return sum;
    }

    [Benchmark(Description = "Input.GetMouseButton", OperationsPerInvoke = Reads)]
    public int MouseButton()
    {
        var n = 0;
        for (var i = 0; i < Reads; i++) n += Input.GetMouseButton(0) ? 1 : 0;
        return n;
    }

    [Benchmark(Description = "Physics.Gravity (a world system)", OperationsPerInvoke = Reads)]
    public float Gravity()
    {
        var sum = 0f;
        for (var i = 0; i < Reads; i++) sum += Physics.Gravity.Y;
        return sum;
    }

    [Benchmark(Description = "SceneManager.ActiveScene", OperationsPerInvoke = Reads)]
    public int ActiveScene()
    {
        var n = 0;
        for (var i = 0; i < Reads; i++) n += SceneManager.ActiveScene.BuildIndex;
        return n;
    }
}
