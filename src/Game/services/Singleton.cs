namespace Game.Services;

/// <summary>The publisher layer's lazy access point: finds the first live component of its type on first use and keeps it; never creates one.</summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance) return instance;
            object? found = FindObjectOfType<Singleton<T>>();
            // A subclass registered under another T is an authoring error and must fail loudly.
            instance = found is null ? null : (T)found;
            return instance;
        }
    }

    internal static void Forget() => instance = null;
}
