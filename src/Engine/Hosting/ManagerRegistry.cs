namespace Engine.Hosting;

/// <summary>The single instances of one runtime by type (the game's managers and services), so none outlives its runtime.</summary>
public sealed class ManagerRegistry
{
    private readonly Dictionary<Type, object> items = new();

    /// <summary>The instance registered for <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class => items.TryGetValue(typeof(T), out var item) ? (T)item : null;

    /// <summary>Registers <paramref name="instance"/> for <typeparamref name="T"/>; null removes the entry.</summary>
    public void Set<T>(T? instance) where T : class
    {
        if (instance is null) items.Remove(typeof(T));
        else items[typeof(T)] = instance;
    }

    /// <summary>Removes the entry of <typeparamref name="T"/> only while it is still <paramref name="instance"/>.</summary>
    public bool Remove<T>(T instance) where T : class =>
        items.TryGetValue(typeof(T), out var item) && ReferenceEquals(item, instance) && items.Remove(typeof(T));

    /// <summary>The instance of <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (Get<T>() is { } existing) return existing;
        var made = create();
        items[typeof(T)] = made;
        return made;
    }

    public int Count => items.Count;

    internal void Clear() => items.Clear();
}
