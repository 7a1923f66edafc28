/*
 * Lets game code await a frame, a time or a condition by parking a Waiter in the list of the
 * running runtime's MainThreadQueue. The public methods return the waiter's task, and
 * MainThreadQueue.Pump calls Tick, which completes the waiters that are due. The list is locked
 * while it is read or changed, since a waiter may be added from a thread other than the ticking
 * one. Cancellation is polled in Tick, so a cancelled wait ends at the next pump.
 */
namespace Engine.Async;

/// <summary>Awaitables of the game loop: next frame, delays on game or real time, and wait-until.</summary>
/// <remarks>They complete in the frames of the calling thread's <see cref="GameRuntime"/>.</remarks>
public static class GameTask
{
    internal sealed class Waiter
    {
        public required TaskCompletionSource Done;
        /// <summary>
        /// Tick holds the waiter back until FrameCount exceeds this. NextFrame stores the current
        /// count, so a wait begun in frame 10 ends in 11; the others store one less, so they can
        /// end in frame 10 itself.
        /// </summary>
        public int AfterFrame;
        public float GameAt = float.NaN;
        public float RealAt = float.NaN;
        public Func<bool>? Until;
        public CancellationToken Token;
    }

    public static Task NextFrame(CancellationToken token = default)
    {
        var runtime = GameRuntime.Running;
        return Add(runtime, new Waiter { Done = New(), AfterFrame = runtime.Time.FrameCount, Token = token });
    }

    /// <summary>Completes after <paramref name="seconds"/> of game time.</summary>
    public static Task Delay(float seconds, CancellationToken token = default)
    {
        var runtime = GameRuntime.Running;
        var time = runtime.Time;
        return Add(runtime, new Waiter { Done = New(), AfterFrame = time.FrameCount - 1, GameAt = time.Elapsed + seconds, Token = token });
    }

    /// <summary>Completes after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Task DelayReal(float seconds, CancellationToken token = default)
    {
        var runtime = GameRuntime.Running;
        var time = runtime.Time;
        return Add(runtime, new Waiter { Done = New(), AfterFrame = time.FrameCount - 1, RealAt = time.UnscaledElapsed + seconds, Token = token });
    }

    /// <summary>Re-tests once per frame on the main thread until the condition holds.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default)
    {
        if (SafeTest(condition)) return Task.CompletedTask;
        var runtime = GameRuntime.Running;
        return Add(runtime, new Waiter { Done = New(), AfterFrame = runtime.Time.FrameCount - 1, Until = condition, Token = token });
    }

    public static Task WaitWhile(Func<bool> condition, CancellationToken token = default) => WaitUntil(() => !condition(), token);

    /// <summary>
    /// Without RunContinuationsAsynchronously, code that awaited on the loop's context can resume
    /// inside the TrySetResult call in Tick, which makes that same context current.
    /// </summary>
    private static TaskCompletionSource New() => new(TaskCreationOptions.None);

    private static Task Add(GameRuntime runtime, Waiter w)
    {
        var waiters = runtime.MainThread.waiters;
        lock (waiters) waiters.Add(w);
        return w.Done.Task;
    }

    private static bool SafeTest(Func<bool> f)
    {
        // A condition that throws is logged and counts as met, so the wait ends instead of
        // throwing again each frame.
        try { return f(); }
        catch (Exception e) { Log.Exception(e, "wait-until condition"); return true; }
    }

    /// <summary>Completes due waiters; their continuations queue on the loop's context.</summary>
    internal static void Tick(MainThreadQueue queue, TimeState time)
    {
        var waiters = queue.waiters;
        Waiter[] snapshot;
        lock (waiters)
        {
            if (waiters.Count == 0) return;
            // Resumed code may add waiters during the loop; the copy keeps the enumeration valid,
            // and the new ones are first tested on the next Tick.
            snapshot = waiters.ToArray();
        }
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(queue.Context);
        try
        {
            foreach (var w in snapshot)
            {
                bool due;
                // Cancellation is tested before the frame limit. It counts as due so that the
                // waiter is removed below, where TrySetResult then has no effect on the already
                // cancelled task.
                if (w.Token.IsCancellationRequested) { w.Done.TrySetCanceled(w.Token); due = true; }
                else if (time.FrameCount <= w.AfterFrame) continue;
                else if (!float.IsNaN(w.GameAt)) due = time.Elapsed >= w.GameAt;
                else if (!float.IsNaN(w.RealAt)) due = time.UnscaledElapsed >= w.RealAt;
                else if (w.Until is not null) due = SafeTest(w.Until);
                else due = true;
                if (!due) continue;
                lock (waiters) waiters.Remove(w);
                w.Done.TrySetResult();
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
