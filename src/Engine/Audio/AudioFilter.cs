namespace Engine.Audio;

/// <summary>
/// Base of the filters that shape the sound of the audio source on the same object (or, on the listener's object,
/// the whole mix). Disabled filters pass the sound through.
/// </summary>
public abstract class AudioFilter : Behaviour
{
    private Biquad biquad;

    private protected abstract bool IsHighPass { get; }

    private protected abstract float Cutoff { get; }

    private protected abstract float Resonance { get; }

    protected override void Awake() => AudioMixer.Current.FiltersChanged();

    protected override void OnDestroy() => AudioMixer.Current.FiltersChanged();

    internal void Process(Span<float> stereo, int sampleRate)
    {
        biquad.Design(IsHighPass, Cutoff, Resonance, sampleRate);
        biquad.Process(stereo);
    }

    internal void ResetState() => biquad.Reset();
}
