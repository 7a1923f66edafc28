namespace Engine.Audio;

/// <summary>
/// Decoded sound held in memory as interleaved float samples, so sources can play, loop and seek it without any
/// asset pipeline (the game's clips are synthesised at start-up).
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        this.data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Samples { get; }

    /// <summary>Seconds.</summary>
    public float Length => Samples / (float)Frequency;

    internal ReadOnlySpan<float> Data => data;

    /// <summary>A clip over a copy of <paramref name="interleaved"/> (channel values next to each other).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        var frames = interleaved.Length / channels;
        var copy = new float[frames * channels];
        Array.Copy(interleaved, copy, copy.Length);
        return new AudioClip(name, copy, channels, frequency);
    }

    /// <summary>Copies samples starting at frame <paramref name="offsetSamples"/> into <paramref name="target"/>.</summary>
    public int GetData(Span<float> target, int offsetSamples)
    {
        var start = Math.Clamp(offsetSamples, 0, Samples) * Channels;
        var n = Math.Min(target.Length, data.Length - start);
        data.AsSpan(start, n).CopyTo(target);
        return n;
    }

    public override string ToString() => $"{Name} ({Length:0.00} s, {Channels} ch, {Frequency} Hz)";
}
