/*
 * Renders a complete music loop offline into one interleaving-free sample buffer. Compose walks
 * the plan bar by bar, turns a scale degree into a triad, and has the AddX helpers mix pad, bass,
 * arpeggio, melody and drums additively into a shared Track. Track wraps its index, so a note
 * ringing past the last bar lands on the first one. Only when all bars are in does the sum get
 * squashed and normalized. Melody choices come from one seeded generator, while plucks, snares and
 * hats derive their own seeds, so those layers don't disturb the tune.
 */
using static Engine.Audio.Synth.SynthKit;

namespace Engine.Audio.Synth;

/// <summary>
/// Writes short music loops from a plan: a chord progression with pad, bass, plucked arpeggio, a generated
/// pentatonic melody and a drum pattern. Note tails wrap to the start, so every loop is seamless.
/// </summary>
internal static class MusicComposer
{
    public enum BassStyle { Half, Eighths, Whole }

    /// <summary>
    /// Root is a MIDI note number. Chords holds zero-based scale degrees, one per bar, repeating
    /// when Bars exceeds its length; it must not be empty and degrees must not be negative. Drum
    /// strings are read one character per sixteenth.
    /// </summary>
    public sealed record Plan(
        string Name,
        int Bpm,
        int Bars,
        int Root,
        bool Minor,
        int[] Chords,
        BassStyle Bass,
        string Kick,
        string Snare,
        string Hat,
        float[] LeadTable,
        float LeadDensity,
        bool ArpUp,
        uint Seed);

    /// <summary>
    /// Semitone offsets from the root. ChordNotes relies on seven entries per scale, and the
    /// melody's range limits rely on both pentatonics containing 0 and 7.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] NaturalMinor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] MajorPenta = [0, 2, 4, 7, 9];
    private static readonly int[] MinorPenta = [0, 3, 5, 7, 10];

    private sealed class Track(int length)
    {
        public readonly float[] Buffer = new float[length];

        /// <summary>
        /// The second modulo brings negative positions into range too: with 100 samples, 105 goes
        /// to 5 and -1 to 99.
        /// </summary>
        public void Add(int at, float value) => Buffer[(at % Buffer.Length + Buffer.Length) % Buffer.Length] += value;
    }

