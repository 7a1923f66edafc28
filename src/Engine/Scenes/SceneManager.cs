namespace Engine;

/// <summary>Loads scenes of the build list, one at a time, keeping objects marked to survive.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => World.ActiveScene;

    public static int SceneCountInBuildSettings => World.Catalog.Count;

    public static SceneCatalog Catalog => World.Catalog;

    /// <summary>Raised after a new scene has been built and its creation steps have run.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Raised after the old scene's objects, routines and delayed calls are gone.</summary>
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Old and new active scene.</summary>
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Replaces the current scene. Inside a frame it happens at the end of that frame.</summary>
    public static void LoadScene(int buildIndex) => World.RequestLoad(Check(buildIndex));

    public static void LoadScene(string name) => LoadScene(IndexOf(name));

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => World.RequestLoadAsync(Check(buildIndex));

    public static SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(IndexOf(name));

    public static Scene? GetSceneByBuildIndex(int buildIndex) =>
        World.ActiveScene.BuildIndex == buildIndex ? World.ActiveScene : null;

    private static int IndexOf(string name)
    {
        var i = World.Catalog.IndexOf(name);
        return i >= 0 ? i : throw new ArgumentException($"No scene named '{name}' in the build list.");
    }

    private static int Check(int buildIndex)
    {
        _ = World.Catalog[buildIndex];
        return buildIndex;
    }

    internal static void RaiseLoaded(Scene s) => SceneLoaded?.Invoke(s);

    internal static void RaiseUnloaded(Scene s) => SceneUnloaded?.Invoke(s);

    internal static void RaiseActiveChanged(Scene? old, Scene s) => ActiveSceneChanged?.Invoke(old, s);

    internal static void ClearListeners()
    {
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }
}
