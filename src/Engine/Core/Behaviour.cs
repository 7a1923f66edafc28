using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Base of every scripted component: the engine calls its lifecycle steps in a fixed order
/// (creation, enable, start, fixed step, frame, late frame, disable, destroy).
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;
    internal bool started;
    internal bool startQueued;
    internal bool enableCalled;
    internal readonly BehaviourTraits traits;
    internal List<Routine>? routines;
    internal List<DelayedCall>? delayedCalls;

    protected Behaviour() => traits = BehaviourTraits.Of(GetType());

    /// <summary>Disabling stops the frame and physics steps; routines and contacts keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!awoken || destroyed || owner is null || !owner.ActiveInHierarchy) return;
            if (value) InternalEnable();
            else InternalDisable();
        }
    }

    /// <summary>Enabled, awake and on an active object: what gets frame steps.</summary>
    public bool IsActiveAndEnabled => enabled && awoken && !destroyed && owner is not null && owner.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal override void InternalAwake()
    {
        awoken = true;
        World.Register(this);
        Safe(Awake);
    }

    internal override void InternalEnable()
    {
        if (enableCalled) return;
        enableCalled = true;
        Safe(OnEnable);
        if (!started && !startQueued && !destroyed)
        {
            startQueued = true;
            World.QueueStart(this);
        }
    }

    internal override void InternalDisable()
    {
        if (!enableCalled) return;
        enableCalled = false;
        Safe(OnDisable);
    }

    internal override void InternalDestroy()
    {
        RoutineScheduler.StopAll(this);
        delayedCalls?.Clear();
        World.Unregister(this);
        if (awoken) Safe(OnDestroy);
    }

    internal void CallStart()
    {
        startQueued = false;
        if (started || destroyed) return;
        started = true;
        Safe(Start);
    }

    // The per-frame steps call directly rather than through Safe: a delegate per call and per frame is garbage.
    internal void CallFixedUpdate()
    {
        try { FixedUpdate(); }
        catch (Exception e) { Log.Exception(e, ToString()); }
    }

    internal void CallUpdate()
    {
        try { Update(); }
        catch (Exception e) { Log.Exception(e, ToString()); }
    }

    internal void CallLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) { Log.Exception(e, ToString()); }
    }

    internal void CallApplicationPause(bool paused) => Safe(() => OnApplicationPause(paused));
    internal void CallApplicationFocus(bool focused) => Safe(() => OnApplicationFocus(focused));
    internal void CallApplicationQuit() => Safe(OnApplicationQuit);

    /// <summary>One failing component must not take the frame down with it.</summary>
    internal void Safe(Action step)
    {
        try { step(); }
        catch (Exception e) { Log.Exception(e, ToString()); }
    }

    // ---- routines ----

    /// <summary>Starts a timed routine owned by this component; code before its first wait runs now.</summary>
    public Routine StartRoutine(IEnumerator routine) => RoutineScheduler.Current.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    // ---- delayed calls of own methods (on game time) ----

    public void Invoke(string methodName, float delay) => DelayedCall.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) => DelayedCall.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => delayedCalls?.Clear();

    public void CancelInvoke(string methodName) => delayedCalls?.RemoveAll(c => c.Method == methodName);

    public bool IsInvoking() => delayedCalls is { Count: > 0 };

    public bool IsInvoking(string methodName) => delayedCalls?.Exists(c => c.Method == methodName) ?? false;
}

/// <summary>Which lifecycle steps a behaviour type overrides, found once per type so empty steps cost nothing.</summary>
internal sealed class BehaviourTraits
{
    private static readonly Dictionary<Type, BehaviourTraits> cache = new();

    public bool HasFixedUpdate { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasPauseOrFocus { get; private init; }

    public static BehaviourTraits Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var t)) return t;
            t = new BehaviourTraits
            {
                HasFixedUpdate = Overrides(type, "FixedUpdate"),
                HasUpdate = Overrides(type, "Update"),
                HasLateUpdate = Overrides(type, "LateUpdate"),
                HasPauseOrFocus = Overrides(type, "OnApplicationPause", typeof(bool)) || Overrides(type, "OnApplicationFocus", typeof(bool))
                                  || Overrides(type, "OnApplicationQuit"),
            };
            cache[type] = t;
            return t;
        }
    }

    private static bool Overrides(Type type, string name, params Type[] args)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
