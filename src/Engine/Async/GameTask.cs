namespace Engine;

/// <summary>Awaitables of the game loop: next frame, delays on game or real time, and wait-until.</summary>
public static class GameTask
{
    private sealed class Waiter
    {
        public required TaskCompletionSource Done;
        public int AfterFrame;
        public float GameAt = float.NaN;
        public float RealAt = float.NaN;
        public Func<bool>? Until;
        public CancellationToken Token;
    }

    private static readonly List<Waiter> waiters = new();
    private static readonly object gate = new();

    public static Task NextFrame(CancellationToken token = default) => Add(new Waiter { Done = New(), AfterFrame = Time.FrameCount, Token = token });

    /// <summary>Completes after <paramref name="seconds"/> of game time.</summary>
    public static Task Delay(float seconds, CancellationToken token = default) =>
        Add(new Waiter { Done = New(), AfterFrame = Time.FrameCount - 1, GameAt = Time.Elapsed + seconds, Token = token });

    /// <summary>Completes after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Task DelayReal(float seconds, CancellationToken token = default) =>
        Add(new Waiter { Done = New(), AfterFrame = Time.FrameCount - 1, RealAt = Time.UnscaledElapsed + seconds, Token = token });

    /// <summary>Re-tests once per frame on the main thread until the condition holds.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default)
    {
        if (SafeTest(condition)) return Task.CompletedTask;
        return Add(new Waiter { Done = New(), AfterFrame = Time.FrameCount - 1, Until = condition, Token = token });
    }

    public static Task WaitWhile(Func<bool> condition, CancellationToken token = default) => WaitUntil(() => !condition(), token);

    private static TaskCompletionSource New() => new(TaskCreationOptions.None);

    private static Task Add(Waiter w)
    {
        lock (gate) waiters.Add(w);
        return w.Done.Task;
    }

    private static bool SafeTest(Func<bool> f)
    {
        try { return f(); }
        catch (Exception e) { Log.Exception(e, "wait-until condition"); return true; }
    }

    /// <summary>Completes due waiters; their continuations queue on the loop's context.</summary>
    internal static void Tick()
    {
        Waiter[] snapshot;
        lock (gate)
        {
            if (waiters.Count == 0) return;
            snapshot = waiters.ToArray();
        }
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        try
        {
            foreach (var w in snapshot)
            {
                bool due;
                if (w.Token.IsCancellationRequested) { w.Done.TrySetCanceled(w.Token); due = true; }
                else if (Time.FrameCount <= w.AfterFrame) continue;
                else if (!float.IsNaN(w.GameAt)) due = Time.Elapsed >= w.GameAt;
                else if (!float.IsNaN(w.RealAt)) due = Time.UnscaledElapsed >= w.RealAt;
                else if (w.Until is not null) due = SafeTest(w.Until);
                else due = true;
                if (!due) continue;
                lock (gate) waiters.Remove(w);
                w.Done.TrySetResult();
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    internal static void Clear()
    {
        lock (gate) waiters.Clear();
    }
}
