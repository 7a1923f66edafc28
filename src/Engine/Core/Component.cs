namespace Engine.Core;

/// <summary>A piece of behaviour or data attached to a <see cref="Engine.Core.GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    internal GameObject? owner;
    internal bool awoken;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Creation step: runs once, when the component first becomes part of an active object.</summary>
    internal virtual void InternalAwake() { }

    internal virtual void InternalEnable() { }

    internal virtual void InternalDisable() { }

    internal virtual void InternalDestroy() { }

    /// <summary>Copies authored settings from a template during instantiation; engine components with
    /// runtime state override it to rebuild that state instead of sharing it.</summary>
    protected internal virtual void CopyFrom(Component source, Cloner.Map map) => Cloner.CopyFields(source, this, map);

    public override string ToString() => owner is null ? base.ToString() : $"{owner.Name} ({GetType().Name})";
}
