namespace Engine.Tweening;

/// <summary>A tween of one value reached through a getter and a setter: floats, vectors and colours.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly TweenOps<T> ops;
    private T endValue;
    private T startValue;
    private T change;
    private bool fixedStart;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, TweenOps<T> ops) : base(DefaultEase)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.duration = MathF.Max(0f, duration);
        this.ops = ops;
    }

    internal ValueTween<T> Start()
    {
        Register();
        return this;
    }

    public T StartValue => startValue;

    public T EndValue => endValue;

    /// <summary>Plays from the given end value to the current one; the value jumps there now.</summary>
    public ValueTween<T> From()
    {
        if (started) return this;
        var current = getter();
        startValue = relative ? ops.Add(current, endValue) : endValue;
        endValue = current;
        relative = false;
        fixedStart = true;
        setter(startValue);
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> (added to the current value when relative) instead of the current value.</summary>
    public ValueTween<T> From(T value, bool setNow = true)
    {
        if (started) return this;
        var current = getter();
        startValue = relative ? ops.Add(current, value) : value;
        if (relative) endValue = ops.Add(current, endValue);
        relative = false;
        fixedStart = true;
        if (setNow) setter(startValue);
        return this;
    }

    /// <summary>Changes the end value of a tween that has not finished; it keeps its start.</summary>
    public ValueTween<T> ChangeEndValue(T value)
    {
        endValue = value;
        if (started) change = ops.Subtract(endValue, startValue);
        return this;
    }

    private protected override bool Startup()
    {
        if (!fixedStart)
        {
            startValue = getter();
            if (relative) endValue = ops.Add(startValue, endValue);
        }
        change = ops.Subtract(endValue, startValue);
        if (speedBased)
        {
            var speed = duration;
            duration = speed > 0f ? ops.Distance(startValue, endValue) / speed : 0f;
        }
        return true;
    }

    private protected override void Apply(int loop, float local)
    {
        var e = Eased(loop, local);
        var from = startValue;
        var inc = Increments(loop);
        if (inc > 0) from = ops.Add(from, ops.Scale(change, inc));
        setter(ops.Add(from, ops.Scale(change, e)));
    }
}
