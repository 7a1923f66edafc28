namespace Engine.Events;

/// <summary>
/// Shared machinery of the game's events: handlers in order of subscription, raised on a snapshot so
/// handlers may subscribe or unsubscribe during a raise, and a handler whose owning component has
/// been destroyed is skipped (and dropped).
/// </summary>
public abstract class GameEventBase<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] handlers = [];
    private readonly object gate = new();

    public int Count => handlers.Length;

    public void Add(TDelegate? handler)
    {
        if (handler is null) return;
        lock (gate) handlers = [.. handlers, handler];
    }

    /// <summary>Removes the last subscription of <paramref name="handler"/>, if any.</summary>
    public void Remove(TDelegate? handler)
    {
        if (handler is null) return;
        lock (gate)
        {
            var i = Array.FindLastIndex(handlers, h => h.Equals(handler));
            if (i < 0) return;
            handlers = [.. handlers[..i], .. handlers[(i + 1)..]];
        }
    }

    public void Clear()
    {
        lock (gate) handlers = [];
    }

    protected void Raise(Action<TDelegate> call)
    {
        var snapshot = handlers;
        var dead = false;
        foreach (var h in snapshot)
        {
            if (IsDead(h)) { dead = true; continue; }
            try { call(h); }
            catch (Exception e) { Log.Exception(e, $"handler {h.Method.Name}"); }
        }
        if (dead) lock (gate) handlers = handlers.Where(h => !IsDead(h)).ToArray();
    }

    private static bool IsDead(Delegate h) => h.Target is EngineObject owner && owner.IsDestroyed;
}

/// <summary>An event without arguments.</summary>
public sealed class GameEvent : GameEventBase<Action>
{
    public void Raise() => Raise(static h => h());

    public static GameEvent operator +(GameEvent e, Action handler) { e.Add(handler); return e; }

    public static GameEvent operator -(GameEvent e, Action handler) { e.Remove(handler); return e; }
}

/// <summary>An event with one argument.</summary>
public sealed class GameEvent<T> : GameEventBase<Action<T>>
{
    public void Raise(T arg) => Raise(h => h(arg));

    public static GameEvent<T> operator +(GameEvent<T> e, Action<T> handler) { e.Add(handler); return e; }

    public static GameEvent<T> operator -(GameEvent<T> e, Action<T> handler) { e.Remove(handler); return e; }
}

/// <summary>An event with two arguments.</summary>
public sealed class GameEvent<T1, T2> : GameEventBase<Action<T1, T2>>
{
    public void Raise(T1 a, T2 b) => Raise(h => h(a, b));

    public static GameEvent<T1, T2> operator +(GameEvent<T1, T2> e, Action<T1, T2> handler) { e.Add(handler); return e; }

    public static GameEvent<T1, T2> operator -(GameEvent<T1, T2> e, Action<T1, T2> handler) { e.Remove(handler); return e; }
}
