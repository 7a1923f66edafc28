namespace Engine.UI;

/// <summary>
/// A widget's event (a click). Authored listeners (added with <see cref="AddPersistentListener"/> when a
/// scene is built) survive <see cref="RemoveAllListeners"/>, which clears only listeners added from code.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> persistent = new();
    private readonly List<Action> runtime = new();

    public int PersistentListenerCount => persistent.Count;

    public int ListenerCount => persistent.Count + runtime.Count;

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    /// <summary>Removes the listeners added from code; authored ones stay.</summary>
    public void RemoveAllListeners() => runtime.Clear();

    /// <summary>An authored binding, as a scene would wire it in an editor.</summary>
    public void AddPersistentListener(Action listener) => persistent.Add(listener);

    public void RemovePersistentListeners() => persistent.Clear();

    /// <summary>Authored listeners first, then code-added ones; one failing listener does not stop the rest.</summary>
    public void Invoke()
    {
        foreach (var l in persistent.ToArray()) Run(l);
        foreach (var l in runtime.ToArray()) Run(l);
    }

    private static void Run(Action l)
    {
        try { l(); }
        catch (Exception e) { Log.Exception(e, "UI event listener"); }
    }
}
