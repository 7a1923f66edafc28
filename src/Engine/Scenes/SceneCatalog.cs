namespace Engine.Scenes;

/// <summary>The build list: scenes by build index and by name.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> scenes = new();

    public int Count => scenes.Count;

    public IReadOnlyList<SceneDefinition> Scenes => scenes;

    /// <summary>Appends a scene; its build index is its position.</summary>
    public int Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the build list.");
        scenes.Add(new SceneDefinition(name, build));
        return scenes.Count - 1;
    }

    public SceneDefinition this[int buildIndex] =>
        buildIndex >= 0 && buildIndex < scenes.Count ? scenes[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex} (build list has {scenes.Count}).");

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);
}
