/*
 * Checks that each host has its own runtime, with its own world, clock, random numbers, posted
 * work and managers. Static calls such as Time.FrameCount and GameRandom.Range act on the runtime
 * current for the calling flow, and using a host makes its runtime the current one. The order of
 * calls in these tests therefore matters: a static read answers for the host used last. Most
 * worlds come from CounterHost, whose single object counts updates and routine steps.
 */
using System.Collections;
using Engine.Tests.Support;

namespace Engine.Tests.Hosting;

public class GameRuntimeTests
{
    sealed class Counter : Behaviour
    {
        public int Frames, RoutineSteps;

        protected override void Start() => StartRoutine(Count());

        protected override void Update() => Frames++;

        /// <summary>
        /// It counts before it yields and resumes once per frame, so RoutineSteps should match the
        /// number of frames stepped.
        /// </summary>
        IEnumerator Count()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }
    }

    static HeadlessHost CounterHost()
    {
        var catalog = new SceneCatalog();
        catalog.Add("count", _ => new GameObject("Counter").AddComponent<Counter>());
        return new HeadlessHost(catalog).Boot();
    }

    [Fact]
    public void Two_hosts_in_one_test_each_drive_their_own_world_and_clock_but_share_saved_data()
    {
        using var data = new TempDataFolder();
        using var a = CounterHost();
        using var b = CounterHost();
        a.Step(5);
        Assert.Equal(5, Time.FrameCount);
        b.Step(2);
        Assert.Equal(2, Time.FrameCount);
        // Host b was stepped last, so the new object goes into its world.
        _ = new GameObject("OnlyInB");
        Prefs.SetInt("written-in-b", 1);

        Assert.NotSame(a.Runtime, b.Runtime);
        Assert.Null(a.FindObject("OnlyInB"));
        // Calling a.Find makes a current again, and the tuple is evaluated from left to right, so
        // Time.FrameCount then reads a's 5 and not b's 2.
        Assert.Equal((5, 5), (a.Find<Counter>()!.Frames, Time.FrameCount));
        Assert.Equal(1, Prefs.GetInt("written-in-b"));
        Assert.NotNull(b.FindObject("OnlyInB"));
        Assert.Equal(2, b.Find<Counter>()!.Frames);
    }

    [Fact]
    public async Task Hosts_on_parallel_threads_never_see_each_others_frames_objects_or_random_numbers()
    {
        const int hosts = 6;
        // Holds the threads until all six have a host, so their loops really overlap.
        using var start = new Barrier(hosts);
        var runs = Enumerable.Range(0, hosts).Select(i => Task.Factory.StartNew(() =>
        {
            using var host = CounterHost();
            GameRandom.Seed(i);
            var expected = new Random(i);
            start.SignalAndWait();
            // Frame counts differ per host, from 50 to 100, so a shared clock or counter could not
            // match by luck.
            var frames = 50 + 10 * i;
            for (var f = 0; f < frames; f++)
            {
                host.Step();
                Assert.Equal(expected.Next(0, 1000), GameRandom.Range(0, 1000));
            }
            var counter = host.Find<Counter>()!;
            // LongRunning asks for a thread of its own for each task, as these block at the
            // barrier. The object count should be 1: just the host's Counter.
            return (frames, Time.FrameCount, counter.Frames, counter.RoutineSteps, World.AllObjects().Count());
        }, TaskCreationOptions.LongRunning)).ToArray();

        foreach (var (frames, frameCount, updates, routineSteps, objects) in await Task.WhenAll(runs))
            Assert.Equal((frames, frames, frames, 1), (frameCount, updates, routineSteps, objects));
    }

    [Fact]
    public void Work_a_worker_task_posts_runs_in_the_loop_that_started_the_task()
    {
        using var a = CounterHost();
        using var b = CounterHost();
        GameRuntime? ranIn = null;
        // This step makes a current just before Task.Run, which captures the flow; the worker's
        // post is thereby bound to a's loop.
        a.Step();
        var posting = Task.Run(() => MainThread.Post(() => ranIn = GameRuntime.Current));
        Assert.True(SpinWait.SpinUntil(() => posting.IsCompleted, TimeSpan.FromSeconds(10)));

        // Stepping b must leave the action waiting, and only a's next step may run it.
        b.Step(3);
        Assert.Null(ranIn);
        a.Step();
        Assert.Same(a.Runtime, ranIn);
    }

    [Fact]
    public void Posting_from_a_thread_that_has_no_runtime_is_refused_instead_of_lost()
    {
        using var host = CounterHost();
        Task posted;
        // With the flow suppressed, the worker does not inherit the current runtime, so Post has
        // no loop to give the work to.
        using (ExecutionContext.SuppressFlow()) posted = Task.Run(() => MainThread.Post(() => { }));
        // Polling IsCompleted does not rethrow the task's failure, which leaves the exception to
        // be examined next.
        Assert.True(SpinWait.SpinUntil(() => posted.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.IsType<InvalidOperationException>(posted.Exception?.InnerException);
    }

    [Fact]
    public void What_is_set_up_before_a_host_belongs_to_it_and_the_next_host_on_the_flow_starts_a_fresh_world()
    {
        using var data = new TempDataFolder();
        // No host exists yet, so the seed goes to the flow's runtime, which the host then takes
        // over; its first random number proves it.
        GameRandom.Seed(11);
        var expected = new Random(11);
        GameRuntime first;
        using (var host = CounterHost())
        {
            first = host.Runtime;
            Assert.Equal(expected.Next(0, 1000), GameRandom.Range(0, 1000));
            host.Step(3);
            Prefs.SetInt("level", 4);
        }
        Assert.True(File.Exists(Path.Combine(data.Path, Prefs.FileName)), "quitting saves the preferences into the data folder set up first");

        using var next = CounterHost();
        // The runtime object is reused, but its world and clock start again: frame 0 and a new
        // Counter. The level of 4 survives because preferences are saved on quitting.
        Assert.Same(first, next.Runtime);
        Assert.Equal((0, 4), (Time.FrameCount, Prefs.GetInt("level")));
        Assert.Equal(0, next.Find<Counter>()!.Frames);
    }

    [Fact]
    public void A_registered_manager_is_its_runtimes_alone_and_ends_when_the_host_quits()
    {
        // Declared without using, as the test disposes it midway to see what quitting does.
        var a = CounterHost();
        using var b = CounterHost();
        var manager = a.Find<Counter>()!;
        a.Runtime.Managers.Set(manager);
        Assert.Null(b.Runtime.Managers.Get<Counter>());
        // Removing a different Counter must fail and leave the registered one in place: the
        // instance is compared, not just its type.
        Assert.False(a.Runtime.Managers.Remove(new GameObject("Other").AddComponent<Counter>()));
        Assert.Same(manager, a.Runtime.Managers.Get<Counter>());

        a.Dispose();
        Assert.Null(a.Runtime.Managers.Get<Counter>());
    }
}
