/*
 * Checks when a timeline director fires signals and drives its activation and time-scale tracks.
 * Cutscene boots a host, builds a two-track timeline and wires a receiver on the director's object
 * that writes each fired name to a list. Tests then play, scrub, pause or stop the director, step
 * the host by seconds and compare the list with the expected order. The last test builds its own
 * scene instead, to cover automatic start and calls with an argument.
 */
namespace Engine.Tests.Timeline;

public class TimelineDirectorTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The extra callback runs once the
    /// timeline is assigned but before anything plays, so it can still add tracks and bindings.
    /// </summary>
    static (HeadlessHost host, TimelineDirector director, List<string> fired) Cutscene(Action<TimelineAsset, TimelineDirector>? extra = null)
    {
        var host = new HeadlessHost(new SceneCatalog(), delta: 0.05f).Boot();
        var fired = new List<string>();
        var asset = new TimelineAsset("Intro");
        var a = asset.AddSignalTrack("Main");
        a.AddSignal(0f, "open");
        a.AddSignal(0.5f, "shoot");
        // A retroactive signal fires even when the playhead jumps over it. Being the last one, it
        // also sets the timeline's length to 1.5.
        a.AddSignal(1.5f, "end", retroactive: true);
        var b = asset.AddSignalTrack("Extra");
        b.AddSignal(0.5f, "shake");
        b.AddSignal(1.0f, "slow");

        var go = new GameObject("Director");
        var receiver = go.AddComponent<SignalReceiver>();
        foreach (var s in new[] { "open", "shoot", "end", "shake", "slow" }) receiver.AddReaction(s, () => fired.Add(s));
        var director = go.AddComponent<TimelineDirector>();
        // Off, so nothing fires until a test calls Play.
        director.PlayOnAwake = false;
        director.Timeline = asset;
        extra?.Invoke(asset, director);
        return (host, director, fired);
    }

    [Fact]
    public void Signals_fire_once_each_in_time_order_across_tracks()
    {
        var (host, director, fired) = Cutscene();
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the host.
        using var _ = host;
        director.Play();
        // The signal at time 0 fires inside Play, before the first step.
        Assert.Equal(["open"], fired);
        host.StepSeconds(3f);
        // Shoot and shake share time 0.5, and the earlier track goes first. End is on that first
        // track but waits for slow, so the order is by time before track.
        Assert.Equal(["open", "shoot", "shake", "slow", "end"], fired);
        // Unless told otherwise, the director holds at the last moment and still counts as
        // playing.
        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal(1.5f, director.Time);
    }

    [Fact]
    public void Scrubbing_forward_fires_only_retroactive_signals_and_scrubbing_back_rearms_the_rest()
    {
        var (host, director, fired) = Cutscene();
        using var _ = host;
        director.Play();
        director.Pause();
        // The jump passes shoot, shake, slow and end, and the setter itself fires the retroactive
        // one while paused.
        director.Time = 1.6f;
        Assert.Equal(["open", "end"], fired);

        director.Time = 0.2f;
        director.Play();
        // This runs from 0.2 to 1.2, past 0.5 and 1.0 but short of end at 1.5.
        host.StepSeconds(1f);
        Assert.Equal(["open", "end", "shoot", "shake", "slow"], fired);
    }

    [Fact]
    public void Stopping_fires_nothing_more_rewinds_and_a_new_play_fires_from_the_start()
    {
        var (host, director, fired) = Cutscene();
        using var _ = host;
        var stops = 0;
        director.Stopped.Add(_ => stops++);
        director.Play();
        host.StepSeconds(0.7f);
        director.Stop();
        Assert.Equal(0f, director.Time);
        Assert.Equal(1, stops);
        host.StepSeconds(2f);
        Assert.Equal(["open", "shoot", "shake"], fired);

        director.Play();
        host.StepSeconds(0.7f);
        Assert.Equal(["open", "shoot", "shake", "open", "shoot", "shake"], fired);
    }

    [Fact]
    public void A_looping_timeline_fires_each_pass_except_signals_that_emit_once()
    {
        var (host, director, fired) = Cutscene((asset, _) => ((SignalTrack)asset.Tracks[1]).AddSignal(0.25f, "once", emitOnce: true));
        using var _ = host;
        director.GetComponent<SignalReceiver>()!.AddReaction("once", () => fired.Add("once"));
        director.WrapMode = DirectorWrapMode.Loop;
        director.Play();
        // 3.2 seconds are two passes of 1.5 plus 0.2. Open fires at 0, 1.5 and 3.0, end twice, and
        // once would have fired in the second pass too without emitOnce.
        host.StepSeconds(3.2f);
        Assert.Equal(3, fired.Count(s => s == "open"));
        Assert.Equal(2, fired.Count(s => s == "end"));
        Assert.Equal(1, fired.Count(s => s == "once"));
    }

    [Fact]
    public void Without_wrapping_the_director_stops_itself_at_the_end()
    {
        var (host, director, fired) = Cutscene();
        using var _ = host;
        director.WrapMode = DirectorWrapMode.None;
        director.Play();
        host.StepSeconds(2f);
        Assert.Equal(PlayState.Stopped, director.State);
        // A signal placed exactly at the end must fire before the director stops.
        Assert.Equal("end", fired[^1]);
        Assert.Single(fired, s => s == "end");
    }

    [Fact]
    public void Activation_and_time_scale_tracks_follow_the_playhead_and_restore_on_stop()
    {
        GameObject? banner = null;
        var (host, director, _) = Cutscene((asset, d) =>
        {
            banner = new GameObject("Banner");
            banner.SetActive(false);
            // The second number is the clip's end, not its length: the banner is already hidden at
            // 1.15 below.
            var show = asset.AddActivationTrack("Banner").AddClip(0.5f, 1f);
            d.SetBinding(show, banner);
            asset.AddTimeScaleTrack().AddStep(0.5f, 0.25f).AddStep(1f, 1f);
        });
        using var _ = host;
        // On game time the 0.25 step would slow the very director that applies it, and the step
        // times below would be wrong.
        director.UpdateMode = DirectorUpdateMode.UnscaledGameTime;
        director.Play();
        host.StepSeconds(0.6f);
        Assert.True(banner!.ActiveSelf);
        Assert.Equal(0.25f, Time.TimeScale);

        // The game may change the scale between steps; the track does not fight it.
        Time.TimeScale = 0.1f;
        host.Step();
        Assert.Equal(0.1f, Time.TimeScale);

        host.StepSeconds(0.5f);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // Scrubbing back applies the step in force at 0.7 at once. Stop then has a changed scale
        // to restore.
        director.Time = 0.7f;
        Assert.Equal(0.25f, Time.TimeScale);
        director.Stop();
        Assert.False(banner.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_director_on_game_time_slows_with_the_time_scale()
    {
        var (host, director, _) = Cutscene();
        using var _ = host;
        director.Play();
        Time.TimeScale = 0.5f;
        host.StepSeconds(1f);
        Assert.Equal(0.5f, director.Time, 2);
        // The scale is still 0.5, so only the unscaled clock gets from 0.5 to 1.0 in half a
        // second; game time would reach 0.75.
        director.UpdateMode = DirectorUpdateMode.UnscaledGameTime;
        host.StepSeconds(0.5f);
        Assert.Equal(1f, director.Time, 2);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_scene_and_a_signal_can_call_a_method_with_an_argument()
    {
        var catalog = new SceneCatalog();
        catalog.Add("cut", _ =>
        {
            var asset = new TimelineAsset();
            asset.AddSignalTrack().AddSignal(0.2f, "qte");
            var go = new GameObject("Cinematic");
            var target = go.AddComponent<QteProbe>();
            go.AddComponent<SignalReceiver>().AddReaction("qte", target, nameof(QteProbe.StartShootingQTE), 3);
            // Nothing calls Play here: PlayOnAwake is on by default and starts the timeline with
            // the scene.
            go.AddComponent<TimelineDirector>().Timeline = asset;
        });
        using var host = new HeadlessHost(catalog).Boot();
        host.StepSeconds(0.5f);
        Assert.Equal(3, host.Find<QteProbe>()!.Kills);
    }

    sealed class QteProbe : Behaviour
    {
        public int Kills;
        public void StartShootingQTE(int kills) => Kills = kills;
    }
}
