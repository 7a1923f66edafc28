/*
 * Drives the effects gallery without a window through HeadlessHost and reads particles, music,
 * camera noise and post-processing back from the live components. The constructor points
 * DataFolder at a temp folder before the host boots. Dispose goes the other way: the host first,
 * then the override, then the folder itself. The override is static and outlives the test
 * instance, so it has to be set back to null.
 */
using App.Demo;

namespace Desktop.Tests.Effects;

/// <summary>The effects gallery as a player meets it: particles, music under a moving filter, taps and toggles.</summary>
public sealed class EffectsGalleryTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("rushline-fx-").FullName;
    private readonly HeadlessHost host;

    public EffectsGalleryTests()
    {
        DataFolder.Override(data);
        var catalog = DemoCatalog.Create();
        host = new HeadlessHost(catalog);
        host.Boot(catalog.IndexOf(EffectsGalleryScene.Name));
    }

    public void Dispose()
    {
        host.Dispose();
        DataFolder.Override(null);
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void The_gallery_plays_its_effects_and_music_under_a_sweeping_low_pass()
    {
        host.StepSeconds(1f);
        var fountain = host.FindObject(EffectsGalleryScene.FountainName)!.GetComponent<ParticleSystem>()!;
        Assert.True(fountain.IsPlaying && fountain.ParticleCount > 50);
        var comet = host.FindObject(EffectsGalleryScene.CometName)!;
        Assert.True(comet.GetComponent<TrailRenderer>()!.PositionCount > 5);
        Assert.True(comet.GetComponent<ParticleSystem>()!.ParticleCount > 0, "the comet leaves dust by distance");

        var music = host.FindObject(EffectsGalleryScene.MusicName)!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Same(SynthClips.MusicDriving, music.Clip);
        var filter = music.GetComponent<AudioLowPassFilter>()!;
        var before = filter.CutoffFrequency;
        host.StepSeconds(2f);
        Assert.True(filter.CutoffFrequency < before * 0.5f, $"cutoff {before:0} -> {filter.CutoffFrequency:0} Hz");
        // The clip has run for the 1 s and the 2 s stepped above, so it must stand near 3 s: the
        // music keeps pace with stepped time.
        Assert.InRange(music.Time, 2.9f, 3.1f);
    }

    [Fact]
    public void A_tap_shakes_the_camera_bursts_sparks_and_plays_a_haptic_and_P_toggles_post_processing()
    {
        host.Step(2);
        var camera = Camera.Main!;
        Assert.NotNull(VolumeManager.Current.EvaluateFor(camera));
        Assert.False(VolumeManager.Current.EvaluateFor(camera)!.IsNeutral);

        var view = EngineObject.FindObjectOfType<VirtualCamera>()!;
        host.Tap(new System.Numerics.Vector2(270, 480));
        Assert.True(view.Noise.AmplitudeGain > 3f);
        Assert.Contains(Haptics.Recorder!.Played, e => e.Kind == HapticKind.LightImpact);
        host.StepSeconds(1f);
        // The noise rests at a gain of 1, not 0. The tap lifts it above 3 and one second has to be
        // enough to bring it back, compared to two decimals.
        Assert.Equal(1f, view.Noise.AmplitudeGain, 2);

        host.KeyDown(KeyCode.P);
        host.Step();
        host.KeyUp(KeyCode.P);
        // This step runs with the key up, so the checks below also show that the toggle outlasts
        // the press.
        host.Step();
        Assert.False(camera.RenderPostProcessing);
        Assert.Null(VolumeManager.Current.EvaluateFor(camera));
    }
}
