namespace Engine;

/// <summary>
/// The main-thread dispatch queue: worker tasks post screen and preference work here, and it runs
/// in the game loop. Also installs the loop's synchronization context.
/// </summary>
public static class MainThread
{
    private static GameLoopSynchronizationContext context = new();

    static MainThread() => TaskScheduler.UnobservedTaskException += (_, e) =>
    {
        Log.Exception(e.Exception, "unobserved task");
        e.SetObserved();
    };

    public static GameLoopSynchronizationContext Context => context;

    public static bool IsMainThread => context.IsMainThread;

    /// <summary>Runs <paramref name="action"/> on the main thread during the next pump.</summary>
    public static void Post(Action action) => context.Post(static s => ((Action)s!)(), action);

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

    internal static void Pump()
    {
        GameTask.Tick();
        context.Pump();
    }

    /// <summary>Makes the calling thread the main thread, with a fresh queue.</summary>
    internal static void Reset()
    {
        context = new GameLoopSynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(context);
        GameTask.Clear();
    }
}
