/*
 * Plays generated tones through the mixer and judges the result by the samples it outputs and by
 * each source's reported state. Two ways of advancing time are used, chosen in Host: either the
 * test pulls samples itself with Render, or the host's steps move playback on. The mixer is
 * reached through AudioMixer.Current, so a host has to be booted before anything is rendered.
 * Filter tests compare the energy of one frequency before and after a change, which makes them
 * independent of the absolute level.
 */
namespace Engine.Tests.Audio;

public class AudioTests
{
    const int Rate = AudioMixer.OutputRate;

    /// <summary>A mono clip of summed sines, long enough to loop without a seam mattering.</summary>
    static AudioClip Tone(float seconds, params float[] hz)
    {
        var n = (int)(seconds * Rate);
        var data = new float[n];
        for (var i = 0; i < n; i++)
            foreach (var f in hz) data[i] += 0.4f * MathF.Sin(2f * MathF.PI * f * i / Rate);
        return AudioClip.Create("tone", data, 1, Rate);
    }

    /// <summary>Energy of one frequency in the left channel (Goertzel), normalised by length.</summary>
    static double EnergyAt(float[] stereo, float hz)
    {
        // Left and right samples alternate, so there are half as many frames as values, and the
        // left channel sits at the even indices.
        var n = stereo.Length / 2;
        var k = 2.0 * System.Math.Cos(2.0 * System.Math.PI * hz / Rate);
        double s1 = 0, s2 = 0;
        for (var i = 0; i < n; i++)
        {
            var s0 = stereo[2 * i] + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Dividing by n squared makes renders of different lengths comparable. A sine of amplitude
        // A gives about A squared over 4, so 0.4 yields 0.04.
        return (s1 * s1 + s2 * s2 - k * s1 * s2) / ((double)n * n);
    }

    /// <summary>
    /// Takes a ratio of energies, hence the factor 10: a hundredth of the energy is -20 dB.
    /// </summary>
    static double Db(double ratio) => 10.0 * System.Math.Log10(ratio);

    /// <summary>
    /// Returns interleaved stereo, two values per frame. Each call moves playback on, so calls
    /// whose result is dropped still serve to pass time.
    /// </summary>
    static float[] Render(float seconds)
    {
        var buffer = new float[(int)(seconds * Rate) * 2];
        AudioMixer.Current.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// With manualMixer true only the test's own Render calls advance the sound. Tests that use
    /// StepSeconds pass false, so that the host drives it.
    /// </summary>
    static HeadlessHost Host(bool manualMixer = true)
    {
        var host = new HeadlessHost(new SceneCatalog()).Boot();
        AudioMixer.Current.PulledByDevice = manualMixer;
        return host;
    }

    /// <summary>
    /// PlayOnAwake is off, so a source is silent until the test starts it.
    /// </summary>
    static AudioSource Source(AudioClip clip, bool loop = true)
    {
        var go = new GameObject("speaker");
        var s = go.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    [Theory]
    [InlineData(false, 1000f)]
    [InlineData(true, 3000f)]
    public void A_filter_removes_the_band_on_its_far_side_of_the_cutoff_and_keeps_the_other(bool highPass, float cutoff)
    {
        using var host = Host();
        var source = Source(Tone(1f, 200f, 8000f));
        source.Play();
        Render(0.1f); // let the filter state settle
        // The reference comes from the same source before the filter is added, so only the filter
        // can explain a difference.
        var reference = Render(0.5f);

        if (highPass) source.GameObject.AddComponent<AudioHighPassFilter>().CutoffFrequency = cutoff;
        else source.GameObject.AddComponent<AudioLowPassFilter>().CutoffFrequency = cutoff;
        // The new filter gets time to settle before it is measured.
        Render(0.1f);
        var filtered = Render(0.5f);

        var removed = highPass ? 200f : 8000f;
        var kept = highPass ? 8000f : 200f;
        Assert.True(Db(EnergyAt(filtered, removed) / EnergyAt(reference, removed)) < -20, "the far band should drop by more than 20 dB");
        Assert.InRange(Db(EnergyAt(filtered, kept) / EnergyAt(reference, kept)), -3.0, 3.0);
    }

    [Fact]
    public void Moving_the_cutoff_changes_the_output_and_a_disabled_filter_passes_everything()
    {
        using var host = Host();
        var source = Source(Tone(1f, 6000f));
        var filter = source.GameObject.AddComponent<AudioLowPassFilter>();
        // Far above the 6000 Hz tone, so this filter lets it through and serves as the open
        // reference.
        filter.CutoffFrequency = 22000f;
        source.Play();
        Render(0.05f);
        var open = EnergyAt(Render(0.3f), 6000f);

        filter.CutoffFrequency = 440f; // what a cutoff tween writes frame by frame
        Render(0.05f);
        var muffled = EnergyAt(Render(0.3f), 6000f);
        // -30 dB is a thousandth of the energy.
        Assert.True(Db(muffled / open) < -30, $"muffled {Db(muffled / open):0.0} dB");

        filter.Enabled = false;
        var bypassed = EnergyAt(Render(0.3f), 6000f);
        Assert.InRange(Db(bypassed / open), -1.0, 1.0);
    }

    [Fact]
    public void Filters_on_the_listener_shape_every_source()
    {
        using var host = Host();
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();
        Source(Tone(1f, 8000f)).Play();
        Render(0.05f);
        var open = EnergyAt(Render(0.3f), 8000f);
        // The filter sits on the listener's object and not on the source's, yet it must cut the
        // source's tone.
        ears.AddComponent<AudioLowPassFilter>().CutoffFrequency = 500f;
        Render(0.05f);
        Assert.True(Db(EnergyAt(Render(0.3f), 8000f) / open) < -30);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(5.0f, 1.0f)]   // past the 2 s clip: wraps
    [InlineData(-0.5f, 1.5f)]  // before the start: wraps from the end
    public void Setting_the_time_wraps_around_the_clip_length(float set, float expected)
    {
        using var host = Host();
        var source = Source(Tone(2f, 440f));
        // The source is not playing, so seeking has to work on a stopped source too.
        source.Time = set;
        Assert.Equal(expected, source.Time, 3);
    }

    [Fact]
    public void A_seek_before_play_starts_there_and_playback_advances_by_pitch()
    {
        using var host = Host(manualMixer: false);
        var source = Source(Tone(4f, 440f));
        source.Pitch = 2f;
        source.Time = 1f; // switching clips keeps the musical position this way
        source.Play();
        // Half a second at pitch 2 covers 1 s of the clip, so playback goes from 1 to 2.
        host.StepSeconds(0.5f);
        Assert.Equal(2f, source.Time, 1);

        // Stop rewinds to the start, and the next Play begins there and not at the earlier seek
        // position.
        source.Stop();
        Assert.Equal(0f, source.Time);
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time, 2);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_by_itself_and_a_looping_one_goes_round()
    {
        using var host = Host(manualMixer: false);
        var once = Source(Tone(0.5f, 440f), loop: false);
        var looping = Source(Tone(0.5f, 440f), loop: true);
        once.Play();
        looping.Play();
        // 0.75 s is past the end of both 0.5 s clips. The single one has stopped and reads 0,
        // while the loop is 0.25 s into its second round.
        host.StepSeconds(0.75f);
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);
        Assert.True(looping.IsPlaying);
        Assert.Equal(0.25f, looping.Time, 1);
    }

    [Fact]
    public void Play_delayed_stays_silent_for_the_delay_then_sounds()
    {
        using var host = Host();
        var source = Source(Tone(1f, 440f));
        source.PlayDelayed(0.5f);
        // A source counts as playing during its delay, although its time stays at 0.
        Assert.True(source.IsPlaying);

        var early = Render(0.45f);
        Assert.All(early, s => Assert.Equal(0f, s));
        Assert.Equal(0f, source.Time);

        // This render crosses the end of the delay: 0.45 s have passed, so the first 0.05 s is
        // silent and the rest sounds. The source time is therefore about 0.05.
        var late = Render(0.1f);
        Assert.Contains(late, s => MathF.Abs(s) > 0.1f);
        Assert.InRange(source.Time, 0.04f, 0.06f);
    }

    [Fact]
    public void One_shots_layer_over_the_main_clip_and_end_on_their_own()
    {
        using var host = Host(manualMixer: false);
        var source = Source(Tone(1f, 440f));
        source.PlayOneShot(Tone(0.2f, 880f));
        // Play was never called, so the one-shot alone makes the source count as playing, and only
        // until its 0.2 s are over.
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_listener_volume_zero_silences_the_mix()
    {
        using var host = Host();
        var source = Source(Tone(2f, 440f));
        source.Play();
        Render(0.5f);
        source.Pause();
        Assert.False(source.IsPlaying);
        // Half a second is rendered during the pause, yet the time stays at 0.5. After UnPause
        // another 0.25 s brings it to 0.75.
        Assert.All(Render(0.5f), s => Assert.Equal(0f, s));
        Assert.Equal(0.5f, source.Time, 2);
        source.UnPause();
        Render(0.25f);
        Assert.Equal(0.75f, source.Time, 2);

        AudioListener.Volume = 0f;
        Assert.All(Render(0.2f), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_and_deactivating_the_object_stops_playback()
    {
        using var host = Host();
        var source = Source(Tone(1f, 440f));
        source.Play();
        source.Clip = Tone(1f, 660f);
        Assert.False(source.IsPlaying);
        // A new clip does not start by itself. It is played here so that deactivating the object
        // has something to stop.
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.All(Render(0.1f), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_placed_sound_fades_with_distance_and_pans_to_its_side()
    {
        using var host = Host();
        // The listener stays at the origin, so positive X lies to its right.
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(Tone(1f, 440f));
        source.SpatialBlend = 1f;
        source.Play();
        source.Transform.Position = new System.Numerics.Vector3(1f, 0f, 0f);
        // Dropped, so that the measurement starts after the mixer has taken in the new position.
        Render(0.05f);
        var near = Render(0.2f);
        source.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        Render(0.05f);
        var far = Render(0.2f);

        // Loudness of one channel: 0 picks the even samples, which are left, and 1 the odd ones,
        // which are right.
        double Rms(float[] b, int ch) => System.Math.Sqrt(b.Where((_, i) => i % 2 == ch).Average(x => (double)x * x));
        Assert.True(Rms(far, 1) < Rms(near, 1) * 0.2, "ten times farther is much quieter");
        Assert.True(Rms(near, 1) > Rms(near, 0) * 5, "a sound on the right is louder in the right channel");
    }
}
