/*
 * Checks when haptic requests reach the device and what is recorded. Booting a HeadlessHost
 * provides a recorder, and the static Engine.Haptics calls pass a request on only if Enabled is
 * set and the device supports haptics. The switch and the record belong to a run, so each test
 * boots its own host before touching them.
 */
namespace Engine.Tests.Haptics;

public class HapticsTests
{
    [Fact]
    public void Haptics_are_recorded_only_while_enabled_on_a_supporting_device()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var recorder = Engine.Haptics.Recorder!;
        Assert.True(Engine.Haptics.IsSupported);
        Assert.False(Engine.Haptics.Enabled);
        // Play tells the caller by its result that nothing was played; while off, the call leaves
        // no entry in the record either.
        Assert.False(Engine.Haptics.Play(HapticKind.Warning));
        Engine.Haptics.LightImpact();
        Assert.Empty(recorder.Played);

        Engine.Haptics.Enabled = true;
        Engine.Haptics.Selection();
        Engine.Haptics.LightImpact();
        Engine.Haptics.Warning();
        Assert.True(Engine.Haptics.PlayPattern(Engine.Haptics.LongPattern));
        Assert.Equal([HapticKind.Selection, HapticKind.LightImpact, HapticKind.Warning, HapticKind.Pattern], recorder.Played.Select(e => e.Kind));
        Assert.Equal(Engine.Haptics.LongPattern, recorder.Played[^1].Pattern);

        Engine.Haptics.Enabled = false;
        Engine.Haptics.Warning();
        Assert.Equal(4, recorder.Played.Count);
    }

    [Fact]
    public void A_device_without_haptics_plays_nothing_and_fails_nothing()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var device = new HapticRecorder(supported: false);
        // The device is replaced after the boot, and Enabled is on, so lack of support is the one
        // reason left for Play to return false.
        Engine.Haptics.Device = device;
        Engine.Haptics.Enabled = true;
        Assert.False(Engine.Haptics.Play(HapticKind.LightImpact));
        Assert.Empty(device.Played);
    }

    [Fact]
    public void A_new_world_starts_with_haptics_off_and_an_empty_record()
    {
        // The first host is left with haptics on and an entry recorded, then disposed before the
        // second boots, so anything carried over would show below.
        using (new HeadlessHost(new SceneCatalog()).Boot())
        {
            Engine.Haptics.Enabled = true;
            Engine.Haptics.Warning();
        }
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        Assert.False(Engine.Haptics.Enabled);
        Assert.Empty(Engine.Haptics.Recorder!.Played);
    }
}
