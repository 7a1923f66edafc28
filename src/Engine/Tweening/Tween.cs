using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A running animation and its handle: a tweener that drives one value or a sequence of tweens.
/// Made by the factories here and by the <c>Do…</c> shortcuts on transforms, UI, cameras and materials;
/// configured fluently (<c>.SetEase(..).SetDelay(..).OnComplete(..)</c>); advanced once per frame by
/// <see cref="TweenManager"/>. A tween dies quietly when its target is destroyed or its scene unloads.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of tweens that set none; out-quad unless changed.</summary>
    public static Ease DefaultEase
    {
        get => World.GetSystem<TweenManager>().DefaultEase;
        set => World.GetSystem<TweenManager>().DefaultEase = value;
    }

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal bool autoKill = true;
    internal Ease ease;
    internal float overshoot = Easing.DefaultOvershoot;
    internal float period = Easing.DefaultPeriod;
    internal Func<float, float>? customEase;
    internal bool relative;
    internal bool speedBased;
    internal object? target;
    internal object? id;
    internal Scene? scene;
    internal Sequence? parent;

    internal bool active = true;
    internal bool playing = true;
    internal bool backwards;
    internal bool complete;
    internal bool started;
    internal float position;
    internal int completedLoops;
    internal int createdFrame;
    internal int lastLoop;

    internal Action? onStart, onUpdate, onComplete, onStepComplete, onKill, onRewind, onPlay, onPause;

    private protected Tween(Ease defaultEase)
    {
        ease = defaultEase;
        createdFrame = Time.FrameCount;
        scene = World.ActiveScene;
    }

    /// <summary>Registers a freshly built tween with the world's manager.</summary>
    private protected void Register() => World.GetSystem<TweenManager>().Add(this);

    // ---- factories ----

    /// <summary>Tweens any float through a getter and a setter (filter cutoffs, audio volume or pitch, fields).</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new ValueTween<float>(getter, setter, endValue, duration, TweenOps.Float).Start();

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new ValueTween<Vector2>(getter, setter, endValue, duration, TweenOps.Vector2).Start();

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new ValueTween<Vector3>(getter, setter, endValue, duration, TweenOps.Vector3).Start();

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ValueTween<Color>(getter, setter, endValue, duration, TweenOps.Color).Start();

    /// <summary>Rotation through a getter and a setter, the shortest way unless another mode is set.</summary>
    public static RotationTween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new RotationTween(getter, setter, Quat.ToEuler(endValue), duration, RotateMode.Fast) { endQuaternion = endValue }.Start();

    /// <summary>Rotation to Euler angles in degrees with the given mode.</summary>
    public static RotationTween To(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode) =>
        new RotationTween(getter, setter, endEuler, duration, mode).Start();

    /// <summary>An empty sequence to append, join and insert tweens and callbacks into.</summary>
    public static Sequence Sequence() => new Sequence().Start();

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds (game time unless set otherwise).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaledTime = false)
    {
        var s = Sequence().AppendInterval(delay).AppendCallback(callback);
        s.unscaled = unscaledTime;
        return s;
    }

    // ---- group operations ----

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/> (for a game object: of any of its
    /// components); returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        World.FindSystem<TweenManager>()?.Kill(targetOrId, complete) ?? 0;

    public static int KillAll(bool complete = false) => World.FindSystem<TweenManager>()?.KillAll(complete) ?? 0;

    public static int Pause(object targetOrId) => World.FindSystem<TweenManager>()?.ForEach(targetOrId, t => t.Pause()) ?? 0;

    public static int Play(object targetOrId) => World.FindSystem<TweenManager>()?.ForEach(targetOrId, t => t.Play()) ?? 0;

    public static int TogglePause(object targetOrId) => World.FindSystem<TweenManager>()?.ForEach(targetOrId, t => t.TogglePause()) ?? 0;

    /// <summary>Whether any live tween has this target or id.</summary>
    public static bool IsTweening(object targetOrId) => (World.FindSystem<TweenManager>()?.ForEach(targetOrId, _ => { }) ?? 0) > 0;

    /// <summary>Number of live top-level tweens and sequences.</summary>
    public static int ActiveCount => World.FindSystem<TweenManager>()?.Count ?? 0;

    // ---- handle ----

    /// <summary>False once killed (by hand, on completion, or with its target or scene).</summary>
    public bool IsActive() => active;

    public bool IsPlaying() => active && playing;

    public bool IsComplete() => complete;

    public bool IsBackwards() => backwards;

    public object? Target => target;

    public object? Id => id;

    /// <summary>Duration of one loop, or of all loops (infinite for endless ones), without the delay.</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? duration : loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Seconds played since the delay ended, within the current loop or over all loops.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        var t = MathF.Max(0f, position - delay);
        if (includeLoops || duration <= 0f) return includeLoops ? t : MathF.Min(t, duration);
        if (complete) return duration;
        return t - MathF.Floor(t / duration) * duration;
    }

    /// <summary>Played fraction 0..1 (not eased), of the current loop or of all loops.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (duration <= 0f) return complete || started ? 1f : 0f;
        if (includeLoops && loops > 0) return Mathx.Clamp01(Elapsed(true) / (duration * loops));
        return Mathx.Clamp01(Elapsed(false) / duration);
    }

    public int CompletedLoops() => completedLoops;

    public float Delay() => delay;

    /// <summary>Stops the tween for good. By default its completion callback does not run.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (parent is not null) { Log.Warning("A tween inside a sequence is killed with its sequence."); return; }
        if (complete && !this.complete) Complete();
        KillQuietly();
    }

    internal void KillQuietly()
    {
        if (!active) return;
        active = false;
        playing = false;
        OnKilled();
        Safe(onKill);
    }

    private protected virtual void OnKilled() { }

    private protected virtual void OnRewound() { }

    public void Pause()
    {
        if (!active || !playing) return;
        playing = false;
        Safe(onPause);
    }

    public void Play()
    {
        if (!active || playing || complete && !backwards) return;
        playing = true;
        Safe(onPlay);
    }

    public void TogglePause()
    {
        if (playing) Pause();
        else Play();
    }

    public void PlayForward()
    {
        backwards = false;
        Play();
    }

    /// <summary>Plays towards the start; it stops (paused) when it gets there.</summary>
    public void PlayBackwards()
    {
        if (!active) return;
        backwards = true;
        complete = false;
        playing = true;
    }

    /// <summary>Back to the start and playing again; with <paramref name="includeDelay"/> the delay runs again too.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!active) return;
        backwards = false;
        complete = false;
        completedLoops = 0;
        lastLoop = 0;
        OnRewound();
        if (started) Apply(0, 0f);
        position = includeDelay ? 0f : delay;
        if (!includeDelay && !started) GoTo(delay);
        playing = true;
    }

    /// <summary>Jumps to the start and pauses there.</summary>
    public void Rewind()
    {
        if (!active) return;
        backwards = false;
        complete = false;
        completedLoops = 0;
        lastLoop = 0;
        OnRewound();
        if (started) Apply(0, 0f);
        position = 0f;
        playing = false;
        Safe(onRewind);
    }

    /// <summary>Jumps to the end, running the completion callback (endless loops end their current loop).</summary>
    public void Complete()
    {
        if (!active || complete) return;
        backwards = false;
        if (loops < 0)
        {
            if (!started) GoTo(delay);
            var t = MathF.Max(0f, position - delay);
            var loop = duration > 0f ? (int)MathF.Floor(t / duration) : 0;
            Apply(loop, 1f);
            complete = true;
            playing = false;
            Safe(onComplete);
            if (autoKill && parent is null) KillQuietly();
            return;
        }
        GoTo(delay + duration * loops);
    }

    /// <summary>Moves to <paramref name="time"/> seconds after the delay.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!active) return;
        complete = false;
        GoTo(delay + MathF.Max(0f, time));
        if (active) playing = andPlay && !complete;
    }

    // ---- stepping ----

    internal float FullDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    internal void Advance(float dt)
    {
        if (!playing) return;
        GoTo(backwards ? position - dt : position + dt);
    }

    /// <summary>Moves the tween's own clock (delay included) to <paramref name="pos"/> and applies the value there.</summary>
    internal void GoTo(float pos)
    {
        if (!active) return;
        var full = FullDuration;
        if (pos < 0f) pos = 0f;
        if (pos > full) pos = full;
        var forward = pos >= position;
        position = pos;
        if (pos < delay && !started) return;

        if (!started)
        {
            started = true;
            if (!Startup()) { KillQuietly(); return; }
            full = FullDuration;
            if (position > full) position = full;
            Safe(onStart);
            if (!active) return;
        }

        var t = MathF.Max(0f, position - delay);
        int loop;
        float local;
        var end = loops >= 0 && position >= full;
        if (duration <= 0f || end)
        {
            loop = loops < 0 ? (duration <= 0f ? 0 : (int)MathF.Floor(t / duration)) : Math.Max(0, loops - 1);
            local = duration <= 0f || end ? 1f : 0f;
        }
        else
        {
            loop = (int)MathF.Floor(t / duration);
            local = (t - loop * duration) / duration;
        }

        Apply(loop, local);
        if (!active) return;

        if (forward)
        {
            var reached = end ? loops : loop;
            for (var i = completedLoops; i < reached && active; i++) Safe(onStepComplete);
            if (reached > completedLoops) completedLoops = reached;
        }
        else if (loop < completedLoops)
        {
            completedLoops = loop;
        }
        lastLoop = loop;

        Safe(onUpdate);
        if (!active) return;

        if (end && forward && !complete)
        {
            complete = true;
            if (parent is null) playing = false;
            Safe(onComplete);
            if (autoKill && parent is null) KillQuietly();
        }
        else if (!end)
        {
            complete = false;
            if (backwards && position <= 0f && parent is null)
            {
                playing = false;
                Safe(onRewind);
            }
        }
    }

    /// <summary>Runs once when the delay has passed: captures start values. False drops the tween.</summary>
    private protected abstract bool Startup();

    /// <summary>Shows the state at <paramref name="local"/> (0..1, not eased) of loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(int loop, float local);

    /// <summary>Loop-local time as it plays in this loop: yoyo loops run odd loops backwards, then the ease.</summary>
    private protected float Eased(int loop, float local)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) local = 1f - local;
        return customEase is not null ? customEase(local) : Easing.Evaluate(ease, local, overshoot, period);
    }

    private protected int Increments(int loop) => loopType == LoopType.Incremental ? loop : 0;

    /// <summary>The target is an engine object that has been destroyed.</summary>
    internal bool TargetGone => target is EngineObject o && !EngineObject.IsAlive(o);

    /// <summary>Same target or id; a game object also matches tweens of its own components (transform, rect, image).</summary>
    internal bool Matches(object targetOrId) =>
        ReferenceEquals(target, targetOrId) || (id is not null && Equals(id, targetOrId)) ||
        (targetOrId is GameObject go && target is Component c && ReferenceEquals(c.owner, go));

    internal static void Safe(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "tween callback"); }
    }

    internal void BindScene(object? newTarget)
    {
        target = newTarget;
        scene = newTarget switch
        {
            Component c => c.owner?.scene ?? scene,
            GameObject g => g.scene ?? scene,
            _ => scene,
        };
    }

    /// <summary>Waits in a routine until the tween completes or dies.</summary>
    public WaitForCondition WaitForCompletion() => Wait.While(() => active && !complete);
}
