/*
 * Carries objects of one world from creation to destruction. Components wake through
 * OnComponentAdded, OnActiveInHierarchyChanged or MoveToScene, which all lead to Wake and act only
 * when the object's scene is live. Starts and destructions are queued first: FlushStarts runs the
 * starts, and ProcessDestroys moves due timed requests into the destroy queue and drains it
 * through DestroyNow. An object's tree is disabled, then detached, then torn down. Reset tears
 * down the scenes before it clears the lists and shuts down the systems.
 */
namespace Engine.Core;

/// <summary>
/// The running game world of one runtime: loaded scenes, registered behaviours, pending starts and destructions,
/// routines and delayed calls, and the systems. Hosts reset it at boot so each run starts clean.
/// </summary>
internal sealed partial class WorldState
{
    private readonly GameRuntime runtime;
    private readonly TimeState time;
    internal readonly RoutineScheduler Routines;
    internal readonly List<DelayedCall> delayedCalls = new();
    internal readonly Dictionary<string, GameObject> builtTemplates = new(StringComparer.Ordinal);
    private int colliderIds;

    internal WorldState(GameRuntime runtime)
    {
        this.runtime = runtime;
        time = runtime.Time;
        Routines = new RoutineScheduler(time);
    }

    internal event Action<Scene>? SceneLoaded;
    internal event Action<Scene>? SceneUnloaded;
    internal event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>
    /// The first id is 1. Reset leaves the counter alone, so a new world goes on counting from the
    /// old one.
    /// </summary>
    internal int NextColliderId() => ++colliderIds;

    private readonly BehaviourList fixedSteppers = new();
    private readonly BehaviourList frameSteppers = new();
    private readonly BehaviourList lateSteppers = new();
    private readonly BehaviourList appListeners = new();
    /// <summary>
    /// FlushStarts swaps these two lists, so a start queued while starts are running lands in the
    /// other list and waits for the next flush.
    /// </summary>
    private List<Behaviour> startQueue = new();
    private List<Behaviour> startSwap = new();
    private readonly List<EngineObject> destroyQueue = new();
    /// <summary>
    /// The time is a moment on the time.Elapsed scale, not a remaining delay: a delay of 2
    /// requested at 10 is stored as 12.
    /// </summary>
    private readonly List<(EngineObject obj, float at)> timedDestroys = new();
    private readonly List<EngineSystem> systems = new();

    private Scene? active;
    private Scene keep = new("KeptAcrossLoads", -1, SceneKind.KeptAcrossLoads) { IsLoaded = true };
    private Scene templates = new("Templates", -1, SceneKind.Templates) { IsLoaded = true };
    /// <summary>
    /// Set only while BuildInto runs; null sends new objects to the active scene.
    /// </summary>
    private Scene? buildTarget;
    private int? pendingLoad;
    private readonly List<SceneLoadOperation> asyncLoads = new();

    public SceneCatalog Catalog { get; private set; } = new();

    /// <summary>True between the start of a frame and its end; loads requested inside wait for the end.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Reading this may create a scene, which is why Reset looks at the field instead.
    /// </summary>
    public Scene ActiveScene => active ??= NewRuntimeScene();

    public Scene KeptScene => keep;

    internal Scene TemplateScene => templates;

    internal Scene CreationTarget => buildTarget ?? ActiveScene;

    private static Scene NewRuntimeScene() => new("Untitled", -1, SceneKind.Regular) { IsLoaded = true };

    // ---- reset ----

    /// <summary>Tears the world down and installs a new build list.</summary>
    public void Reset(SceneCatalog? catalog = null)
    {
        // The old world's objects end as in a quit: destroyed, with their destroy steps run, so nothing of it
        // (a singleton's instance, say) still counts as alive in the next one.
        foreach (var scene in new[] { active, keep, templates })
            if (scene is not null)
                foreach (var root in scene.roots.ToArray()) TearDown(root.GameObject);
        // Systems go after the objects, so destroy steps can still reach them.
        foreach (var s in systems.ToArray()) s.Shutdown();
        systems.Clear();
        fixedSteppers.Clear();
        frameSteppers.Clear();
        lateSteppers.Clear();
        appListeners.Clear();
        startQueue.Clear();
        destroyQueue.Clear();
        timedDestroys.Clear();
        asyncLoads.Clear();
        pendingLoad = null;
        buildTarget = null;
        Routines.Clear();
        delayedCalls.Clear();
        // Drops all subscribers; whoever wants these events in the new world must subscribe again.
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
        builtTemplates.Clear();
        active = null;
        // TearDown does not take roots out of their scene, so these two scenes are replaced rather
        // than reused.
        keep = new Scene("KeptAcrossLoads", -1, SceneKind.KeptAcrossLoads) { IsLoaded = true };
        templates = new Scene("Templates", -1, SceneKind.Templates) { IsLoaded = true };
        Catalog = catalog ?? new SceneCatalog();
        time.Reset();
        runtime.Input.Reset();
        runtime.Application.Reset();
        runtime.MainThread.Reset();
        InFrame = false;
    }