    public static float[] Compose(Plan p)
    {
        var beat = 60f / p.Bpm;
        var step = beat / 4f; // sixteenth note
        var total = (int)MathF.Round(p.Bars * 4 * beat * Rate);
        var track = new Track(total);
        var scale = p.Minor ? NaturalMinor : Major;
        var penta = p.Minor ? MinorPenta : MajorPenta;
        var rnd = new Noise(p.Seed);

        // Rounds from the absolute step number instead of adding up rounded step lengths, so
        // timing error can't build up over the bars. Steps of 16 and above run on into the next
        // bar.
        int StepFrame(int bar, int s) => (int)MathF.Round((bar * 16 + s) * step * Rate);

        var melodyNote = p.Root + 12 + penta[2];
        for (var bar = 0; bar < p.Bars; bar++)
        {
            var degree = p.Chords[bar % p.Chords.Length];
            var chord = ChordNotes(p.Root, scale, degree);
            var barStart = StepFrame(bar, 0);
            var barFrames = StepFrame(bar + 1, 0) - barStart;

            // Pad: the chord held for the bar, soft attack.
            foreach (var note in chord)
                AddTone(track, barStart, barFrames, MidiToHz(note), Organ, 0.045f, Frames(0.25f), Frames(0.4f));

            // Bass: the chord's root an octave down.
            var bassNote = chord[0] - 12;
            switch (p.Bass)
            {
                case BassStyle.Whole:
                    AddTone(track, barStart, barFrames, MidiToHz(bassNote), SoftSaw, 0.16f, Frames(0.02f), Frames(0.3f));
                    break;
                // Two notes, root then fifth, each held for six of its eight steps; the gap
                // separates them.
                case BassStyle.Half:
                    for (var h = 0; h < 2; h++)
                        AddTone(track, StepFrame(bar, h * 8), StepFrame(bar, h * 8 + 6) - StepFrame(bar, h * 8), MidiToHz(h == 0 ? bassNote : bassNote + 7), SoftSaw, 0.16f, Frames(0.01f), Frames(0.08f));
                    break;
                case BassStyle.Eighths:
                    for (var e = 0; e < 8; e++)
                        AddTone(track, StepFrame(bar, e * 2), StepFrame(bar, e * 2 + 1) - StepFrame(bar, e * 2), MidiToHz(e % 2 == 0 ? bassNote : bassNote + 12), SoftSaw, 0.14f, Frames(0.005f), Frames(0.05f));
                    break;
            }

            // Arpeggio: plucked chord tones on eighths, an octave up.
            for (var e = 0; e < 8; e++)
            {
                // Index 3 stands for the chord root two octaves up, so an upward run on C-E-G goes
                // C, E, G, C and a downward one reverses it.
                var idx = p.ArpUp ? e % 4 : 3 - e % 4;
                var note = idx < 3 ? chord[idx] + 12 : chord[0] + 24;
                AddPluck(track, StepFrame(bar, e * 2), Frames(beat * 1.5f), MidiToHz(note), 0.12f, p.Seed + (uint)(bar * 8 + e));
            }

            // Melody: eighth-note grid; strong beats take chord tones, the rest walk the pentatonic scale.
            for (var e = 0; e < 8; e++)
            {
                var strong = e % 2 == 0;
                // With a density of 0.5, strong eighths sound half the time and weak ones 30%.
                // Draws are consumed in sequence, so adding or removing one changes the melody
                // that follows for a given seed.
                var chance = strong ? p.LeadDensity : p.LeadDensity * 0.6f;
                if (rnd.Range(0f, 1f) > chance) continue;
                if (strong && rnd.Range(0f, 1f) < 0.6f)
                    melodyNote = Nearest(chord, melodyNote, 12);
                else
                    melodyNote = WalkPentatonic(p.Root, penta, melodyNote, rnd.Range(0f, 1f) < 0.5f ? -1 : 1);
                // Both limits, a fifth and two octaves above the root, belong to either
                // pentatonic, so clamping never leaves the scale.
                melodyNote = Math.Clamp(melodyNote, p.Root + 7, p.Root + 24);
                var lengthSteps = rnd.Range(0f, 1f) < 0.3f ? 4 : 2;
                var start = StepFrame(bar, e * 2);
                AddTone(track, start, StepFrame(bar, e * 2 + lengthSteps) - start, MidiToHz(melodyNote), p.LeadTable, 0.1f, Frames(0.01f), Frames(0.12f), vibrato: true);
            }

            // Drums from 16-step patterns.
            for (var s = 0; s < 16; s++)
            {
                var at = StepFrame(bar, s);
                if (Hits(p.Kick, s)) AddKick(track, at);
                if (Hits(p.Snare, s)) AddSnare(track, at, p.Seed + (uint)s);
                // The pattern lookup is reached only after Hits, which rejects an empty string
                // before the modulo could divide by zero.
                if (Hits(p.Hat, s)) AddHat(track, at, p.Hat[s % p.Hat.Length] == 'o', p.Seed * 3 + (uint)(bar * 16 + s));
            }
        }

        var buf = track.Buffer;
        // Overlapping layers can add up past full scale; tanh bends such peaks smoothly below 1
        // instead of clipping them.
        for (var i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * 1.2f);
        return Normalize(buf, 0.7f);
    }

    /// <summary>
    /// Shorter patterns repeat: "x..." hits steps 0, 4, 8 and 12.
    /// </summary>
    private static bool Hits(string pattern, int s) => pattern.Length > 0 && pattern[s % pattern.Length] is 'x' or 'o';

    /// <summary>
    /// Stacks every other scale step and carries overflow into the next octave: degree 4 in major
    /// takes steps 4, 6 and 8, giving root + 7, + 11 and + 14.
    /// </summary>
    private static int[] ChordNotes(int root, int[] scale, int degree)
    {
        var notes = new int[3];
        for (var k = 0; k < 3; k++)
        {
            var d = degree + 2 * k;
            notes[k] = root + scale[d % 7] + 12 * (d / 7);
        }
        return notes;
    }

