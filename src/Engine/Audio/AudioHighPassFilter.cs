namespace Engine.Audio;

/// <summary>Lets frequencies above the cutoff through: thins a source out (takes the bass away).</summary>
public sealed class AudioHighPassFilter : AudioFilter
{
    /// <summary>Hz; 10 leaves the sound open.</summary>
    public float CutoffFrequency = 5000f;

    public float HighpassResonanceQ = 1f;

    private protected override bool IsHighPass => true;

    private protected override float Cutoff => CutoffFrequency;

    private protected override float Resonance => HighpassResonanceQ;
}
