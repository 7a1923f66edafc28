namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween: append places after what is there, join
/// alongside the last appended item, insert at a time. Nested tweens are driven by the sequence only
/// (their own pause or time settings do not apply); pause, kill and loops act on the whole.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float at, Tween tween)> items = new();
    private float lastAppendAt;
    private float playhead;

    internal Sequence() : base(Ease.Linear) { }

    internal Sequence Start()
    {
        Register();
        return this;
    }

    public Sequence Append(Tween tween) => Place(duration, tween, true);

    /// <summary>Starts <paramref name="tween"/> together with the last appended or joined item.</summary>
    public Sequence Join(Tween tween) => Place(lastAppendAt, tween, false);

    public Sequence Insert(float atPosition, Tween tween) => Place(MathF.Max(0f, atPosition), tween, false);

    /// <summary>Puts <paramref name="tween"/> at the start and pushes everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanChange(tween)) return this;
        var shift = ItemLength(tween);
        for (var i = 0; i < items.Count; i++) items[i] = (items[i].at + shift, items[i].tween);
        duration += shift;
        return Place(0f, tween, false);
    }

    public Sequence AppendInterval(float seconds)
    {
        if (started) return this;
        lastAppendAt = duration;
        duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (started) return this;
        var shift = MathF.Max(0f, seconds);
        for (var i = 0; i < items.Count; i++) items[i] = (items[i].at + shift, items[i].tween);
        duration += shift;
        lastAppendAt += shift;
        return this;
    }

    public Sequence AppendCallback(Action callback) => Place(duration, new CallbackTween(callback), true);

    public Sequence JoinCallback(Action callback) => Place(lastAppendAt, new CallbackTween(callback), false);

    public Sequence InsertCallback(float atPosition, Action callback) => Place(MathF.Max(0f, atPosition), new CallbackTween(callback), false);

    private bool CanChange(Tween tween)
    {
        if (started) { Log.Warning("A sequence cannot change once it has started."); return false; }
        if (!tween.active || tween.parent is not null || tween == this) { Log.Warning("This tween cannot join a sequence (killed, nested already, or the sequence itself)."); return false; }
        if (tween.started) { Log.Warning("A tween that has already started cannot join a sequence."); return false; }
        return true;
    }

    private static float ItemLength(Tween tween)
    {
        if (tween.loops < 0)
        {
            Log.Warning("Endless loops inside a sequence play once.");
            tween.loops = 1;
        }
        return tween.FullDuration;
    }

    private Sequence Place(float at, Tween tween, bool append)
    {
        if (!CanChange(tween)) return this;
        tween.parent = this;
        tween.playing = true;
        tween.autoKill = false;
        if (tween.speedBased) Log.Warning("Speed-based tweens inside a sequence use their speed value as a duration.");
        tween.speedBased = false;
        items.Add((at, tween));
        if (append) lastAppendAt = at;
        duration = MathF.Max(duration, at + ItemLength(tween));
        return this;
    }

    private protected override bool Startup() => true;

    private protected override void Apply(int loop, float local)
    {
        var t = Eased(loop, local) * duration;
        var wrapped = loopType != LoopType.Yoyo && loop != lastLoop;
        if (wrapped && loop > lastLoop)
        {
            // A restart loop finishes every item of the last pass, then rewinds them all in reverse order.
            for (var i = 0; i < items.Count && active; i++) Move(items[i], duration);
            for (var i = items.Count - 1; i >= 0 && active; i--) Move(items[i], 0f);
            ResetCallbacks();
        }
        if (t >= playhead || wrapped)
            for (var i = 0; i < items.Count && active; i++) Move(items[i], t);
        else
            for (var i = items.Count - 1; i >= 0 && active; i--) Move(items[i], t);
        playhead = t;
    }

    private protected override void OnRewound()
    {
        ResetCallbacks();
        playhead = 0f;
    }

    private void ResetCallbacks()
    {
        foreach (var (_, tween) in items)
            if (tween is CallbackTween cb) cb.fired = false;
    }

    private static void Move((float at, Tween tween) item, float t)
    {
        if (item.tween is CallbackTween cb)
        {
            if (t >= item.at && !cb.fired)
            {
                cb.fired = true;
                Tween.Safe(cb.callback);
            }
            else if (t < item.at) cb.fired = false;
            return;
        }
        var tween = item.tween;
        if (tween.TargetGone) return;
        // An item takes its start value when the playhead first reaches it, so it continues from what came before.
        if (!tween.started && t < item.at) return;
        var local = Math.Clamp(t - item.at, 0f, tween.FullDuration);
        if (local < tween.delay && !tween.started) { tween.position = local; return; }
        if (local == tween.position && tween.started) return;
        tween.GoTo(local);
    }

    private protected override void OnKilled()
    {
        foreach (var (_, tween) in items) tween.KillQuietly();
    }

    /// <summary>A zero-length item that runs a callback when the playhead reaches it going forward.</summary>
    private sealed class CallbackTween : Tween
    {
        internal readonly Action callback;
        internal bool fired;

        internal CallbackTween(Action callback) : base(Ease.Linear) => this.callback = callback;

        private protected override bool Startup() => true;

        private protected override void Apply(int loop, float local) { }
    }
}
