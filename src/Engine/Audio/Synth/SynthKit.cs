namespace Engine.Audio.Synth;

/// <summary>Small building blocks of the sound synthesiser: noise, wavetables, envelopes, loop seams, levels.</summary>
internal static class SynthKit
{
    public const int Rate = 22050;
    private const int TableSize = 2048;

    /// <summary>Band-limited enough for notes up to about 1.3 kHz at <see cref="Rate"/>.</summary>
    public static readonly float[] Sine = Table(1, _ => 1f);
    public static readonly float[] SoftSaw = Table(8, n => 1f / n);
    public static readonly float[] SoftSquare = Table(7, n => n % 2 == 1 ? 1f / n : 0f);
    public static readonly float[] Organ = Table(6, n => n switch { 1 => 1f, 2 => 0.5f, 3 => 0.3f, 4 => 0.25f, 6 => 0.1f, _ => 0f });

    private static float[] Table(int harmonics, Func<int, float> weight)
    {
        var t = new float[TableSize + 1];
        var peak = 0f;
        for (var i = 0; i < TableSize; i++)
        {
            var x = 2.0 * Math.PI * i / TableSize;
            double v = 0;
            for (var n = 1; n <= harmonics; n++) v += weight(n) * Math.Sin(n * x);
            t[i] = (float)v;
            peak = MathF.Max(peak, MathF.Abs(t[i]));
        }
        for (var i = 0; i < TableSize; i++) t[i] /= peak;
        t[TableSize] = t[0];
        return t;
    }

    /// <summary>Wavetable read at a phase in cycles (any value; only the fraction counts).</summary>
    public static float Read(float[] table, double phase)
    {
        var p = (phase - Math.Floor(phase)) * TableSize;
        var i = (int)p;
        var f = (float)(p - i);
        return table[i] + (table[i + 1] - table[i]) * f;
    }

    public static int Frames(float seconds) => (int)(seconds * Rate);

    public static float MidiToHz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Deterministic white noise in -1..1, so every start-up sounds the same.</summary>
    public struct Noise(uint seed)
    {
        private uint state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state >> 8) * (2f / 16777216f) - 1f;
        }

        public float Range(float min, float max) => min + (Next() * 0.5f + 0.5f) * (max - min);
    }

    /// <summary>One-pole low-pass, cheap enough to run per sample with a moving cutoff.</summary>
    public struct OnePole
    {
        private float y;

        public float LowPass(float x, float cutoffHz)
        {
            var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Rate);
            y += (x - y) * a;
            return y;
        }
    }

    /// <summary>Linear attack, exponential-looking decay to zero at the end.</summary>
    public static float Percussive(int i, int length, int attack)
    {
        if (i < attack) return i / (float)attack;
        var t = (i - attack) / (float)Math.Max(1, length - attack);
        var d = 1f - t;
        return d * d;
    }

    /// <summary>Cross-fades the tail over the head so the clip loops without a click; returns the shortened buffer.</summary>
    public static float[] SeamlessLoop(float[] buffer, int fade)
    {
        fade = Math.Clamp(fade, 1, buffer.Length / 2);
        var length = buffer.Length - fade;
        var result = new float[length];
        Array.Copy(buffer, result, length);
        for (var i = 0; i < fade; i++)
        {
            var t = i / (float)fade;
            result[i] = buffer[i] * t + buffer[length + i] * (1f - t);
        }
        return result;
    }

    /// <summary>Scales the peak to <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return buffer;
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return buffer;
    }

    /// <summary>Short fades at both ends so one-shots start and stop without clicks.</summary>
    public static float[] Declick(float[] buffer, int frames = 64)
    {
        frames = Math.Min(frames, buffer.Length / 2);
        for (var i = 0; i < frames; i++)
        {
            var g = i / (float)frames;
            buffer[i] *= g;
            buffer[^(i + 1)] *= g;
        }
        return buffer;
    }

    public static AudioClip Clip(string name, float[] mono) => AudioClip.Create(name, mono, 1, Rate);
}
