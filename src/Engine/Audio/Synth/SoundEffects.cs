using static Engine.Audio.Synth.SynthKit;

namespace Engine.Audio.Synth;

/// <summary>Recipes of the game's sound effects, each a few lines of oscillators, noise and envelopes.</summary>
internal static class SoundEffects
{
    /// <summary>A low, slightly rough motor loop; pitch is what the vehicles change.</summary>
    public static float[] EngineHum()
    {
        const float seconds = 1f;
        const float fundamental = 55f; // whole cycles per loop, so the tone itself is seamless
        var n = Frames(seconds);
        var fade = Frames(0.1f);
        var buf = new float[n + fade];
        var noise = new Noise(11);
        var rumble = new OnePole();
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i / (double)Rate;
            var phase = t * fundamental;
            var firing = 0.6f + 0.4f * MathF.Sin((float)(2 * Math.PI * t * fundamental * 0.5));
            var tone = Read(SoftSaw, phase) * 0.55f + Read(Sine, phase * 2) * 0.25f + Read(SoftSquare, phase * 0.5) * 0.2f;
            buf[i] = tone * firing * 0.7f + rumble.LowPass(noise.Next(), 300f) * 0.5f;
        }
        return Normalize(SeamlessLoop(buf, fade), 0.7f);
    }

    /// <summary>Two-tone wailing siren loop.</summary>
    public static float[] Siren()
    {
        const float seconds = 2f;
        var n = Frames(seconds);
        var buf = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            // One full up-and-down sweep per loop, so the phase path repeats.
            var f = 700f + 500f * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * t));
            phase += f / Rate;
            buf[i] = Read(SoftSquare, phase) * 0.6f + Read(Sine, phase * 2) * 0.2f;
        }
        var fade = Frames(0.05f);
        var padded = new float[n + fade];
        Array.Copy(buf, padded, n);
        Array.Copy(buf, 0, padded, n, fade);
        return Normalize(SeamlessLoop(padded, fade), 0.6f);
    }

    /// <summary>Metal crunch: a noise burst and a few clanging inharmonic partials.</summary>
    public static float[] Crash()
    {
        var n = Frames(0.9f);
        var buf = new float[n];
        var noise = new Noise(23);
        var lp = new OnePole();
        float[] partials = [180f, 433f, 811f, 1270f];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = Percussive(i, n, 40);
            var burst = lp.LowPass(noise.Next(), 2500f * MathF.Exp(-t * 4f) + 300f);
            var clang = 0f;
            for (var k = 0; k < partials.Length; k++)
                clang += MathF.Sin(2f * MathF.PI * partials[k] * t) * MathF.Exp(-t * (6f + 3f * k));
            buf[i] = burst * env * 1.2f + clang * 0.25f;
        }
        return Declick(Normalize(buf, 0.9f));
    }

    /// <summary>Deep boom with a falling thump and a long rumbling tail.</summary>
    public static float[] Explosion()
    {
        var n = Frames(1.6f);
        var buf = new float[n];
        var noise = new Noise(37);
        var lp = new OnePole();
        var lp2 = new OnePole();
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = 30f + 60f * MathF.Exp(-t * 6f);
            phase += f / Rate;
            var thump = MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Exp(-t * 3f);
            var rumble = lp2.LowPass(lp.LowPass(noise.Next(), 1800f * MathF.Exp(-t * 3f) + 120f), 900f);
            buf[i] = thump * 0.8f + rumble * 2.2f * Percussive(i, n, 60);
        }
        return Declick(Normalize(buf, 0.95f));
    }

    /// <summary>A gunshot: crack of bright noise over a low body; longer and lower for heavier guns.</summary>
    public static float[] Shot(float seconds, float body, float brightness, uint seed)
    {
        var n = Frames(seconds);
        var buf = new float[n];
        var noise = new Noise(seed);
        var lp = new OnePole();
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var crack = lp.LowPass(noise.Next(), brightness * MathF.Exp(-t * 20f) + 400f) * MathF.Exp(-t * 18f / seconds * 0.2f);
            var thump = MathF.Sin(2f * MathF.PI * body * t * (1f - t * 2f)) * MathF.Exp(-t * 30f);
            buf[i] = (crack * 1.4f + thump * 0.7f) * Percussive(i, n, 8);
        }
        return Declick(Normalize(buf, 0.9f), 16);
    }

    /// <summary>A laser zap: a square wave diving in pitch.</summary>
    public static float[] Laser()
    {
        var n = Frames(0.22f);
        var buf = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            phase += (1600f * MathF.Pow(0.12f, t)) / Rate;
            buf[i] = Read(SoftSquare, phase) * Percussive(i, n, 30);
        }
        return Declick(Normalize(buf, 0.6f), 16);
    }

    /// <summary>Two bright rising notes.</summary>
    public static float[] Coin()
    {
        var first = Frames(0.07f);
        var n = Frames(0.45f);
        var buf = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var f = i < first ? 987.8f : 1318.5f;
            phase += f / Rate;
            var env = i < first ? 1f : MathF.Exp(-(i - first) / (float)Rate * 7f);
            buf[i] = (Read(SoftSquare, phase) * 0.5f + Read(Sine, phase * 2) * 0.2f) * env;
        }
        return Declick(Normalize(buf, 0.55f), 32);
    }

    /// <summary>Murmuring crowd loop: breathing band-passed noise with random swells of cheer.</summary>
    public static float[] Crowd()
    {
        var n = Frames(3f);
        var fade = Frames(0.4f);
        var buf = new float[n + fade];
        var noise = new Noise(51);
        var lowA = new OnePole();
        var lowB = new OnePole();
        var highA = new OnePole();
        var swell = new OnePole();
        var rnd = new Noise(77);
        var target = 0.5f;
        for (var i = 0; i < buf.Length; i++)
        {
            if (i % 2205 == 0) target = rnd.Range(0.3f, 1f);
            var level = swell.LowPass(target, 1.5f);
            var x = noise.Next();
            // Band between two low-passes: the vowel region of many voices.
            var band = lowA.LowPass(x, 1400f) - highA.LowPass(x, 250f);
            var t = i / (float)Rate;
            var babble = 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 3.3f * t) * MathF.Sin(2f * MathF.PI * 0.7f * t);
            buf[i] = lowB.LowPass(band, 2500f) * level * babble;
        }
        return Normalize(SeamlessLoop(buf, fade), 0.6f);
    }

    /// <summary>Short dull thud of a hit.</summary>
    public static float[] Hit()
    {
        var n = Frames(0.18f);
        var buf = new float[n];
        var noise = new Noise(91);
        var lp = new OnePole();
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            buf[i] = (MathF.Sin(2f * MathF.PI * 140f * t) * 0.8f + lp.LowPass(noise.Next(), 1200f) * 1.5f) * Percussive(i, n, 10);
        }
        return Declick(Normalize(buf, 0.8f), 16);
    }
}
