/*
 * Reads the samples of the synthesised clips and checks them for level, range and clean loop
 * points. A clip added to SynthClips.All is covered by the first test, while the loop test has its
 * own list.
 */
namespace Engine.Tests.Audio;

public class SynthClipsTests
{
    [Fact]
    public void Every_synthesised_clip_has_sound_stays_in_range_and_is_made_once()
    {
        foreach (var clip in SynthClips.All)
        {
            var data = new float[clip.Samples * clip.Channels];
            clip.GetData(data, 0);
            Assert.True(clip.Length > 0.05f, clip.Name);
            Assert.All(data, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, clip.Name));
            // Range alone would let a silent clip pass, so the average level must exceed 0.02 too.
            var rms = System.Math.Sqrt(data.Average(x => (double)x * x));
            Assert.True(rms > 0.02, $"{clip.Name} is too quiet ({rms:0.000})");
        }
        // Two reads must give the same object, so the clip is not generated again.
        Assert.Same(SynthClips.MusicDriving, SynthClips.MusicDriving);
        Assert.Equal(4, SynthClips.MusicLoops.Distinct().Count());
    }

    [Fact]
    public void Looping_clips_join_without_a_click()
    {
        foreach (var clip in new[] { SynthClips.EngineHum, SynthClips.Siren, SynthClips.Crowd, SynthClips.MusicOnFoot, SynthClips.MusicDriving, SynthClips.MusicWin, SynthClips.MusicLoss })
        {
            // Sized for one channel, so neighbouring values are consecutive moments in time.
            var data = new float[clip.Samples];
            clip.GetData(data, 0);
            // The step across the seam is no bigger than the largest step inside the clip.
            var largest = 0f;
            for (var i = 1; i < data.Length; i++) largest = MathF.Max(largest, MathF.Abs(data[i] - data[i - 1]));
            Assert.True(MathF.Abs(data[0] - data[^1]) <= largest, clip.Name);
        }
    }
}
