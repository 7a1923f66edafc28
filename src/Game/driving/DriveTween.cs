/*
 * Both overloads build a tween from a getter and setter, then hand it to one shared step that sets
 * owner, easing, clock and looping.
 */
namespace Game.Driving;

/// <summary>Shorthand for the driving tweens: owned by a component (they die with it), with an ease, yoyo loops and real time.</summary>
public static class DriveTween
{
    public static Tween To(Behaviour owner, Func<float> get, Action<float> set, float to, float duration,
        Ease ease = Ease.Linear, int loops = 1, bool realTime = false, Action? onComplete = null) =>
        Finish(Tween.To(get, set, to, duration), owner, ease, loops, realTime, onComplete);

    public static Tween To(Behaviour owner, Func<System.Numerics.Vector3> get, Action<System.Numerics.Vector3> set,
        System.Numerics.Vector3 to, float duration, Ease ease = Ease.Linear, int loops = 1, bool realTime = false, Action? onComplete = null) =>
        Finish(Tween.To(get, set, to, duration), owner, ease, loops, realTime, onComplete);

    private static Tween Finish<T>(T tween, Behaviour owner, Ease ease, int loops, bool realTime, Action? onComplete) where T : Tween
    {
        // With realTime true the tween runs on unscaled time, so slow motion does not stretch it.
        tween.SetTarget(owner).SetEase(ease).SetUpdate(realTime);
        // Any count below 2, negative ones included, skips this call and leaves the tween's
        // default looping.
        if (loops > 1) tween.SetLoops(loops, LoopType.Yoyo);
        if (onComplete is not null) tween.OnComplete(onComplete);
        return tween;
    }
}
