namespace Game.Services;

/// <summary>The publisher layer's lazy access point: finds the first live component of its type on first use and keeps it
/// (in the runtime's registry); never creates one.</summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    public static T? Instance
    {
        get
        {
            var managers = GameRuntime.Current.Managers;
            if (managers.Get<T>() is { } kept && kept) return kept;
            object? found = FindObjectOfType<Singleton<T>>();
            // A subclass registered under another T is an authoring error and must fail loudly.
            var instance = found is null ? null : (T)found;
            managers.Set(instance);
            return instance;
        }
    }
}
