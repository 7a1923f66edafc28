using System.Collections.Concurrent;

namespace Engine.Async;

/// <summary>
/// Runs posted continuations on the main thread, once per frame, so <c>await</c> inside game code
/// resumes in the game loop. Exceptions of posted work (async void handlers included) are logged.
/// </summary>
public sealed class GameLoopSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback cb, object? state)> queue = new();
    private readonly int mainThreadId;

    public GameLoopSynchronizationContext() => mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public int Pending => queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error is not null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is queued now; work posted while pumping waits for the next pump.</summary>
    public void Pump()
    {
        var n = queue.Count;
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var i = 0; i < n && queue.TryDequeue(out var item); i++)
            {
                try { item.cb(item.state); }
                catch (Exception e) { Log.Exception(e, "main-thread work"); }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
