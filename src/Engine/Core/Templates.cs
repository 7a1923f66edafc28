namespace Engine.Core;

/// <summary>
/// Object templates by resource path, built once by registered factories outside any scene. Their
/// objects run no lifecycle; <see cref="EngineObject.Instantiate{T}(T)"/> makes live copies.
/// </summary>
/// <remarks>
/// The factories belong to the calling thread's <see cref="GameRuntime"/> and outlive its worlds; the built
/// templates belong to its world and go with it.
/// </remarks>
public static class Templates
{
    private static Dictionary<string, Func<GameObject>> factories => GameRuntime.Current.Settings.TemplateFactories;

    /// <summary>Registers (or replaces) the factory of a template path such as "Cars/Car3".</summary>
    public static void Register(string path, Func<GameObject> factory)
    {
        var runtime = GameRuntime.Current;
        runtime.Settings.TemplateFactories[path] = factory;
        runtime.World.builtTemplates.Remove(path);
    }

    public static bool Exists(string path) => factories.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public static GameObject? Load(string path)
    {
        var runtime = GameRuntime.Current;
        var built = runtime.World.builtTemplates;
        if (built.TryGetValue(path, out var go) && go) return go;
        if (!runtime.Settings.TemplateFactories.TryGetValue(path, out var factory))
        {
            Log.Warning($"No template registered at '{path}'.");
            return null;
        }
        go = Build(factory);
        built[path] = go;
        return go;
    }

    public static T? Load<T>(string path) where T : class => Load(path)?.GetComponent<T>();

    /// <summary>Builds a detached template with a factory, without registering it.</summary>
    public static GameObject Build(Func<GameObject> factory) => World.BuildInto(World.TemplateScene, factory);

    /// <summary>Paths under a folder, in registration order.</summary>
    public static IEnumerable<string> PathsUnder(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        return factories.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal));
    }
}
