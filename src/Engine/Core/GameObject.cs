/*
 * Holds an object's components and active flag, and answers component queries on itself, its
 * children and its ancestors. The tree itself lives in the transforms' parent and children links,
 * which the queries walk. Changes that affect running code, such as an added component or a new
 * effective active state, are stored here first and then reported to World. Destroyed components
 * can still be in the list, so each query skips them.
 */
namespace Engine.Core;

/// <summary>A node of a scene: a name, tag and layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new(4);
    internal Scene? scene;
    private bool activeSelf = true;
    private string tag = Untagged;

    public GameObject(string name = "GameObject") : this(name, World.CreationTarget) { }

    public GameObject(string name, params Type[] componentTypes) : this(name, World.CreationTarget)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    /// <summary>
    /// Every object starts as a root of its scene; whoever gives it a parent must take it off the
    /// root list. The transform goes in first and is not reported through World.OnComponentAdded
    /// like later components.
    /// </summary>
    internal GameObject(string name, Scene target)
    {
        Name = name;
        Transform = new Transform { owner = this };
        components.Add(Transform);
        scene = target;
        target.AddRoot(Transform);
    }

    public Transform Transform { get; }

    public Scene Scene => scene ?? throw new InvalidOperationException("Object has no scene.");

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>Layer index 0..31, tested by physics masks and camera culling.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Walks up to the root on each read, so the cost grows with depth. A child whose own flag is
    /// on still reads false when any ancestor is switched off.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.parent)
                if (!t.GameObject.activeSelf) return false;
            return !destroyed;
        }
    }

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        // Under an inactive parent the effective state stays off either way, so only the flag is
        // stored and World is not told. Otherwise the flag is written before the notice, because
        // code run by it may read ActiveInHierarchy.
        var parentActive = Transform.parent?.GameObject.ActiveInHierarchy ?? true;
        activeSelf = value;
        if (parentActive) World.OnActiveInHierarchyChanged(this, value);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.");
        if (type == typeof(Transform)) throw new ArgumentException("An object has exactly one transform.");
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    private Component Attach(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        // The owner must be set before World hears of the component, since its creation code may
        // use GameObject or Transform, which throw without an owner. The name is copied once and
        // does not follow later renames.
        c.owner = this;
        c.Name = Name;
        components.Add(c);
        World.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Attaches without telling World, so no creation step runs from here on a component whose
    /// fields the cloner has not filled yet.
    /// </summary>
    internal void AttachForClone(Component c)
    {
        c.owner = this;
        c.Name = Name;
        components.Add(c);
    }

    /// <summary>
    /// Returns the first match in the order of attachment; T may also be an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>
    /// On false the out value is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Self first, then children depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The starting object needs the full walk up the tree. Below it the ancestors are known to
        // be active, so each child's own flag is enough.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            if (!includeInactive && !child.GameObject.activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive, true);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive, bool isRoot) where T : class
    {
        // The root checks its whole ancestry and deeper calls only their own flag. An inactive
        // node ends its branch: with A on, B off under it and C on under B, only A contributes.
        if (!includeInactive && (isRoot ? !ActiveInHierarchy : !activeSelf)) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in Transform.children)
            child.GameObject.CollectInChildren(list, includeInactive, false);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.parent)
        {
            // Skips the level but keeps climbing, because an inactive object can have an active
            // parent: from a switched-off child of an active object, the search passes over the
            // child and looks at the parent.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- lookups over the loaded scenes ----

    /// <summary>Active object by name, or by a path such as "Canvas/Panel/Button".</summary>
    public static GameObject? Find(string nameOrPath) => World.FindObject(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.FindAllByTag(tag);

    /// <summary>An object carrying a primitive mesh (and its matching collider when physics is in use).</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(type);
        // Runs after the mesh is set, so the factory receives a finished renderer; with no factory
        // set, the primitive gets no collider.
        PrimitiveColliderFactory?.Invoke(go, type);
        return go;
    }

    /// <summary>Set by the physics layer so primitives get colliders without the core knowing physics.</summary>
    public static Action<GameObject, PrimitiveType>? PrimitiveColliderFactory
    {
        // Kept in the current runtime's settings rather than in a static field, so it has to be
        // set for each runtime.
        get => GameRuntime.Current.Settings.PrimitiveColliders;
        set => GameRuntime.Current.Settings.PrimitiveColliders = value;
    }

    public override string ToString() => Name;
}
