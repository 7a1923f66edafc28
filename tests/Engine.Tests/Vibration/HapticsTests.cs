/*
 * Checks when haptic calls reach the device, using the recorder that a freshly booted headless
 * host provides. Haptics is static, so a host has to be booted before it is touched, and its
 * switch and record belong to that host's world. Play and PlayPattern report by their result
 * whether something was played.
 */
namespace Engine.Tests.Vibration;

public class HapticsTests
{
    [Fact]
    public void Haptics_are_recorded_only_while_enabled_on_a_supporting_device()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var recorder = Engine.Vibration.Haptics.Recorder!;
        Assert.True(Engine.Vibration.Haptics.IsSupported);
        Assert.False(Engine.Vibration.Haptics.Enabled);
        Assert.False(Engine.Vibration.Haptics.Play(HapticKind.Warning));
        Engine.Vibration.Haptics.LightImpact();
        Assert.Empty(recorder.Played);

        Engine.Vibration.Haptics.Enabled = true;
        Engine.Vibration.Haptics.Selection();
        Engine.Vibration.Haptics.LightImpact();
        Engine.Vibration.Haptics.Warning();
        Assert.True(Engine.Vibration.Haptics.PlayPattern(Engine.Vibration.Haptics.LongPattern));
        Assert.Equal([HapticKind.Selection, HapticKind.LightImpact, HapticKind.Warning, HapticKind.Pattern], recorder.Played.Select(e => e.Kind));
        // A pattern is recorded under the kind Pattern along with its timings, so the last entry
        // must hold the same pattern that was passed in.
        Assert.Equal(Engine.Vibration.Haptics.LongPattern, recorder.Played[^1].Pattern);

        Engine.Vibration.Haptics.Enabled = false;
        Engine.Vibration.Haptics.Warning();
        Assert.Equal(4, recorder.Played.Count);
    }

    [Fact]
    public void A_device_without_haptics_plays_nothing_and_fails_nothing()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var device = new HapticRecorder(supported: false);
        // The device is replaced after booting and haptics are switched on, so only the missing
        // support can make Play return false.
        Engine.Vibration.Haptics.Device = device;
        Engine.Vibration.Haptics.Enabled = true;
        Assert.False(Engine.Vibration.Haptics.Play(HapticKind.LightImpact));
        Assert.Empty(device.Played);
    }

    [Fact]
    public void A_new_world_starts_with_haptics_off_and_an_empty_record()
    {
        // The block disposes the first host before the second one boots, so anything left over
        // would show up below.
        using (new HeadlessHost(new SceneCatalog()).Boot())
        {
            Engine.Vibration.Haptics.Enabled = true;
            Engine.Vibration.Haptics.Warning();
        }
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        Assert.False(Engine.Vibration.Haptics.Enabled);
        Assert.Empty(Engine.Vibration.Haptics.Recorder!.Played);
    }
}