    /// <summary>
    /// Searches the chord tones over three octaves. The starting candidate wins ties, since only a
    /// strictly closer note replaces it.
    /// </summary>
    private static int Nearest(int[] chord, int near, int octave)
    {
        var best = chord[0] + octave;
        foreach (var n in chord)
            for (var o = 0; o <= 24; o += 12)
                if (Math.Abs(n + o - near) < Math.Abs(best - near)) best = n + o;
        return best;
    }

    /// <summary>
    /// Moves by semitones until it meets a scale note: in major, from root + 4 upward it passes 5
    /// and 6 and returns root + 7. This also leads a chord tone outside the pentatonic back into
    /// it.
    /// </summary>
    private static int WalkPentatonic(int root, int[] penta, int from, int direction)
    {
        var n = from;
        for (var i = 0; i < 12; i++)
        {
            n += direction;
            var pc = ((n - root) % 12 + 12) % 12;
            if (Array.IndexOf(penta, pc) >= 0) return n;
        }
        return from;
    }

    /// <summary>
    /// The release is added after length, so a tone overlaps what follows. Attack should not exceed
    /// length, or the envelope jumps where the ramps meet.
    /// </summary>
    private static void AddTone(Track track, int start, int length, float hz, float[] table, float amp, int attack, int release, bool vibrato = false)
    {
        var total = length + release;
        double phase = 0;
        var inc = hz / Rate;
        for (var i = 0; i < total; i++)
        {
            var env = i < attack ? i / (float)attack : i < length ? 1f : 1f - (i - length) / (float)release;
            // Vibrato sets in after 0.15 s and bends the frequency by 0.4%, about 7 cents.
            // Accumulating phase keeps the waveform continuous while the pitch moves.
            var wobble = vibrato && i > Frames(0.15f) ? 1.0 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * i / Rate) : 1.0;
            phase += inc * wobble;
            track.Add(start + i, Read(table, phase) * env * amp);
        }
    }

    /// <summary>Plucked string (a noise burst circulating in a damped delay line): rich and cheap.</summary>
    private static void AddPluck(Track track, int start, int length, float hz, float amp, uint seed)
    {
        var period = Math.Max(2, (int)MathF.Round(Rate / hz));
        var line = new float[period];
        var noise = new Noise(seed * 2654435761u + 1);
        var smooth = new OnePole();
        for (var i = 0; i < period; i++) line[i] = smooth.LowPass(noise.Next(), 3000f);
        var pos = 0;
        for (var i = 0; i < length; i++)
        {
            var next = (pos + 1) % period;
            var y = line[pos];
            // Averaging neighbours dulls the highs on each trip round the line, and the factor
            // drains the rest. Shorter lines come round more often, so high notes die sooner.
            line[pos] = 0.5f * (line[pos] + line[next]) * 0.996f;
            pos = next;
            // Fades the last 256 frames, as the string may still be ringing when it is cut off.
            var fadeOut = i > length - 256 ? (length - i) / 256f : 1f;
            track.Add(start + i, y * amp * fadeOut);
        }
    }

    private static void AddKick(Track track, int start)
    {
        var n = Frames(0.35f);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // Pitch drops from 155 Hz towards 45 Hz; phase is summed because the frequency changes
            // from sample to sample.
            phase += (45f + 110f * MathF.Exp(-t * 30f)) / Rate;
            track.Add(start + i, MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Exp(-t * 9f) * 0.5f);
        }
    }

    private static void AddSnare(Track track, int start, uint seed)
    {
        var n = Frames(0.2f);
        var noise = new Noise(seed + 101);
        var lp = new OnePole();
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var tone = MathF.Sin(2f * MathF.PI * 185f * t) * MathF.Exp(-t * 25f);
            track.Add(start + i, (lp.LowPass(noise.Next(), 5000f) * MathF.Exp(-t * 18f) * 0.35f + tone * 0.2f));
        }
    }

    private static void AddHat(Track track, int start, bool open, uint seed)
    {
        var n = Frames(open ? 0.18f : 0.05f);
        var noise = new Noise(seed + 7);
        var lp = new OnePole();
        for (var i = 0; i < n; i++)
        {
            var x = noise.Next();
            // Subtracting the low-passed noise from itself leaves the bright part.
            var high = x - lp.LowPass(x, 6000f);
            track.Add(start + i, high * Percussive(i, n, 4) * 0.12f);
        }
    }
}
