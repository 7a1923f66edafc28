using System.Collections.Concurrent;

namespace Engine.Hosting;

/// <summary>The single instances of one runtime by type (the game's managers and services), so none outlives its runtime.</summary>
/// <remarks>Safe from worker tasks started from the loop, and lock-free to read: the game reads its managers every frame.</remarks>
public sealed class ManagerRegistry
{
    private readonly ConcurrentDictionary<Type, object> items = new();

    /// <summary>The instance registered for <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class => items.TryGetValue(typeof(T), out var item) ? (T)item : null;

    /// <summary>Registers <paramref name="instance"/> for <typeparamref name="T"/>; null removes the entry.</summary>
    public void Set<T>(T? instance) where T : class
    {
        if (instance is null) items.TryRemove(typeof(T), out _);
        else items[typeof(T)] = instance;
    }

    /// <summary>Removes the entry of <typeparamref name="T"/> only while it is still <paramref name="instance"/>.</summary>
    public bool Remove<T>(T instance) where T : class =>
        items.TryGetValue(typeof(T), out var item) && ReferenceEquals(item, instance)
        && items.TryRemove(new KeyValuePair<Type, object>(typeof(T), item));

    /// <summary>The instance of <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class =>
        items.TryGetValue(typeof(T), out var existing) ? (T)existing : (T)items.GetOrAdd(typeof(T), _ => create());

    /// <summary>The runtime's one <typeparamref name="T"/>, made with its default constructor on first use: the home of a
    /// type's state that would otherwise sit in static fields.</summary>
    public T Of<T>() where T : class, new() => GetOrAdd(static () => new T());

    public int Count => items.Count;

    /// <summary>Forgets every entry; an entry that owns resources (an <see cref="IDisposable"/>) is disposed.</summary>
    internal void Clear()
    {
        var ended = items.Values.ToArray();
        items.Clear();
        foreach (var item in ended)
        {
            if (item is not IDisposable owned) continue;
            try { owned.Dispose(); }
            catch (Exception e) { Log.Warning($"{item.GetType().Name} could not be closed: {e.Message}"); }
        }
    }
}
