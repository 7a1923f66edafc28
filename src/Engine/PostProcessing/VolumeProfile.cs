namespace Engine.PostProcessing;

/// <summary>
/// A set of post-processing effects shared by the volumes that use it; a profile holds each effect type at most
/// once and may lack any of them, which callers find out through <see cref="TryGet{T}"/>.
/// </summary>
public sealed class VolumeProfile
{
    private readonly List<VolumeComponent> components = new();

    public string Name { get; set; } = "Profile";

    public IReadOnlyList<VolumeComponent> Components => components;

    /// <summary>Adds the effect; <paramref name="overrides"/> marks all its parameters overridden.</summary>
    public T Add<T>(bool overrides = false) where T : VolumeComponent, new()
    {
        if (Has<T>()) throw new InvalidOperationException($"The profile already has {typeof(T).Name}.");
        var c = new T();
        c.SetAllOverridesTo(overrides);
        components.Add(c);
        return c;
    }

    public bool TryGet<T>(out T component) where T : VolumeComponent
    {
        foreach (var c in components)
            if (c is T t)
            {
                component = t;
                return true;
            }
        component = null!;
        return false;
    }

    public bool Has<T>() where T : VolumeComponent => TryGet<T>(out _);

    public void Remove<T>() where T : VolumeComponent => components.RemoveAll(c => c is T);
}
