namespace Engine;

public static partial class World
{
    /// <summary>Hard cap so a long stall does not turn into a burst of physics steps.</summary>
    private const int MaxFixedStepsPerFrame = 20;

    /// <summary>
    /// Everything of one frame up to drawing: input, starts, fixed steps, frame steps, routines,
    /// delayed calls, main-thread work, late steps. Hosts draw after it and then call <see cref="EndFrame"/>.
    /// </summary>
    public static void RunFrame(float realDelta)
    {
        InFrame = true;
        Time.BeginFrame(realDelta);
        EachSystem(s => s.EarlyUpdate());
        FlushStarts();

        Time.fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (Time.TimeScale > 0f && Time.fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            Time.fixedAccumulator -= Time.FixedDeltaTime;
            Time.BeginFixedStep();
            fixedSteppers.Run(static b => b.CallFixedUpdate());
            EachSystem(s => s.FixedStep());
            RoutineScheduler.AfterFixedStep();
            Time.EndFixedStep();
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) Time.fixedAccumulator = 0f;
        FlushStarts();

        frameSteppers.Run(static b => b.CallUpdate());
        RoutineScheduler.AfterUpdate();
        DelayedCall.Tick();
        MainThread.Pump();
        EachSystem(s => s.Update());

        lateSteppers.Run(static b => b.CallLateUpdate());
        EachSystem(s => s.LateUpdate());
    }

    /// <summary>End-of-frame routines, deferred destruction and a pending scene load.</summary>
    public static void EndFrame()
    {
        RoutineScheduler.EndOfFrame();
        EachSystem(s => s.EndOfFrame());
        ProcessDestroys();
        InFrame = false;
        RunPendingLoads();
    }

    /// <summary>One whole frame without drawing.</summary>
    public static void Step(float realDelta)
    {
        RunFrame(realDelta);
        EndFrame();
    }

    // ---- scene loading ----

    internal static void RequestLoad(int buildIndex)
    {
        if (InFrame) pendingLoad = buildIndex;
        else LoadNow(buildIndex);
    }

    internal static SceneLoadOperation RequestLoadAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex, Time.FrameCount);
        asyncLoads.Add(op);
        return op;
    }

    private static void RunPendingLoads()
    {
        if (pendingLoad is { } index)
        {
            pendingLoad = null;
            LoadNow(index);
        }
        if (asyncLoads.Count == 0) return;
        foreach (var op in asyncLoads.ToArray())
        {
            if (Time.FrameCount <= op.RequestedFrame) continue;
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation) continue;
            asyncLoads.Remove(op);
            // Only one single-scene load can win; the others would be replaced at once anyway.
            foreach (var other in asyncLoads) other.Cancel();
            asyncLoads.Clear();
            LoadNow(op.BuildIndex);
            op.Finish();
            return;
        }
    }

    /// <summary>Unloads the active scene (kept objects survive) and builds the scene at <paramref name="buildIndex"/>.</summary>
    internal static void LoadNow(int buildIndex)
    {
        var def = Catalog[buildIndex];
        var old = active;
        if (old is not null) Unload(old);

        var scene = new Scene(def.Name, buildIndex, SceneKind.Regular) { building = true, IsLoaded = true };
        active = scene;
        try
        {
            BuildInto(scene, () => { def.Build(scene); return 0; });
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene {def.Name}");
        }
        scene.building = false;

        // Every creation step of the new scene runs before any start.
        foreach (var root in scene.roots.ToArray())
            if (root.GameObject.ActiveSelf) ActivateTree(root.GameObject);

        EachSystem(s => s.SceneLoaded(scene));
        SceneManager.RaiseActiveChanged(old, scene);
        SceneManager.RaiseLoaded(scene);
    }

    private static void Unload(Scene scene)
    {
        EachSystem(s => s.SceneUnloading(scene));
        foreach (var root in scene.roots.ToArray()) DestroyObject(root.GameObject);
        scene.roots.Clear();
        scene.IsLoaded = false;
        foreach (var q in destroyQueue) if (q.destroyed) q.destroyQueued = false;
        destroyQueue.RemoveAll(o => o.destroyed);
        SceneManager.RaiseUnloaded(scene);
    }

    // ---- application notices ----

    internal static void NotifyApplication(Action<Behaviour> call) => appListeners.ForEachAwake(call);
}
