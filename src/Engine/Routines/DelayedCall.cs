using System.Reflection;

namespace Engine;

/// <summary>A call of a behaviour's own method after a delay of game time, optionally repeating.</summary>
internal sealed class DelayedCall
{
    private static readonly List<DelayedCall> pending = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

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
        pending.Add(call);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (methods)
        {
            if (!methods.TryGetValue((type, name), out var m))
            {
                for (var t = type; t is not null && m is null; t = t.BaseType)
                    m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                methods[(type, name)] = m;
            }
            return m;
        }
    }

    internal static void Tick()
    {
        if (pending.Count == 0) return;
        var now = Time.Elapsed;
        foreach (var call in pending.ToArray())
        {
            var list = call.owner.delayedCalls;
            if (call.owner.destroyed || list is null || !list.Contains(call)) { pending.Remove(call); continue; }
            if (now < call.dueAt || !call.owner.GameObject.ActiveInHierarchy) continue;
            if (call.repeat > 0f) call.dueAt += call.repeat;
            else { pending.Remove(call); list.Remove(call); }
            try { call.method.Invoke(call.owner, null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"invoke {call.Method} on {call.owner}"); }
        }
    }

    internal static void Clear() => pending.Clear();
}
