namespace Engine.Scenes;

/// <summary>A loaded scene: its root objects in order and its look (fog, sky, ambient light).</summary>
public sealed class Scene
{
    internal readonly List<Transform> roots = new();
    internal readonly SceneKind kind;
    internal bool building;

    internal Scene(string name, int buildIndex, SceneKind kind)
    {
        Name = name;
        BuildIndex = buildIndex;
        this.kind = kind;
    }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for scenes made at run time.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public RenderSettings RenderSettings { get; } = new();

    public int RootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.Select(r => r.GameObject).ToArray();

    /// <summary>Objects made here get their lifecycle steps; templates and scenes being built do not (yet).</summary>
    internal bool IsLive => IsLoaded && !building && kind != SceneKind.Templates;

    internal void AddRoot(Transform t)
    {
        if (!roots.Contains(t)) roots.Add(t);
    }

    internal void RemoveRoot(Transform t) => roots.Remove(t);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}

internal enum SceneKind
{
    Regular,
    KeptAcrossLoads,
    Templates,
}
