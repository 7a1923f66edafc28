/*
 * Times three costs of the effects layer on a headless host. Setup boots the host, starts twenty
 * looping filtered sources and ten particle systems, and runs 400 frames before anything is
 * measured. The benchmarks then mix the current mixer into one reused block, step that same host,
 * or build the clips again. Logging is off for the whole run, and Cleanup turns it back on after
 * disposing the host.
 */
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// The effects layer's own costs: synthesising every clip (start-up), mixing one device block of twenty filtered
/// sources, and one frame of 5,000 live particles.
/// </summary>
[MemoryDiagnoser]
public class EffectsBench
{
    private HeadlessHost host = null!;
    private readonly float[] block = new float[AudioMixer.BlockFrames * AudioMixer.OutputChannels];

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        host = new HeadlessHost(new SceneCatalog()).Boot();
        AudioMixer.Current.PulledByDevice = true;
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("source " + i);
            var s = go.AddComponent<AudioSource>();
            s.Clip = i % 2 == 0 ? SynthClips.MusicDriving : SynthClips.EngineHum;
            s.Loop = true;
            // Pitch runs from 0.8 to 1.18 and the low-pass cutoff from 800 to 2,700, so no two
            // sources share the same settings.
            s.Pitch = 0.8f + i * 0.02f;
            go.AddComponent<AudioLowPassFilter>().CutoffFrequency = 800f + i * 100f;
            go.AddComponent<AudioHighPassFilter>().CutoffFrequency = 40f;
            s.Play();
        }
        for (var i = 0; i < 10; i++)
        {
            var ps = new GameObject("fx " + i).AddComponent<ParticleSystem>();
            // At 100 particles a second, each living 5 s, a system levels off at 500, which is
            // also its cap; ten systems make the 5,000.
            ps.Main.StartLifetime = 5f;
            ps.Main.MaxParticles = 500;
            ps.Main.GravityModifier = 0.5f;
            ps.Emission.RateOverTime = 100f;
            ps.ColorOverLifetime.Enabled = true;
            ps.SizeOverLifetime.Enabled = true;
        }
        host.Step(400);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Log.Enabled = true;
    }

    [Benchmark(Description = "synthesise every clip")]
    public int Synthesise()
    {
        var total = 0;
        foreach (var clip in SynthClipsFresh()) total += clip.Samples;
        return total;
    }

    [Benchmark(Description = "mix one 1024-frame block, 20 filtered sources")]
    public void Mix() => AudioMixer.Current.Render(block);

    [Benchmark(Description = "frame with 5,000 particles")]
    public void ParticleFrame() => host.Step();

    /// <summary>The cached clips would make this free after the first call; build them again each time.</summary>
    private static AudioClip[] SynthClipsFresh() => SynthClips.BuildAll();
}
