namespace Engine;

/// <summary>
/// Object templates by resource path, built once by registered factories outside any scene. Their
/// objects run no lifecycle; <see cref="EngineObject.Instantiate{T}(T)"/> makes live copies.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the factory of a template path such as "Cars/Car3".</summary>
    public static void Register(string path, Func<GameObject> factory)
    {
        factories[path] = factory;
        built.Remove(path);
    }

    public static bool Exists(string path) => factories.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public static GameObject? Load(string path)
    {
        if (built.TryGetValue(path, out var go) && go) return go;
        if (!factories.TryGetValue(path, out var factory))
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

    internal static void ClearBuilt() => built.Clear();
}
