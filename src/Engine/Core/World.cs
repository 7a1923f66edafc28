namespace Engine.Core;

/// <summary>
/// The running game world: loaded scenes, registered behaviours, pending starts and destructions,
/// and the systems. Reads the world of the calling thread's <see cref="GameRuntime"/>; hosts reset it at boot.
/// </summary>
public static class World
{
    private static WorldState Now => GameRuntime.Current.World;

    public static SceneCatalog Catalog => Now.Catalog;

    /// <summary>True between the start of a frame and its end; loads requested inside wait for the end.</summary>
    public static bool InFrame => Now.InFrame;

    public static Scene ActiveScene => Now.ActiveScene;

    public static Scene KeptScene => Now.KeptScene;

    internal static Scene TemplateScene => Now.TemplateScene;

    internal static Scene CreationTarget => Now.CreationTarget;

    /// <summary>Tears the world down and installs a new build list.</summary>
    public static void Reset(SceneCatalog? catalog = null) => Now.Reset(catalog);

    /// <summary>The world's instance of a system, created on first use.</summary>
    public static T GetSystem<T>() where T : EngineSystem, new() => Now.GetSystem<T>();

    public static T? FindSystem<T>() where T : EngineSystem => Now.FindSystem<T>();

    /// <summary>
    /// Everything of one frame up to drawing: input, starts, fixed steps, frame steps, routines,
    /// delayed calls, main-thread work, late steps. Hosts draw after it and then call <see cref="EndFrame"/>.
    /// </summary>
    public static void RunFrame(float realDelta) => Now.RunFrame(realDelta);

    /// <summary>End-of-frame routines, deferred destruction and a pending scene load.</summary>
    public static void EndFrame() => Now.EndFrame();

    /// <summary>One whole frame without drawing.</summary>
    public static void Step(float realDelta) => Now.Step(realDelta);

    /// <summary>Every object of the loaded scenes, depth-first in scene order.</summary>
    public static IEnumerable<GameObject> AllObjects(bool includeInactive = false) => Now.AllObjects(includeInactive);

    // ---- engine plumbing ----

    internal static void Register(Behaviour b) => Now.Register(b);

    internal static void Unregister(Behaviour b) => Now.Unregister(b);

    internal static void QueueStart(Behaviour b) => Now.QueueStart(b);

    internal static void OnComponentAdded(Component c) => Now.OnComponentAdded(c);

    internal static void OnActiveInHierarchyChanged(GameObject go, bool nowActive) => Now.OnActiveInHierarchyChanged(go, nowActive);

    internal static void Destroy(EngineObject? obj, float delay) => Now.Destroy(obj, delay);

    internal static void DestroyNow(EngineObject? obj) => Now.DestroyNow(obj);

    internal static void KeepAcrossLoads(EngineObject? obj) => Now.KeepAcrossLoads(obj);

    internal static void MoveToScene(GameObject go, Scene? scene) => Now.MoveToScene(go, scene);

    internal static T BuildInto<T>(Scene target, Func<T> build) => Now.BuildInto(target, build);

    internal static SceneLoadOperation RequestLoadAsync(int buildIndex) => Now.RequestLoadAsync(buildIndex);

    internal static void RequestLoad(int buildIndex) => Now.RequestLoad(buildIndex);

    internal static void NotifyApplication(Action<Behaviour> call) => Now.NotifyApplication(call);

    internal static T? FindFirst<T>(bool includeInactive) where T : class => Now.FindFirst<T>(includeInactive);

    internal static List<T> FindAll<T>(bool includeInactive) where T : class => Now.FindAll<T>(includeInactive);

    internal static GameObject? FindObject(string nameOrPath) => Now.FindObject(nameOrPath);

    internal static GameObject? FindByTag(string tag) => Now.FindByTag(tag);

    internal static GameObject[] FindAllByTag(string tag) => Now.FindAllByTag(tag);
}
