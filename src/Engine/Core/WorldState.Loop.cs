namespace Engine.Core;

internal sealed partial class WorldState
{
    /// <summary>Hard cap so a long stall does not turn into a burst of physics steps.</summary>
    private const int MaxFixedStepsPerFrame = 20;

    /// <summary>
    /// Everything of one frame up to drawing: input, starts, fixed steps, frame steps, routines,
    /// delayed calls, main-thread work, late steps. Hosts draw after it and then call <see cref="EndFrame"/>.
    /// </summary>
    public void RunFrame(float realDelta)
    {
        InFrame = true;
        time.BeginFrame(realDelta);
        EachSystem(s => s.EarlyUpdate());
        FlushStarts();

        time.fixedAccumulator += time.DeltaTime;
        var steps = 0;
        while (time.TimeScale > 0f && time.fixedAccumulator >= time.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            time.fixedAccumulator -= time.FixedDeltaTime;
            time.BeginFixedStep();
            fixedSteppers.Run(static b => b.CallFixedUpdate());
            EachSystem(s => s.FixedStep());
            Routines.AfterFixedStep();
            time.EndFixedStep();
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) time.fixedAccumulator = 0f;
        FlushStarts();

        frameSteppers.Run(static b => b.CallUpdate());
        Routines.AfterUpdate();
        DelayedCall.Tick(delayedCalls, time.Elapsed);
        runtime.MainThread.Pump(time);
        EachSystem(s => s.Update());

        lateSteppers.Run(static b => b.CallLateUpdate());
        EachSystem(s => s.LateUpdate());
    }

    /// <summary>End-of-frame routines, deferred destruction and a pending scene load.</summary>
    public void EndFrame()
    {
        Routines.EndOfFrame();
        EachSystem(s => s.EndOfFrame());
        ProcessDestroys();
        InFrame = false;
        RunPendingLoads();
    }

    /// <summary>One whole frame without drawing.</summary>
    public void Step(float realDelta)
    {
        RunFrame(realDelta);
        EndFrame();
    }

    // ---- scene loading ----

    internal void RequestLoad(int buildIndex)
    {
        if (InFrame) pendingLoad = buildIndex;
        else LoadNow(buildIndex);
    }

    internal SceneLoadOperation RequestLoadAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex, time.FrameCount);
        asyncLoads.Add(op);
        return op;
    }

    private void RunPendingLoads()
    {
        if (pendingLoad is { } index)
        {
            pendingLoad = null;
            LoadNow(index);
        }
        if (asyncLoads.Count == 0) return;
        foreach (var op in asyncLoads.ToArray())
        {
            if (time.FrameCount <= op.RequestedFrame) continue;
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
    internal void LoadNow(int buildIndex)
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
        ActiveSceneChanged?.Invoke(old, scene);
        SceneLoaded?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        EachSystem(s => s.SceneUnloading(scene));
        foreach (var root in scene.roots.ToArray()) DestroyObject(root.GameObject);
        scene.roots.Clear();
        scene.IsLoaded = false;
        foreach (var q in destroyQueue) if (q.destroyed) q.destroyQueued = false;
        destroyQueue.RemoveAll(o => o.destroyed);
        SceneUnloaded?.Invoke(scene);
    }

    // ---- application notices ----

    internal void NotifyApplication(Action<Behaviour> call) => appListeners.ForEachAwake(call);
}
