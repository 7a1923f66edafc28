namespace Engine.Audio;

/// <summary>Lets frequencies below the cutoff through: muffles a source (music heard from outside a car).</summary>
public sealed class AudioLowPassFilter : AudioFilter
{
    /// <summary>Hz; 22000 leaves the sound open, a few hundred muffles it.</summary>
    public float CutoffFrequency = 5000f;

    /// <summary>Resonance at the cutoff; about 0.7 is flat, higher rings.</summary>
    public float LowpassResonanceQ = 1f;

    private protected override bool IsHighPass => false;

    private protected override float Cutoff => CutoffFrequency;

    private protected override float Resonance => LowpassResonanceQ;
}
