/*
 * Calls a behaviour's parameterless method by name after a delay, once or repeatedly. Schedule
 * finds the method by reflection and puts the call on two lists, the owner's and the world's. Tick
 * walks the world's list and drops a call that its owner's list no longer holds, so removing it
 * there cancels it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Routines;

/// <summary>A call of a behaviour's own method after a delay of game time, optionally repeating.</summary>
internal sealed class DelayedCall
{
    // Method lookups by type and name: derived from type metadata alone, so every runtime may share them.
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    private readonly Behaviour owner;
    private readonly MethodInfo method;
    private readonly float repeat;
    private float dueAt;

    private DelayedCall(Behaviour owner, MethodInfo method, float dueAt, float repeat)
    {
        this.owner = owner;
        this.method = method;
        this.dueAt = dueAt;
        this.repeat = repeat;
    }

    public string Method => method.Name;

    internal static void Schedule(Behaviour owner, string name, float delay, float repeat)
    {
        var m = Find(owner.GetType(), name);
        if (m is null)
        {
            Log.Error($"{owner}: no parameterless method '{name}' to invoke.");
            return;
        }
        var call = new DelayedCall(owner, m, Time.Elapsed + MathF.Max(0, delay), repeat);
        (owner.delayedCalls ??= new List<DelayedCall>()).Add(call);
        GameRuntime.Current.World.delayedCalls.Add(call);
    }

    /// <summary>
    /// Failed lookups are cached too, as null.
    /// </summary>
    private static MethodInfo? Find(Type type, string name) => methods.GetOrAdd((type, name), static key =>
    {
        MethodInfo? m = null;
        // Climbs from the most derived type because reflection on a derived type does not return
        // private methods of its bases.
        for (var t = key.Item1; t is not null && m is null; t = t.BaseType)
            m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        return m;
    });

    /// <summary>Runs the due calls of a world's <paramref name="pending"/> list at game time <paramref name="now"/>.</summary>
    internal static void Tick(List<DelayedCall> pending, float now)
    {
        if (pending.Count == 0) return;
        // Walks a copy, since an invoked method may schedule further calls; those wait for the
        // next tick.
        foreach (var call in pending.ToArray())
        {
            var list = call.owner.delayedCalls;
            if (call.owner.destroyed || list is null || !list.Contains(call)) { pending.Remove(call); continue; }
            // A call due while its owner is inactive stays pending and runs at the first tick
            // after reactivation.
            if (now < call.dueAt || !call.owner.GameObject.ActiveInHierarchy) continue;
            // Counts from the due time, not from now, so lateness does not add up: due at 1.0,
            // repeating every 0.5 and run at 1.2, it is next due at 1.5. List changes come before
            // the invocation, so the method sees its one-shot call already gone.
            if (call.repeat > 0f) call.dueAt += call.repeat;
            else { pending.Remove(call); list.Remove(call); }
            try { call.method.Invoke(call.owner, null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"invoke {call.Method} on {call.owner}"); }
        }
    }
}
