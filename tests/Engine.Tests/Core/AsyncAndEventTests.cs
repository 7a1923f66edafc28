/*
 * Checks that work handed between threads ends up on the game loop thread, and that events cope
 * with subscribers that vanish. The test thread is itself the game loop: it boots the host and
 * calls Step, so continuations and posted delegates only run while it keeps stepping. The event
 * test needs no frames and raises the event by hand.
 */
namespace Engine.Tests.Core;

public class AsyncAndEventTests
{
    sealed class Listener : Behaviour
    {
        public int Calls;
        public void OnRaise() => Calls++;
    }

    [Fact]
    public void Awaits_resume_on_the_game_loop_thread_even_after_worker_work()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var mainThread = Environment.CurrentManagedThreadId;
        // Stays null until the flow finishes, so a timeout fails the final comparison instead of
        // passing on a default id.
        int? resumedOn = null;
        int workerThread = -1;

        async Task Flow()
        {
            await Task.Run(() => workerThread = Environment.CurrentManagedThreadId);
            // The await above involves a pool thread; after this one the code must be back on the
            // loop thread.
            await GameTask.NextFrame();
            resumedOn = Environment.CurrentManagedThreadId;
        }

        MainThread.Post(() => MainThread.Forget(Flow(), "flow"));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Waiting on the task here would block the very thread whose frames let it finish, hence
        // the stepping with a ten second limit.
        while (!resumedOn.HasValue && DateTime.UtcNow < deadline) { host.Step(); Thread.Sleep(1); }
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void Post_and_await_from_a_worker_runs_the_work_on_the_main_thread()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var result = Task.Run(async () => ranOn = await MainThread.InvokeAsync(() => Environment.CurrentManagedThreadId));
        // The worker runs on the pool, so frames are stepped until it has been served (bounded, not timed).
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Blocking on the result would deadlock, as the delegate needs this thread to step the
        // host.
        while (!result.IsCompleted && DateTime.UtcNow < deadline) { host.Step(); Thread.Sleep(1); }
        Assert.True(result.IsCompleted);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void An_event_skips_destroyed_subscribers_and_tolerates_removal_during_a_raise()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var evt = new GameEvent();
        var alive = new GameObject("a").AddComponent<Listener>();
        var dead = new GameObject("d").AddComponent<Listener>();
        int lateCalls = 0;
        void Late() => lateCalls++;
        void RemoveLate() => evt -= Late;

        evt += alive.OnRaise;
        evt += dead.OnRaise;
        // RemoveLate must come before Late, so that the removal happens while Late is still
        // waiting for its turn in the first raise. In the other order the count would also be 1
        // but would prove nothing.
        evt += RemoveLate;
        evt += Late;
        EngineObject.DestroyImmediate(dead.GameObject);

        evt.Raise();
        evt.Raise();

        Assert.Equal(2, alive.Calls);
        Assert.Equal(0, dead.Calls);
        Assert.Equal(1, lateCalls); // the snapshot of the first raise still held it
    }
}
