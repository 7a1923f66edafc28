namespace Engine.Async;

/// <summary>
/// The main-thread dispatch queue: worker tasks post screen and preference work here, and it runs
/// in the game loop. Also installs the loop's synchronization context.
/// </summary>
/// <remarks>
/// Work goes to the loop of the calling thread's <see cref="GameRuntime"/>, which a task started from the loop
/// inherits; posting from a thread that has no runtime is an error rather than work that would never run.
/// </remarks>
public static class MainThread
{
    static MainThread() => TaskScheduler.UnobservedTaskException += (_, e) =>
    {
        Log.Exception(e.Exception, "unobserved task");
        e.SetObserved();
    };

    public static GameLoopSynchronizationContext Context => GameRuntime.Current.MainThread.Context;

    /// <summary>True on the thread that runs the calling flow's game loop.</summary>
    public static bool IsMainThread => GameRuntime.CurrentOrNull?.MainThread.Context.IsMainThread ?? false;

    /// <summary>Runs <paramref name="action"/> on the main thread during the next pump.</summary>
    public static void Post(Action action) => GameRuntime.Running.MainThread.Context.Post(static s => ((Action)s!)(), action);

    /// <summary>Runs on the main thread and completes with the result (or the exception).</summary>
    public static Task<T> InvokeAsync<T>(Func<T> func)
    {
        var tcs = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() =>
        {
            try { tcs.SetResult(func()); }
            catch (Exception e) { tcs.SetException(e); }
        });
        return tcs.Task;
    }

    public static Task InvokeAsync(Action action) => InvokeAsync(() => { action(); return true; });

    /// <summary>Posts async work and completes when it does.</summary>
    public static Task InvokeAsync(Func<Task> work)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(async () =>
        {
            try { await work(); tcs.SetResult(); }
            catch (Exception e) { tcs.SetException(e); }
        });
        return tcs.Task;
    }

    /// <summary>Fire-and-forget an async operation whose failure must still be logged.</summary>
    public static async void Forget(Task task, string what)
    {
        try { await task; }
        catch (Exception e) { Log.Exception(e, what); }
    }
}

/// <summary>The main-thread side of one runtime: its loop's synchronization context and the awaitables of its frames.</summary>
internal sealed class MainThreadQueue
{
    internal readonly List<GameTask.Waiter> waiters = new();

    public GameLoopSynchronizationContext Context { get; private set; } = new();

    internal void Pump(TimeState time)
    {
        GameTask.Tick(this, time);
        Context.Pump();
    }

    /// <summary>Makes the calling thread the main thread, with a fresh queue.</summary>
    internal void Reset()
    {
        Context = new GameLoopSynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(Context);
        lock (waiters) waiters.Clear();
    }
}
