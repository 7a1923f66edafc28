/*
 * Runs an iterator in steps, keeping nested iterators on a stack so the innermost advances first.
 * Step continues until something other than an iterator is yielded; SetWait turns that into a
 * phase with its data, which the scheduler tests before stepping again. The routine ends when the
 * stack empties, an iterator throws or it is stopped, and Finish disposes whatever is left. As a
 * wait condition itself, a routine can be yielded by another, which then resumes after this one
 * ends.
 */
using System.Collections;

namespace Engine.Routines;

/// <summary>
/// A running timed routine (an iterator that yields waits), owned by a behaviour. Stopping it
/// disposes its iterators, so their <c>finally</c> blocks run.
/// </summary>
public sealed class Routine : IWaitCondition
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly TimeState time;
    /// <summary>
    /// True while Step is executing; Stop then only leaves a request, so no iterator is disposed in
    /// the middle of its own code.
    /// </summary>
    private bool stepping;
    private bool stopRequested;

    internal Behaviour Owner { get; }

    /// <summary>
    /// Decides which of the fields below count: resumeAt serves both timed phases, condition,
    /// waitOn and waitTask one phase each.
    /// </summary>
    internal Phase phase;
    internal int yieldedFrame;
    internal int yieldedFixedStep;
    internal float resumeAt;
    internal Func<bool>? condition;
    internal bool conditionWhile;
    internal IWaitCondition? waitOn;
    internal Task? waitTask;

    internal enum Phase { Frame, Fixed, EndOfFrame, GameTime, RealTime, Condition, Other, Task }

    internal Routine(Behaviour owner, IEnumerator body, TimeState time)
    {
        Owner = owner;
        this.time = time;
        stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    bool IWaitCondition.KeepWaiting => IsRunning;

    /// <summary>Stops the routine; from inside its own step, the step finishes first.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        if (stepping) { stopRequested = true; return; }
        Finish();
    }

    internal void Finish()
    {
        if (!IsRunning) return;
        // Cleared before disposal, so a finally block that calls Stop returns at once.
        IsRunning = false;
        // Disposes the innermost iterator first, as nested calls unwind; a failing cleanup is
        // logged and the outer ones still run.
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            try { (e as IDisposable)?.Dispose(); }
            catch (Exception ex) { Log.Exception(ex, $"routine cleanup of {Owner}"); }
        }
    }

    /// <summary>Advances until the next wait; nested iterators run inline.</summary>
    internal void Step()
    {
        if (!IsRunning) return;
        stepping = true;
        try
        {
            while (stack.Count > 0)
            {
                var top = stack.Peek();
                bool moved;
                try { moved = top.MoveNext(); }
                catch (Exception e)
                {
                    // An exception in a nested iterator ends the whole routine; the outer bodies
                    // get no chance to catch it, but their finally blocks run.
                    Log.Exception(e, $"routine of {Owner}");
                    stepping = false;
                    Finish();
                    return;
                }
                if (!moved)
                {
                    stack.Pop();
                    (top as IDisposable)?.Dispose();
                    // The parent iterator continues within the same step, so finishing a nested
                    // one costs no frame.
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }
                SetWait(top.Current);
                // A stop requested during the step takes effect here, once a wait is reached; code
                // before that yield, nested iterators included, still runs.
                if (stopRequested) break;
                return;
            }
        }
        finally
        {
            stepping = false;
        }
        if (stopRequested || stack.Count == 0) Finish();
    }

    private void SetWait(object? current)
    {
        yieldedFrame = time.FrameCount;
        yieldedFixedStep = time.FixedStepCount;
        condition = null;
        waitOn = null;
        waitTask = null;
        switch (current)
        {
            case null:
            case WaitForNextFrame:
                phase = Phase.Frame;
                break;
            case WaitForFixedStep:
                phase = Phase.Fixed;
                break;
            case WaitForEndOfFrame:
                phase = Phase.EndOfFrame;
                break;
            case WaitForSeconds s:
                phase = Phase.GameTime;
                // Stored as an absolute time: a 2 second wait set at 10 ends at 12.
                resumeAt = time.Elapsed + s.Seconds;
                break;
            case WaitForRealSeconds r:
                phase = Phase.RealTime;
                resumeAt = time.UnscaledElapsed + r.Seconds;
                break;
            case WaitForCondition c:
                phase = Phase.Condition;
                condition = c.Condition;
                conditionWhile = c.WhileTrue;
                break;
            case IWaitCondition w:
                phase = Phase.Other;
                waitOn = w;
                break;
            case Task t:
                phase = Phase.Task;
                waitTask = t;
                break;
            // Any other yielded value, such as a number, waits one frame like null.
            default:
                phase = Phase.Frame;
                break;
        }
    }

    /// <summary>Whether the wait set by the last yield is over, tested after the frame's steps.</summary>
    internal bool ReadyAfterUpdate()
    {
        // A routine stepped in this frame is not resumed by the same frame's update, so even a
        // zero-second wait lasts until the next one.
        if (time.FrameCount <= yieldedFrame) return false;
        switch (phase)
        {
            case Phase.Frame: return true;
            case Phase.GameTime: return time.Elapsed >= resumeAt;
            case Phase.RealTime: return time.UnscaledElapsed >= resumeAt;
            case Phase.Condition:
                // Until ends on true and While on false, because conditionWhile is false for the
                // first and true for the second. A throwing condition is logged and ends the wait.
                try { return condition!() != conditionWhile; }
                catch (Exception e) { Log.Exception(e, $"wait condition of {Owner}"); return true; }
            case Phase.Other: return !waitOn!.KeepWaiting;
            // Also true for failed and cancelled tasks, so the body has to check the outcome
            // itself.
            case Phase.Task: return waitTask!.IsCompleted;
            default: return false;
        }
    }
}
