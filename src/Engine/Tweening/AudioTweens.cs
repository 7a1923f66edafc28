/*
 * Builds float tweens that each drive one audio property through a getter and a setter, with the
 * source or filter as the tween's target.
 */
namespace Engine.Tweening;

/// <summary>Tween shortcuts on audio: a source's volume and pitch, and the cutoff of its filters.</summary>
public static class AudioTweens
{
    /// <summary>
    /// Both lambdas capture the source, not a value, so they read and write its live volume
    /// whenever the tween calls them.
    /// </summary>
    public static ValueTween<float> DoFade(this AudioSource s, float volume, float duration) =>
        Tween.To(() => s.Volume, v => s.Volume = v, volume, duration).SetTarget(s);

    public static ValueTween<float> DoPitch(this AudioSource s, float pitch, float duration) =>
        Tween.To(() => s.Pitch, v => s.Pitch = v, pitch, duration).SetTarget(s);

    public static ValueTween<float> DoCutoff(this AudioLowPassFilter f, float hertz, float duration) =>
        Tween.To(() => f.CutoffFrequency, v => f.CutoffFrequency = v, hertz, duration).SetTarget(f);

    public static ValueTween<float> DoCutoff(this AudioHighPassFilter f, float hertz, float duration) =>
        Tween.To(() => f.CutoffFrequency, v => f.CutoffFrequency = v, hertz, duration).SetTarget(f);
}
