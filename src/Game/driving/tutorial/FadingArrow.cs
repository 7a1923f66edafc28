using System.Collections;
using Game.Frame;

namespace Game.Driving.Tutorial;

/// <summary>An arrow that blinks (a second shown, a second fading out, a second back in) while its object is active.</summary>
public sealed class FadingArrow : Behaviour
{
    public CanvasGroup? canvasGroup;
    public Tween? fadeTween;

    protected override void Start() => StartRoutine(Blink());

    public void FadeIn(float duration) => Fade(1f, duration);

    public void FadeOut(float duration) => Fade(0f, duration);

    void Fade(float alpha, float duration)
    {
        fadeTween?.Kill();
        fadeTween = canvasGroup?.DoFade(alpha, duration).SetTarget(this);
    }

    IEnumerator Blink()
    {
        while (canvasGroup is not null && canvasGroup && canvasGroup.GameObject.ActiveSelf)
        {
            yield return Wait.Seconds(1f);
            FadeOut(1f);
            yield return Wait.Seconds(1f);
            FadeIn(1f);
        }
    }

    protected override void OnDestroy() => Tween.Kill(this);
}
