/*
 * Tests when routine code runs: at start, across waits, after a stop and while one routine waits
 * for another, plus delayed calls by method name. Host supplies a booted host with an owner
 * component that has already lived one frame. Its frames last 0.1 s, so wait lengths translate
 * directly into numbers of steps.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests
{
    sealed class Owner : Behaviour;

    /// <summary>
    /// The caller has to dispose the returned host. The single step here gets the owner's first
    /// frame out of the way before a test begins.
    /// </summary>
    static (HeadlessHost, Owner) Host()
    {
        var host = new HeadlessHost(new SceneCatalog(), delta: 0.1f).Boot();
        var owner = new GameObject("o").AddComponent<Owner>();
        host.Step();
        return (host, owner);
    }

    [Fact]
    public void Code_before_the_first_wait_runs_inside_start_and_stop_runs_the_cleanup()
    {
        var (host, owner) = Host();
        // Not a discard: this declares a variable named _ that disposes the host when the test
        // ends.
        using var _ = host;
        var log = new List<string>();
        IEnumerator Body()
        {
            try { log.Add("begin"); yield return Wait.Seconds(10); log.Add("end"); }
            finally { log.Add("cleanup"); }
        }
        var routine = owner.StartRoutine(Body());
        Assert.Equal(["begin"], log);
        // Three frames are 0.3 s of a 10 s wait, so "end" can't be logged. Stopping then runs the
        // suspended iterator's finally block.
        host.Step(3);
        owner.StopRoutine(routine);
        Assert.Equal(["begin", "cleanup"], log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_stopped_from_inside_its_step_finishes_that_step()
    {
        var (host, owner) = Host();
        using var _ = host;
        var log = new List<string>();
        Routine? self = null;
        IEnumerator Body()
        {
            // StartRoutine runs the body up to this yield before it returns, so self is still null
            // at this point. Waiting one frame lets the assignment happen before the routine stops
            // itself.
            yield return null;
            owner.StopRoutine(self);
            log.Add("after stop");
            yield return null;
            log.Add("never");
        }
        self = owner.StartRoutine(Body());
        host.Step(3);
        Assert.Equal(["after stop"], log);
    }

    [Fact]
    public void Waits_on_scaled_time_hold_under_time_scale_zero_and_real_waits_do_not()
    {
        var (host, owner) = Host();
        using var _ = host;
        bool scaled = false, real = false;
        IEnumerator Scaled() { yield return Wait.Seconds(0.5f); scaled = true; }
        IEnumerator Real() { yield return Wait.RealSeconds(0.5f); real = true; }
        Time.TimeScale = 0f;
        owner.StartRoutine(Scaled());
        owner.StartRoutine(Real());
        // Ten frames make 1 s of real time, twice the wait, while scaled time stands still.
        host.Step(10);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1f;
        host.Step(10);
        Assert.True(scaled);
    }

    [Fact]
    public void A_routine_waiting_on_another_resumes_when_that_one_ends()
    {
        var (host, owner) = Host();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner() { yield return Wait.Seconds(0.3f); log.Add("inner"); }
        // Yielding the Routine returned by StartRoutine is what makes Outer wait for Inner.
        IEnumerator Outer() { yield return owner.StartRoutine(Inner()); log.Add("outer"); }
        owner.StartRoutine(Outer());
        host.Step(10);
        Assert.Equal(["inner", "outer"], log);
    }

    [Fact]
    public void Delayed_calls_fire_on_scaled_time_and_can_be_cancelled()
    {
        var (host, _) = Host();
        using var __ = host;
        var caller = new GameObject("c").AddComponent<Caller>();
        caller.Invoke(nameof(Caller.Ping), 0.25f);
        caller.Invoke(nameof(Caller.Other), 0.25f);
        caller.CancelInvoke(nameof(Caller.Other));
        // 0.2 s is short of the 0.25 s delay; the next two frames bring it to 0.4 s.
        host.Step(2);
        Assert.Equal(0, caller.Pings);
        host.Step(2);
        Assert.Equal(1, caller.Pings);
        Assert.Equal(0, caller.Others);
    }

    sealed class Caller : Behaviour
    {
        public int Pings, Others;
        public void Ping() => Pings++;
        public void Other() => Others++;
    }
}
