/*
 * Searches the loaded scenes for components, objects and tags. AllObjects walks each root
 * depth-first and lazily, and the name and tag lookups filter that walk, so the first match in
 * scene order wins. The component searches go through the roots themselves and leave the descent
 * to GameObject.
 */
namespace Engine.Core;

internal sealed partial class WorldState
{
    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.roots.ToArray())
            {
                var found = root.GameObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.roots.ToArray())
                root.GameObject.CollectInChildren(list, includeInactive, true);
        return list;
    }

    /// <summary>Every object of the loaded scenes, depth-first in scene order.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = false)
    {
        // Roots are copied per scene, so a caller may create or destroy objects between items.
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.roots.ToArray())
                foreach (var go in Walk(root, includeInactive))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(Transform t, bool includeInactive)
    {
        var go = t.GameObject;
        // An inactive object hides its whole subtree, so checking ActiveSelf on the way down is
        // enough to yield only objects active in the hierarchy.
        if (go.destroyed || (!includeInactive && !go.ActiveSelf)) yield break;
        yield return go;
        foreach (var c in t.children.ToArray())
            foreach (var x in Walk(c, includeInactive))
                yield return x;
    }

    internal GameObject? FindObject(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // Splits off just the root name: "/Car/Body/Wheel" gives "Car" and "Body/Wheel", and
            // Find resolves the rest.
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var go in AllObjects())
                if (go.Name == parts[0] && go.Transform.parent is null)
                {
                    var t = go.Transform.Find(parts[1]);
                    // Find also matches inactive children, so activity is checked here; on a
                    // failure the next root of that name is tried.
                    if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
            return null;
        }
        foreach (var go in AllObjects())
            if (go.Name == nameOrPath) return go;
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var go in AllObjects())
            if (go.CompareTag(tag)) return go;
        return null;
    }

    internal GameObject[] FindAllByTag(string tag) => AllObjects().Where(g => g.CompareTag(tag)).ToArray();
}
