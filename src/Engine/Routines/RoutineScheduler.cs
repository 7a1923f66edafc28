/*
 * Starts routines and steps them at three points: after a fixed step, after the updates and at the
 * end of the frame. A started routine is on both the running list and its owner's list, and each
 * point calls Walk with its own readiness test. Finished routines stay listed until the outermost
 * walk is over, when Compact takes them off both lists.
 */
using System.Collections;

namespace Engine.Routines;

/// <summary>Steps every running routine at the point of the frame its wait asks for.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly TimeState time;
    /// <summary>
    /// Depth of nested walks; entries are compacted only at zero, so indices do not shift under an
    /// outer walk.
    /// </summary>
    private int walking;

    internal RoutineScheduler(TimeState time) => this.time = time;

    /// <summary>The scheduler of the calling thread's world.</summary>
    internal static RoutineScheduler Current => GameRuntime.Current.World.Routines;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body, time);
        if (owner.destroyed || owner.owner is null || !owner.owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {owner} is inactive or destroyed.");
            // The caller gets an ended routine rather than null, so waiting on it finishes.
            r.Finish();
            return r;
        }
        (owner.routines ??= new List<Routine>()).Add(r);
        running.Add(r);
        // Runs the body up to its first wait before returning. The routine is listed by then, so
        // StopAll called from the body finds it.
        r.Step();
        return r;
    }

    internal static void StopAll(Behaviour owner)
    {
        if (owner.routines is null) return;
        foreach (var r in owner.routines.ToArray()) r.Stop();
        owner.routines.Clear();
    }

    internal void AfterFixedStep() => Walk(static (r, time) => r.phase == Routine.Phase.Fixed && time.FixedStepCount > r.yieldedFixedStep);

    internal void AfterUpdate() => Walk(static (r, _) => r.phase != Routine.Phase.Fixed && r.phase != Routine.Phase.EndOfFrame && r.ReadyAfterUpdate());

    /// <summary>
    /// Needs no counter: a routine that yields the same wait again has already been passed in this
    /// walk.
    /// </summary>
    internal void EndOfFrame() => Walk(static (r, _) => r.phase == Routine.Phase.EndOfFrame);

    private void Walk(Func<Routine, TimeState, bool> ready)
    {
        if (running.Count == 0) return;
        walking++;
        try
        {
            // Fixed up front, so routines started during the walk are not visited by it.
            var n = running.Count;
            for (var i = 0; i < n; i++)
            {
                var r = running[i];
                if (!r.IsRunning) continue;
                var owner = r.Owner;
                if (owner.destroyed || owner.owner is null || !owner.owner.ActiveInHierarchy)
                {
                    // Deactivating the owner ends the routine for good; it does not resume on
                    // reactivation.
                    r.Finish();
                    continue;
                }
                if (ready(r, time)) r.Step();
            }
        }
        finally
        {
            walking--;
        }
        if (walking == 0) Compact();
    }

    private void Compact()
    {
        // Goes backwards so that removal does not shift entries still to be checked.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (r.IsRunning) continue;
            running.RemoveAt(i);
            r.Owner.routines?.Remove(r);
        }
    }

    internal int Count => running.Count(r => r.IsRunning);

    internal void Clear()
    {
        // Uses Finish rather than Stop, which would only leave a request on a routine in mid-step.
        foreach (var r in running.ToArray()) r.Finish();
        running.Clear();
    }
}
