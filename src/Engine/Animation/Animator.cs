/*
 * Runs a controller's states as clocks in seconds and turns them into a pose, root travel and
 * event calls. Step advances the current state and, during a fade, the next one; it then finishes
 * the fade or tests transitions, samples the pose, moves the object and bumps Version. Play,
 * CrossFade and passing transitions all end in Enter or StartTransition, which set the clocks that
 * the following Step advances. Parameters live in one float array indexed like the controller's
 * list, and public calls that read or write it go through EnsureBound first, so that it matches
 * the controller. Event receivers may call back into the animator in the middle of a step.
 */
using System.Numerics;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Plays a controller's state machine on its object: parameters set by name or id, transitions on
/// conditions and exit times with cross-fades, state queries, animation events, and the blended
/// <see cref="Pose"/> that a <see cref="CharacterRig"/> on the same object shows.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Limits how many loops past the starting one FireEvents visits, so a huge time step cannot
    /// flood receivers; events in later loops of that step are dropped.
    /// </summary>
    private const int MaxEventLoopsPerStep = 8;

    /// <summary>
    /// Shared by all animators and guarded by a lock in FindReceiver. A null value records that the
    /// type has no such method, which saves repeating the search.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> receivers = new();

    [SerializeField] private AnimatorController? controller;

    /// <summary>Multiplies every state's playback rate; 0 freezes the animator.</summary>
    public float Speed = 1f;

    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    /// <summary>Moves the object by the playing motions' own travel.</summary>
    public bool ApplyRootMotion;

    /// <summary>
    /// The controller that the arrays and states below were built for; EnsureBound compares it with
    /// the serialized field, which can change without going through the property.
    /// </summary>
    private AnimatorController? bound;
    /// <summary>
    /// One slot per controller parameter, in the same order. Bools and triggers are 0 or 1, and
    /// integers are stored as floats, exact up to 16,777,216.
    /// </summary>
    private float[] values = [];
    /// <summary>
    /// The velocity SmoothDamp carries from one damped SetFloat call to the next, one slot per
    /// parameter.
    /// </summary>
    private float[] dampVelocity = [];
    private AnimatorState? current;
    /// <summary>
    /// Seconds on the state's clock, not wrapped at the end of a loop: 5 seconds into a 2 second
    /// state is a normalized time of 2.5.
    /// </summary>
    private float currentTime;
    /// <summary>
    /// True from entering a state until its clock first moves; it lets an event lying exactly on
    /// the entry point fire.
    /// </summary>
    private bool currentFresh;
    /// <summary>
    /// The target of the running fade, or null. Until the fade ends, current remains the state
    /// being left.
    /// </summary>
    private AnimatorState? next;
    private float nextTime;
    private bool nextFresh;
    private float fadeElapsed;
    private float fadeDuration;
    private readonly RigPose pose = new();
    private readonly RigPose poseA = new();
    private readonly RigPose poseB = new();
    /// <summary>
    /// Holds a state's second motion while SampleState mixes it in; it must be none of the poses
    /// passed to that method.
    /// </summary>
    private readonly RigPose blendScratch = new();
    private HashSet<string>? warned;

    /// <summary>The controller being played; swapping it restarts at the new controller's default state with its default values.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    public bool HasController => controller is not null;

    /// <summary>The pose of this frame, blended across a running transition.</summary>
    public RigPose Pose
    {
        get { EnsureBound(); return pose; }
    }

    /// <summary>Bumped each time the animator has stepped, so a rig knows there is something new to show.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Names and ids meet in this hash: the string overloads hash on every call, so an id kept by
    /// the caller saves that work. Upper and lower case give different ids.
    /// </summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs, so ids may be kept in static fields.
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name) { h ^= ch; h *= 16777619u; }
            return (int)h;
        }
    }

    // ---- lifecycle ----

    protected override void Awake() => EnsureBound();

    protected override void OnEnable() => AnimatorSystem.Current.Add(this);

    /// <summary>
    /// Find may return null, and then there is no system to leave.
    /// </summary>
    protected override void OnDisable() => AnimatorSystem.Find()?.Remove(this);

    /// <summary>Back to the default state with default parameter values.</summary>
    public void Rebind()
    {
        bound = controller;
        next = null;
        fadeElapsed = fadeDuration = 0f;
        if (controller is null)
        {
            values = [];
            dampVelocity = [];
            current = null;
            pose.Clear();
            return;
        }
        controller.Resolve();
        var ps = controller.Parameters;
        values = new float[ps.Count];
        dampVelocity = new float[ps.Count];
        for (var i = 0; i < ps.Count; i++) values[i] = ps[i].DefaultValue;
        Enter(controller.DefaultState, 0f);
        SamplePose();
    }

    /// <summary>
    /// Rebinds when the controller was replaced or its parameter count changed, since values would
    /// otherwise be read with indices that no longer fit.
    /// </summary>
    private void EnsureBound()
    {
        if (!ReferenceEquals(bound, controller) || (controller is not null && values.Length != controller.Parameters.Count)) Rebind();
    }

    // ---- parameters ----

    public void SetTrigger(string name) => Set(name, StringToHash(name), AnimatorParameterType.Trigger, 1f);
    public void SetTrigger(int id) => Set(null, id, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, StringToHash(name), AnimatorParameterType.Trigger, 0f);
    public void ResetTrigger(int id) => Set(null, id, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, StringToHash(name), AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetBool(int id, bool value) => Set(null, id, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, StringToHash(name)) != 0f;
    public bool GetBool(int id) => Get(null, id) != 0f;

    public void SetFloat(string name, float value) => Set(name, StringToHash(name), AnimatorParameterType.Float, value);
    public void SetFloat(int id, float value) => Set(null, id, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(name, StringToHash(name));
    public float GetFloat(int id) => Get(null, id);

    /// <summary>Moves the float toward <paramref name="value"/> with a damping time, as a smoothed input.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        EnsureBound();
        var i = Index(name, StringToHash(name), AnimatorParameterType.Float);
        if (i < 0) return;
        // A damping time of zero or less sets the value directly. Otherwise each call covers only
        // deltaTime, so the caller repeats it every frame to reach the target.
        values[i] = dampTime <= 0f ? value : Mathx.SmoothDamp(values[i], value, ref dampVelocity[i], dampTime, float.PositiveInfinity, deltaTime);
    }

    public void SetInteger(string name, int value) => Set(name, StringToHash(name), AnimatorParameterType.Int, value);
    public void SetInteger(int id, int value) => Set(null, id, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, StringToHash(name));
    public int GetInteger(int id) => (int)Get(null, id);

    /// <summary>True while a trigger waits for a transition to use it.</summary>
    public bool IsTriggerSet(string name) => Get(name, StringToHash(name)) != 0f;

    /// <summary>
    /// Logs nothing for an unknown name, unlike the getters, so it suits a check for an optional
    /// parameter.
    /// </summary>
    public bool HasParameter(string name) => controller is not null && controller.IndexOf(StringToHash(name)) >= 0;

    private void Set(string? name, int hash, AnimatorParameterType type, float value)
    {
        EnsureBound();
        var i = Index(name, hash, type);
        if (i >= 0) values[i] = type == AnimatorParameterType.Int ? MathF.Round(value) : value;
    }

    /// <summary>
    /// Reads a parameter of any type as its raw float; an unknown one warns once and reads as 0.
    /// </summary>
    private float Get(string? name, int hash)
    {
        EnsureBound();
        var i = controller?.IndexOf(hash) ?? -1;
        if (i < 0) { WarnOnce($"missing:{hash}", $"{this}: parameter '{name ?? hash.ToString()}' does not exist."); return 0f; }
        return values[i];
    }

    /// <summary>
    /// Finds the slot for writing, or returns -1 after a warning if the parameter is missing or of
    /// another type. Bool and trigger accept each other because both hold 0 or 1; a trigger set
    /// through SetBool is still used up by a transition.
    /// </summary>
    private int Index(string? name, int hash, AnimatorParameterType type)
    {
        var i = controller?.IndexOf(hash) ?? -1;
        if (i < 0)
        {
            WarnOnce($"missing:{hash}", $"{this}: parameter '{name ?? hash.ToString()}' does not exist.");
            return -1;
        }
        var actual = controller!.Parameters[i].Type;
        var compatible = actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger)
                         || (type == AnimatorParameterType.Trigger && actual == AnimatorParameterType.Bool);
        if (!compatible)
        {
            WarnOnce($"type:{hash}", $"{this}: parameter '{controller.Parameters[i].Name}' is a {actual}, not a {type}.");
            return -1;
        }
        return i;
    }

    /// <summary>
    /// Repeats are recognised by key, not by message, so a bad name used every frame logs a single
    /// line per animator.
    /// </summary>
    private void WarnOnce(string key, string message)
    {
        if ((warned ??= new HashSet<string>()).Add(key)) Log.Warning(message);
    }

    // ---- state queries (one layer; the index is accepted for familiarity) ----

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        EnsureBound();
        // During a fade this still describes the state being left; the target is reported by
        // GetNextAnimatorStateInfo.
        return new AnimatorStateInfo(current, current is null ? 0f : currentTime / current.Length, current is null ? 0f : RateOf(current));
    }

    /// <summary>The state being faded into; empty when not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex = 0)
    {
        EnsureBound();
        return next is null ? default : new AnimatorStateInfo(next, nextTime / next.Length, RateOf(next));
    }

    public bool IsInTransition(int layerIndex = 0)
    {
        EnsureBound();
        return next is not null;
    }

    /// <summary>Progress of the running transition in [0, 1]; 0 when none runs.</summary>
    public float TransitionProgress => next is null || fadeDuration <= 0f ? 0f : Mathx.Clamp01(fadeElapsed / fadeDuration);

    // ---- direct control ----

    /// <summary>Jumps to a state at once.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        EnsureBound();
        var s = controller?.FindState(stateName);
        if (s is null) { WarnOnce($"state:{stateName}", $"{this}: no state '{stateName}' to play."); return; }
        // Cancels a running fade, because Enter replaces only the current state. The pose follows
        // at the next step.
        next = null;
        Enter(s, normalizedTime * s.Length);
    }

    /// <summary>Fades into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        EnsureBound();
        var s = controller?.FindState(stateName);
        if (s is null) { WarnOnce($"state:{stateName}", $"{this}: no state '{stateName}' to fade into."); return; }
        StartTransition(s, duration, normalizedTimeOffset);
    }

    /// <summary>Steps the animator by hand (for a disabled animator or a test); the engine steps enabled ones itself.</summary>
    public void Evaluate(float deltaTime) => Step(deltaTime);

    // ---- stepping ----

    internal void Step(float dt)
    {
        EnsureBound();
        if (current is null) return;
        var scaled = dt * Speed;
        var root = Vector3.Zero;

        // An event fired inside Advance may call Play, so the state is remembered to notice a
        // change further down.
        var from = current;
        // Advance runs before Weight is evaluated, so a fade started by one of its events already
        // counts in the weight.
        root += Advance(current, ref currentTime, scaled, ref currentFresh) * Weight(isNext: false);
        if (next is not null)
        {
            root += Advance(next, ref nextTime, scaled, ref nextFresh) * Weight(isNext: true);
            // Uses the absolute value so a fade also completes when Speed is negative; at speed 0
            // it stands still.
            fadeElapsed += MathF.Abs(scaled);
            // Tested again because an event of the next state may have called Play, which clears
            // next.
            if (fadeElapsed >= fadeDuration && next is not null)
            {
                current = next;
                // The new state keeps the time it gathered while fading in, so its motion goes on
                // without a jump and its events are not repeated.
                currentTime = nextTime;
                currentFresh = nextFresh;
                next = null;
            }
        }
        else if (ReferenceEquals(from, current))
        {
            // Reached only when no fade ran in this step and no event switched the state, so
            // conditions cannot interrupt a fade. A timed transition taken here shows its first
            // blending at the next step.
            TryTransitions();
        }

        SamplePose();
        // Root travel is in the object's own space, so it is turned by the object's rotation
        // before it moves the position.
        if (ApplyRootMotion && root != Vector3.Zero) Transform.Position += Vector3.Transform(root, Transform.Rotation);
        Version++;
    }

    /// <summary>
    /// The share of a state's root travel; the two shares add up to 1, so the object's speed blends
    /// along with the pose.
    /// </summary>
    private float Weight(bool isNext)
    {
        if (next is null) return isNext ? 0f : 1f;
        var w = TransitionProgress;
        return isNext ? w : 1f - w;
    }

    /// <summary>
    /// Playback rate without the animator's own Speed, which Step has already put into the time
    /// step. A speed parameter multiplies the state's speed; an unknown one is ignored.
    /// </summary>
    private float RateOf(AnimatorState s)
    {
        var rate = s.Speed;
        if (s.SpeedParameter is { } p && controller is not null)
        {
            var i = controller.IndexOf(StringToHash(p));
            if (i >= 0) rate *= values[i];
        }
        return rate;
    }

    /// <summary>Advances a state's clock, fires the events passed, and returns the root travel.</summary>
    private Vector3 Advance(AnimatorState s, ref float time, float dt, ref bool fresh)
    {
        var rate = RateOf(s);
        var len = s.Length;
        var from = time / len;
        time += dt * rate;
        var to = time / len;
        // Events lie in the interval after from, up to and including to, so one at 0.5 fires in
        // the step from 0.4 to 0.5 and not again from 0.5 to 0.6. Backward playback fires none.
        if (s.Events.Count > 0 && to > from) FireEvents(s, from, to, fresh);
        else if (s.Events.Count > 0 && fresh && to == from) FireEvents(s, from, to, true);
        if (dt * rate != 0f) fresh = false;
        var velocity = s.Motion?.RootVelocity ?? Vector3.Zero;
        if (s.BlendMotion is { } b) velocity = Vector3.Lerp(velocity, b.RootVelocity, BlendWeight(s));
        // Velocity times the seconds the clock moved, so a negative rate carries the object
        // backwards.
        return velocity * (dt * rate);
    }

    /// <summary>
    /// 0 plays only Motion, 1 only BlendMotion; a parameter value of 1.7 counts as 1, and a missing
    /// parameter as 0.
    /// </summary>
    private float BlendWeight(AnimatorState s)
    {
        if (s.BlendMotion is null || s.BlendParameter is not { } p || controller is null) return 0f;
        var i = controller.IndexOf(StringToHash(p));
        return i < 0 ? 0f : Mathx.Clamp01(values[i]);
    }

    /// <summary>
    /// Sends every event between two normalized times. Events go out in list order, each with all
    /// its loops, not sorted by time.
    /// </summary>
    private void FireEvents(AnimatorState s, float from, float to, bool includeFrom)
    {
        foreach (var e in s.Events)
        {
            if (!s.Loop)
            {
                // Event points are below 1, so once a non-looping state has run past its end,
                // nothing more fires.
                if ((includeFrom ? e.NormalizedTime >= from : e.NormalizedTime > from) && e.NormalizedTime <= to) Send(e);
                continue;
            }
            var first = (int)MathF.Floor(from);
            var last = Math.Min((int)MathF.Floor(to), first + MaxEventLoopsPerStep);
            for (var k = first; k <= last; k++)
            {
                // The event's place in loop k on the unwrapped clock. Going from 0.9 to 1.2, an
                // event at 0.1 is tried at 0.1 and at 1.1, and only the latter falls inside.
                var at = k + e.NormalizedTime;
                if ((includeFrom ? at >= from : at > from) && at <= to) Send(e);
            }
        }
    }

    /// <summary>
    /// The first transition that passes wins, with any-state ones ahead of the state's own, so list
    /// order is priority.
    /// </summary>
    private void TryTransitions()
    {
        if (controller is null || current is null) return;
        var n = currentTime / current.Length;
        foreach (var t in controller.AnyStateTransitions)
        {
            // Without this check a condition that stays true would restart the state again and
            // again.
            if (ReferenceEquals(t.Destination, current) && !t.CanTransitionToSelf) continue;
            if (Passes(t, n)) { Take(t); return; }
        }
        foreach (var t in current.Transitions)
            if (Passes(t, n)) { Take(t); return; }
    }

    private bool Passes(AnimatorTransition t, float normalizedTime)
    {
        // Time is not wrapped, so an exit time of 0.9 stays satisfied after the first 90 percent,
        // and 2.5 means two and a half loops.
        if (t.HasExitTime && normalizedTime < t.ExitTime) return false;
        // A transition with neither exit time nor conditions never passes; otherwise it would
        // leave its state at once.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        // The parameter indices run parallel to Conditions, so they are resolved again when the
        // counts differ.
        if (t.indices.Length != t.Conditions.Count) controller!.Resolve();
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            var index = t.indices[i];
            // A condition on an unknown parameter blocks the whole transition, since all
            // conditions must hold.
            if (index < 0) return false;
            var v = values[index];
            var c = t.Conditions[i];
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        // A transition uses up the triggers it tested.
        for (var i = 0; i < t.indices.Length; i++)
            if (t.indices[i] >= 0 && controller!.Parameters[t.indices[i]].Type == AnimatorParameterType.Trigger) values[t.indices[i]] = 0f;
        StartTransition(t.Destination, t.Duration, t.Offset);
    }

    /// <summary>
    /// The offset is a fraction of the target's length. Without a duration, or without a state to
    /// fade from, the target is entered at once. A fade already running is replaced: its target is
    /// dropped and the new one starts from current.
    /// </summary>
    private void StartTransition(AnimatorState to, float duration, float offset)
    {
        if (duration <= 0f || current is null)
        {
            next = null;
            Enter(to, offset * to.Length);
            return;
        }
        next = to;
        nextTime = offset * to.Length;
        nextFresh = true;
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    /// <summary>
    /// Takes seconds, not normalized time, and leaves next alone, so callers clear a running fade
    /// themselves.
    /// </summary>
    private void Enter(AnimatorState? state, float time)
    {
        current = state;
        currentTime = time;
        currentFresh = true;
    }

    private void SamplePose()
    {
        SampleState(current, currentTime, poseA);
        if (next is null) { pose.CopyFrom(poseA); return; }
        SampleState(next, nextTime, poseB);
        pose.Blend(poseA, poseB, TransitionProgress);
    }

    /// <summary>Each motion of a state plays on the state's clock in seconds, so a blend keeps both paces.</summary>
    private void SampleState(AnimatorState? s, float time, RigPose into)
    {
        if (s is null) { into.Clear(); return; }
        var w = BlendWeight(s);
        if (s.Motion is { } a && w < 1f) a.Sample(time / a.Length, into);
        else into.Clear();
        if (w <= 0f || s.BlendMotion is not { } b) return;
        if (s.Motion is null || w >= 1f) { b.Sample(time / b.Length, into); return; }
        b.Sample(time / b.Length, blendScratch);
        into.Blend(into, blendScratch, w);
    }

    // ---- events ----

    private void Send(AnimationEvent e)
    {
        if (owner is null) return;
        var all = GameObject.GetComponents<Behaviour>();
        var delivered = false;
        foreach (var b in all)
        {
            // Checked inside the loop because an earlier receiver may have destroyed this
            // behaviour.
            if (b is Animator || !EngineObject.IsAlive(b)) continue;
            var m = FindReceiver(b.GetType(), e.FunctionName);
            if (m is null) continue;
            delivered = true;
            var ps = m.GetParameters();
            object?[]? args = ps.Length == 0 ? null : [ConvertArgument(e, ps[0].ParameterType)];
            try { m.Invoke(b, args); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"animation event {e.FunctionName} on {b}"); }
        }
        if (!delivered) WarnOnce($"event:{e.FunctionName}", $"{this}: animation event '{e.FunctionName}' has no receiver.");
    }

    /// <summary>
    /// Fits the argument to the parameter's type: an int 3 reaches a float parameter as 3. A
    /// missing or unconvertible argument becomes the type's default, so the receiver is still
    /// called.
    /// </summary>
    private static object? ConvertArgument(AnimationEvent e, Type type)
    {
        if (type == typeof(AnimationEvent)) return e;
        if (e.Argument is null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(e.Argument)) return e.Argument;
        // The invariant culture makes a text such as 1.5 convert the same way on every machine.
        try { return Convert.ChangeType(e.Argument, type, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception) { return type.IsValueType ? Activator.CreateInstance(type) : null; }
    }

    private static MethodInfo? FindReceiver(Type type, string name)
    {
        lock (receivers)
        {
            if (receivers.TryGetValue((type, name), out var m)) return m;
            // Walks from the most derived class up to, but not into, Behaviour. Each level is read
            // with DeclaredOnly because reflection does not list a base class's private methods on
            // the derived type. The first match with at most one parameter wins.
            for (var t = type; t is not null && t != typeof(Behaviour) && m is null; t = t.BaseType)
                foreach (var candidate in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (candidate.Name == name && candidate.GetParameters().Length <= 1) { m = candidate; break; }
            receivers[(type, name)] = m;
            return m;
        }
    }
}