    // ---- systems ----

    /// <summary>The world's instance of a system, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        // The test also matches subclasses, so a system derived from T answers for T.
        foreach (var s in systems)
            if (s is T t) return t;
        var created = new T();
        // Keeps the list in ascending Order, with equal orders in creation sequence: adding a 10
        // to 0, 10, 20 puts it at index 2.
        var i = systems.FindIndex(s => s.Order > created.Order);
        if (i < 0) systems.Add(created);
        else systems.Insert(i, created);
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    private void EachSystem(Action<EngineSystem> step)
    {
        // Indexing against the current Count lets a step create a system, where foreach would
        // throw. One inserted further down is still reached in this pass.
        for (var i = 0; i < systems.Count; i++)
        {
            // A system that throws is logged and the remaining ones still run.
            try { step(systems[i]); }
            catch (Exception e) { Log.Exception(e, systems[i].GetType().Name); }
        }
    }

    // ---- lifecycle plumbing ----

    internal void Register(Behaviour b)
    {
        if (b.traits.HasFixedUpdate) fixedSteppers.Add(b);
        if (b.traits.HasUpdate) frameSteppers.Add(b);
        if (b.traits.HasLateUpdate) lateSteppers.Add(b);
        if (b.traits.HasPauseOrFocus) appListeners.Add(b);
    }

    /// <summary>
    /// Tests the same traits as Register, so they must not change in between or the behaviour would
    /// stay in a list.
    /// </summary>
    internal void Unregister(Behaviour b)
    {
        if (b.traits.HasFixedUpdate) fixedSteppers.Remove(b);
        if (b.traits.HasUpdate) frameSteppers.Remove(b);
        if (b.traits.HasLateUpdate) lateSteppers.Remove(b);
        if (b.traits.HasPauseOrFocus) appListeners.Remove(b);
    }

    internal void QueueStart(Behaviour b) => startQueue.Add(b);

    /// <summary>
    /// An object without a scene fails this pattern too and gets no lifecycle steps.
    /// </summary>
    private static bool LifecycleOn(GameObject go) => go.scene is { IsLive: true };

    private static bool WantsEnable(Component c) => c is not Behaviour b || b.Enabled;

    /// <summary>A component added at run time to an active object runs its creation step at once.</summary>
    internal void OnComponentAdded(Component c)
    {
        var go = c.owner!;
        if (!LifecycleOn(go) || !go.ActiveInHierarchy) return;
        Wake(c);
    }

    private static void Wake(Component c)
    {
        if (!c.awoken)
        {
            // Set before the call, so that a nested activation during the awake step cannot run it
            // twice.
            c.awoken = true;
            c.InternalAwake();
        }
        // Checked after the awake step, which may have destroyed or disabled the component or
        // switched its object off. A component that is already awake comes straight here when its
        // object is reactivated.
        if (!c.destroyed && WantsEnable(c) && c.owner is { } go && go.ActiveInHierarchy) c.InternalEnable();
    }

