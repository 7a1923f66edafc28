namespace Engine.Audio;

/// <summary>One playing instance of a clip inside a source: the main voice or a one-shot.</summary>
internal sealed class AudioVoice
{
    public AudioClip Clip = null!;
    /// <summary>Read position in clip frames; fractional because pitch resamples.</summary>
    public double Position;
    /// <summary>Output frames of silence before the clip starts (delayed play).</summary>
    public long DelayFrames;
    public float VolumeScale = 1f;
    public bool Loop;
    public bool Finished;

    /// <summary>Adds the clip's next frames, resampled by <paramref name="step"/>, to <paramref name="stereo"/>.</summary>
    public void Render(Span<float> stereo, double step)
    {
        var frames = stereo.Length / 2;
        var data = Clip.Data;
        var length = Clip.Samples;
        var channels = Clip.Channels;
        var gain = VolumeScale;
        if (length == 0)
        {
            Finished = true;
            return;
        }

        for (var i = 0; i < frames; i++)
        {
            if (DelayFrames > 0)
            {
                DelayFrames--;
                continue;
            }
            if (Position >= length)
            {
                if (!Loop)
                {
                    Finished = true;
                    return;
                }
                Position %= length;
            }

            var index = (int)Position;
            var frac = (float)(Position - index);
            var next = index + 1;
            if (next >= length) next = Loop ? 0 : index;
            if (channels == 1)
            {
                var s = data[index] + (data[next] - data[index]) * frac;
                stereo[2 * i] += s * gain;
                stereo[2 * i + 1] += s * gain;
            }
            else
            {
                var l = data[2 * index] + (data[2 * next] - data[2 * index]) * frac;
                var r = data[2 * index + 1] + (data[2 * next + 1] - data[2 * index + 1]) * frac;
                stereo[2 * i] += l * gain;
                stereo[2 * i + 1] += r * gain;
            }
            Position += step;
        }
    }
}
