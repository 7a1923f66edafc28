namespace Engine.Scenes;

/// <summary>Loads scenes of the build list, one at a time, keeping objects marked to survive.</summary>
/// <remarks>Works on the world of the calling thread's <see cref="GameRuntime"/>; listeners end with that world.</remarks>
public static class SceneManager
{
    private static WorldState Now => GameRuntime.Current.World;

    public static Scene ActiveScene => Now.ActiveScene;

    public static int SceneCountInBuildSettings => Now.Catalog.Count;

    public static SceneCatalog Catalog => Now.Catalog;

    /// <summary>Raised after a new scene has been built and its creation steps have run.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Now.SceneLoaded += value;
        remove => Now.SceneLoaded -= value;
    }

    /// <summary>Raised after the old scene's objects, routines and delayed calls are gone.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => Now.SceneUnloaded += value;
        remove => Now.SceneUnloaded -= value;
    }

    /// <summary>Old and new active scene.</summary>
    public static event Action<Scene?, Scene>? ActiveSceneChanged
    {
        add => Now.ActiveSceneChanged += value;
        remove => Now.ActiveSceneChanged -= value;
    }

    /// <summary>Replaces the current scene. Inside a frame it happens at the end of that frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        var world = Now;
        world.RequestLoad(Check(world, buildIndex));
    }

    public static void LoadScene(string name) => LoadScene(IndexOf(name));

    public static SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var world = Now;
        return world.RequestLoadAsync(Check(world, buildIndex));
    }

    public static SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(IndexOf(name));

    public static Scene? GetSceneByBuildIndex(int buildIndex)
    {
        var active = Now.ActiveScene;
        return active.BuildIndex == buildIndex ? active : null;
    }

    private static int IndexOf(string name)
    {
        var i = Now.Catalog.IndexOf(name);
        return i >= 0 ? i : throw new ArgumentException($"No scene named '{name}' in the build list.");
    }

    private static int Check(WorldState world, int buildIndex)
    {
        _ = world.Catalog[buildIndex];
        return buildIndex;
    }
}