    internal void OnActiveInHierarchyChanged(GameObject go, bool nowActive)
    {
        if (!LifecycleOn(go)) return;
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    private static void ActivateTree(GameObject go)
    {
        if (go.destroyed || !go.ActiveSelf) return;
        // Works on a copy because wake steps may add or remove components. One added meanwhile is
        // woken by OnComponentAdded instead.
        foreach (var c in go.components.ToArray())
        {
            if (c.destroyed) continue;
            Wake(c);
            // A component switched the object off, so its remaining components and its children
            // must not wake.
            if (!go.ActiveInHierarchy) return;
        }
        foreach (var child in go.Transform.children.ToArray()) ActivateTree(child.GameObject);
    }

    private static void DeactivateTree(GameObject go)
    {
        if (go.destroyed) return;
        foreach (var c in go.components.ToArray())
        {
            // A component that never woke was never enabled here, so it has nothing to undo.
            if (c.destroyed || !c.awoken) continue;
            c.InternalDisable();
            if (c is Behaviour b) RoutineScheduler.StopAll(b);
        }
        // A child that is itself switched off was already inactive; visiting it would disable its
        // components a second time.
        foreach (var child in go.Transform.children.ToArray())
            if (child.GameObject.ActiveSelf) DeactivateTree(child.GameObject);
    }

    private void FlushStarts()
    {
        if (startQueue.Count == 0) return;
        (startQueue, startSwap) = (startSwap, startQueue);
        foreach (var b in startSwap)
        {
            if (b.destroyed || b.started) { b.startQueued = false; continue; }
            // A behaviour that is off by now loses its place, and the flag is cleared to match.
            if (!b.IsActiveAndEnabled) { b.startQueued = false; continue; }
            b.CallStart();
        }
        startSwap.Clear();
    }

    // ---- destruction ----

    internal void Destroy(EngineObject? obj, float delay)
    {
        // Repeated requests are ignored once queued. A timed request does not set the flag, so an
        // immediate one can still overtake it.
        if (!EngineObject.IsAlive(obj) || obj!.destroyQueued) return;
        if (obj is Transform) { Log.Error("A transform cannot be destroyed on its own; destroy its object."); return; }
        if (delay > 0f)
        {
            timedDestroys.Add((obj, time.Elapsed + delay));
            return;
        }
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    /// <summary>
    /// Destroys without queuing. A transform stands for its whole object here.
    /// </summary>
    internal void DestroyNow(EngineObject? obj)
    {
        if (!EngineObject.IsAlive(obj)) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        if (go.destroyed) return;
        // Disable steps run while the tree is still attached and nothing in it is marked
        // destroyed.
        if (go.ActiveInHierarchy && LifecycleOn(go)) DeactivateTree(go);
        var t = go.Transform;
        if (t.parent is not null) t.parent.children.Remove(t);
        else go.scene?.RemoveRoot(t);
        t.parent = null;
        TearDown(go);
    }

    /// <summary>
    /// Goes depth first: children end before their parent's components, and the object is marked
    /// last. It does not call InternalDisable, so DestroyObject deactivates the tree beforehand.
    /// </summary>
    private static void TearDown(GameObject go)
    {
        foreach (var child in go.Transform.children.ToArray()) TearDown(child.GameObject);
        foreach (var c in go.components.ToArray())
        {
            if (c.destroyed) continue;
            // Marked before the destroy step, so a nested teardown skips this component.
            c.destroyed = true;
            c.InternalDestroy();
        }
        go.destroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        var go = c.owner;
        if (go is not null && go.ActiveInHierarchy && c.awoken && LifecycleOn(go)) c.InternalDisable();
        c.destroyed = true;
        c.InternalDestroy();
        // Removed last, so the owner still lists the component during its destroy step.
        go?.components.Remove(c);
    }

    private void ProcessDestroys()
    {
        // Runs backwards so RemoveAt does not skip entries; requests falling due together are
        // therefore queued last one first.
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = timedDestroys[i];
            if (obj.destroyed) { timedDestroys.RemoveAt(i); continue; }
            if (time.Elapsed >= at)
            {
                timedDestroys.RemoveAt(i);
                if (!obj.destroyQueued) { obj.destroyQueued = true; destroyQueue.Add(obj); }
            }
        }
        // Destroy steps may queue more destructions; those run in this same pass.
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    // ---- kept objects and scene membership ----

    internal void KeepAcrossLoads(EngineObject? obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.owner, _ => null };
        if (go is null || go.destroyed) return;
        // Scene membership belongs to whole trees, so keeping a child keeps everything under its
        // root.
        var root = go.Transform.Root.GameObject;
        if (root.scene == keep) return;
        // The old scene must release the root first, because MoveToScene overwrites root.scene and
        // leaves the root lists to its caller.
        root.scene?.RemoveRoot(root.Transform);
        MoveToScene(root, keep);
        keep.AddRoot(root.Transform);
    }

    internal void MoveToScene(GameObject go, Scene? scene)
    {
        if (scene is null || go.scene == scene) return;
        // Has to be read before the scene changes; only a move from not live to live wakes the
        // tree.
        var wasLive = LifecycleOn(go);
        SetSceneRecursive(go, scene);
        // An object moved from a template or a scene under construction into a live scene wakes up.
        if (!wasLive && LifecycleOn(go) && go.ActiveInHierarchy) ActivateTree(go);
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var c in go.Transform.children) SetSceneRecursive(c.GameObject, scene);
    }

    /// <summary>Runs <paramref name="build"/> with new objects going into <paramref name="target"/>.</summary>
    internal T BuildInto<T>(Scene target, Func<T> build)
    {
        // Remembered so that a nested build hands back the outer target, even when it throws.
        var previous = buildTarget;
        buildTarget = target;
        try { return build(); }
        finally { buildTarget = previous; }
    }

    /// <summary>Loaded scenes in search order: the active scene, then the kept objects.</summary>
    internal IEnumerable<Scene> LoadedScenes
    {
        get
        {
            // Enumerating creates the active scene if there is none. Templates are left out, so
            // searches over these scenes do not meet them.
            yield return ActiveScene;
            yield return keep;
        }
    }
}
