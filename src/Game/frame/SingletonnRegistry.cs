namespace Game.Frame;

/// <summary>Lets a fresh world forget every scene singleton's stored reference at once (each closed type keeps its own).</summary>
public static class SingletonnRegistry
{
    static readonly List<Action> forgetters = new();

    internal static void Register(Action forget)
    {
        lock (forgetters) forgetters.Add(forget);
    }

    public static void ForgetAll()
    {
        lock (forgetters)
            foreach (var forget in forgetters) forget();
    }
}
