namespace Engine.Tweening;

/// <summary>Fluent settings shared by every tween and sequence; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        t.customEase = null;
        return t;
    }

    /// <summary>Back and elastic eases read <paramref name="overshootOrAmplitude"/>; flash eases read it as the flash count.</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude, float period = Easing.DefaultPeriod) where T : Tween
    {
        t.ease = ease;
        t.overshoot = overshootOrAmplitude;
        t.period = period;
        t.customEase = null;
        return t;
    }

    /// <summary>A custom curve from 0..1 time to eased progress (an authored curve, say).</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween
    {
        t.customEase = curve;
        return t;
    }

    /// <summary>Waits this long before starting, on the tween's own clock (game or real time).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (!t.started) t.delay = MathF.Max(0f, seconds);
        return t;
    }

    /// <summary><paramref name="loops"/> plays in all; -1 loops without end. A yoyo counts each way as one loop.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (t.started || t.parent is not null) return t;
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = type;
        return t;
    }

    /// <summary>With <paramref name="unscaledTime"/> the tween (and its delay) runs on real time, ignoring the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool unscaledTime) where T : Tween
    {
        t.unscaled = unscaledTime;
        return t;
    }

    /// <summary>The duration given at creation becomes a speed (units, or degrees, per second).</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween
    {
        if (!t.started) t.speedBased = speedBased;
        return t;
    }

    /// <summary>The end value is added to the value at the start instead of replacing it.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        if (!t.started) t.relative = relative;
        return t;
    }

    /// <summary>Binds the tween to an object: killed with it, found by <see cref="Tween.Kill(object, bool)"/>,
    /// and, for a scene object, dying with that object's scene rather than the active one.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.BindScene(target);
        return t;
    }

    public static T SetId<T>(this T t, object id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>Off keeps a completed tween alive so it can be restarted or played backwards.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween
    {
        if (t.parent is null) t.autoKill = autoKill;
        return t;
    }

    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.onStart = callback; return t; }

    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.onUpdate = callback; return t; }

    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.onComplete = callback; return t; }

    /// <summary>After each loop (and after the last one, before completion).</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween { t.onStepComplete = callback; return t; }

    public static T OnKill<T>(this T t, Action callback) where T : Tween { t.onKill = callback; return t; }

    public static T OnRewind<T>(this T t, Action callback) where T : Tween { t.onRewind = callback; return t; }

    public static T OnPlay<T>(this T t, Action callback) where T : Tween { t.onPlay = callback; return t; }

    public static T OnPause<T>(this T t, Action callback) where T : Tween { t.onPause = callback; return t; }

    /// <summary>Pauses at once; the tween waits for <see cref="Tween.Play"/>.</summary>
    public static T Paused<T>(this T t) where T : Tween
    {
        t.Pause();
        return t;
    }
}
