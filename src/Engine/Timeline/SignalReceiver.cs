using System.Reflection;

namespace Engine.Timeline;

/// <summary>Turns timeline signals into scene actions: each signal name has a list of reactions.</summary>
public sealed class SignalReceiver : Behaviour
{
    private readonly Dictionary<string, List<Action>> reactions = new();

    public IEnumerable<string> Signals => reactions.Keys;

    public SignalReceiver AddReaction(string signal, Action reaction)
    {
        if (!reactions.TryGetValue(signal, out var list)) reactions[signal] = list = new List<Action>();
        list.Add(reaction);
        return this;
    }

    /// <summary>A reaction that calls a method by name on a behaviour, with an optional argument (as a scene event would).</summary>
    public SignalReceiver AddReaction(string signal, Behaviour target, string method, object? argument = null)
    {
        var type = target.GetType();
        var m = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(x => x.Name == method && x.GetParameters().Length == (argument is null ? 0 : 1));
        if (m is null)
        {
            Log.Error($"{this}: {type.Name} has no method '{method}' for signal '{signal}'.");
            return this;
        }
        object?[]? args = argument is null ? null : [Convert.ChangeType(argument, m.GetParameters()[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture)];
        return AddReaction(signal, () =>
        {
            if (!EngineObject.IsAlive(target)) return;
            try { m.Invoke(target, args); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"signal {signal} -> {target}.{method}"); }
        });
    }

    public void RemoveReactions(string signal) => reactions.Remove(signal);

    public bool HasReaction(string signal) => reactions.ContainsKey(signal);

    /// <summary>Runs the signal's reactions in the order they were added; true when it had any.</summary>
    public bool Receive(string signal)
    {
        if (!reactions.TryGetValue(signal, out var list)) return false;
        foreach (var r in list.ToArray())
        {
            try { r(); }
            catch (Exception e) { Log.Exception(e, $"signal {signal} on {this}"); }
        }
        return true;
    }
}
