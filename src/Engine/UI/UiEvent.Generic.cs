namespace Engine.UI;

/// <summary>A widget's event with a value (a toggle's state, a slider's value, a field's text); same listener rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> persistent = new();
    private readonly List<Action<T>> runtime = new();

    public int PersistentListenerCount => persistent.Count;

    public int ListenerCount => persistent.Count + runtime.Count;

    public void AddListener(Action<T> listener) => runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    public void AddPersistentListener(Action<T> listener) => persistent.Add(listener);

    public void RemovePersistentListeners() => persistent.Clear();

    public void Invoke(T value)
    {
        foreach (var l in persistent.ToArray()) Run(l, value);
        foreach (var l in runtime.ToArray()) Run(l, value);
    }

    private static void Run(Action<T> l, T value)
    {
        try { l(value); }
        catch (Exception e) { Log.Exception(e, "UI event listener"); }
    }
}
