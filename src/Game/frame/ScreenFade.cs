using System.Collections;

namespace Game.Frame;

/// <summary>
/// The level's full-screen fade: a level fades in from black, and every scene change of the level flow happens behind
/// a fade to black on real time, so slow motion or a pause cannot stretch it.
/// </summary>
public sealed class ScreenFade : Behaviour
{
    public const float LevelFadeIn = 0.75f;
    public const float NextLevelFade = 0.75f;
    public const float RestartFade = 0.5f;

    /// <summary>Opacity of the black cover, 0 clear to 1 black.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>Opacity of the white glow under the cover (the cover's first child).</summary>
    public float GlowAlpha { get; private set; }

    public bool fadeInOnStart = true;

    Routine? running;

    public bool IsFading => running is { IsRunning: true };

    protected override void Start()
    {
        if (fadeInOnStart) FadeIn(LevelFadeIn);
        else Alpha = 0f;
    }

    public void FadeIn(float seconds) => Run(Animate(1f, 0f, seconds, 0f, seconds, null));

    /// <summary>Fades to black in <paramref name="blackSeconds"/> (the glow in <paramref name="glowSeconds"/>), then runs <paramref name="done"/>.</summary>
    public void FadeOut(float blackSeconds, float glowSeconds, Action? done) => Run(Animate(Alpha, 1f, blackSeconds, 1f, glowSeconds, done));

    void Run(IEnumerator body)
    {
        running?.Stop();
        running = StartRoutine(body);
    }

    IEnumerator Animate(float from, float to, float seconds, float glowTo, float glowSeconds, Action? done)
    {
        var glowFrom = GlowAlpha;
        var total = MathF.Max(seconds, glowSeconds);
        for (var t = 0f; t < total; t += Time.UnscaledDeltaTime)
        {
            Alpha = seconds > 0 ? Mathx.Lerp(from, to, MathF.Min(1f, t / seconds)) : to;
            GlowAlpha = glowSeconds > 0 ? Mathx.Lerp(glowFrom, glowTo, MathF.Min(1f, t / glowSeconds)) : glowTo;
            yield return null;
        }
        Alpha = to;
        GlowAlpha = glowTo;
        done?.Invoke();
    }
}
