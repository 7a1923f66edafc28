/*
 * Runs the demo scenes in a headless host and checks them by stepping frames by hand. xUnit builds
 * a new instance for each test, so each gets its own host and temporary data folder. The folder
 * override is static, which is why setup and teardown follow a fixed order.
 */
using App.Demo;

namespace Desktop.Tests;

/// <summary>The demo the App opens on: launch scene, level by build index, the kept marker and the moving box.</summary>
public sealed class DemoFlowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("rushline-demo-").FullName;
    private readonly HeadlessHost host;

    public DemoFlowTests()
    {
        // Set before the host exists, so nothing the host does touches the real data folder.
        DataFolder.Override(data);
        host = new HeadlessHost(DemoCatalog.Create());
    }

    public void Dispose()
    {
        // The host goes first, while its folder still exists; the override is lifted before the
        // folder is deleted.
        host.Dispose();
        DataFolder.Override(null);
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Launch_loads_the_road_by_index_and_the_kept_marker_survives()
    {
        host.Boot();
        var marker = host.FindObject(DemoLaunchScene.MarkerName);
        Assert.NotNull(marker);
        Assert.Equal(DemoCatalog.Launch, host.Scene.Name);

        Assert.True(host.StepUntil(() => host.Scene.Name == DemoCatalog.Road, 120));
        Assert.Equal(1, host.Scene.BuildIndex);
        // Same instance, not just the same name: the marker must survive the load rather than be
        // created again, while the Launcher object must be gone.
        Assert.Same(marker, host.FindObject(DemoLaunchScene.MarkerName));
        Assert.Null(host.FindObject("Launcher"));

        // The marker still spins after the load: its behaviour kept running.
        var before = marker!.Transform.Rotation;
        host.Step(5);
        Assert.NotEqual(before, marker.Transform.Rotation);
    }

    [Fact]
    public void Road_has_light_fog_and_a_box_moved_by_a_routine()
    {
        host.Boot(1);
        Assert.True(host.Scene.RenderSettings.Fog);
        Assert.NotNull(Camera.Main);
        Assert.Contains(RenderRegistry.Current.ActiveLights, l => l.Type == LightType.Directional);

        var mover = host.FindObject(DemoRoadScene.MoverName)!;
        var start = mover.Transform.Position;
        host.StepSeconds(0.6f);
        var mid = mover.Transform.Position;
        Assert.True(mid.X > start.X + 0.5f, $"the shuttle did not move across ({start.X} -> {mid.X})");
        host.StepSeconds(4f);
        // After about 4.6 seconds in total the box must still lie within 4 units of its start,
        // with 0.01 allowed for rounding.
        Assert.InRange(mover.Transform.Position.X, start.X - 0.01f, start.X + 4.01f);
    }

    [Fact]
    public void Stress_scene_holds_the_benchmark_counts()
    {
        // The index is looked up by name, so the test does not depend on the scene's place in the
        // catalog.
        host.Boot(World.Catalog.IndexOf(DemoCatalog.Stress));
        host.Step();
        Assert.Equal(2000, EngineObject.FindObjectsOfType<Spinner>().Length);
        Assert.Equal(500, EngineObject.FindObjectsOfType<StressScene.Bobber>().Length);
    }
}
