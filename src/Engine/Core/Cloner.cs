/*
 * Clones a GameObject with its components and children, or the whole object around a given
 * component. Instantiate first builds the bare tree in the template scene while recording
 * source-to-copy pairs, then copies field values through that map, and last sets parent and pose
 * and moves the result to its target scene. That order lets fields refer to any object in the
 * tree, whatever its position. Field selection is cached per type under a lock.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Copies an object hierarchy with its components' authored fields. References that point inside the
/// copied hierarchy are remapped to their copies; references outside it are shared.
/// </summary>
public static class Cloner
{
    /// <summary>Source-to-copy map of one instantiation.</summary>
    public sealed class Map
    {
        /// <summary>
        /// Keys are compared by identity because EngineObject.Equals treats any two destroyed
        /// objects as equal.
        /// </summary>
        internal readonly Dictionary<EngineObject, EngineObject> pairs = new(ReferenceEqualityComparer.Instance);

        public T Remap<T>(T value) where T : EngineObject =>
            pairs.TryGetValue(value, out var mapped) ? (T)mapped : value;
    }

    private const int MaxDepth = 8;
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    internal static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldStays)
        where T : EngineObject
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("Cannot instantiate a destroyed or missing object.");
        var sourceGo = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot instantiate {original.GetType().Name}."),
        };

        var map = new Map();
        // Field values wait until the whole tree exists: a reference from the first component to
        // the last child can only be remapped once that child has its pair. The tree is also
        // complete before it is attached, so a parent inside the source hierarchy is not copied
        // into itself.
        var copy = World.BuildInto(World.TemplateScene, () => CopyTree(sourceGo, map));
        foreach (var (src, dst) in map.pairs)
            if (src is Component sc && dst is Component dc) dc.CopyFrom(sc, map);

        // Pose first, scene second: creation steps see the final pose and every copied field.
        var t = copy.Transform;
        // The GameObject constructor registered the copy as a root of the template scene, so it
        // must leave that list before it gets a parent or another scene.
        World.TemplateScene.RemoveRoot(t);
        Scene target;
        if (parent is not null)
        {
            t.AttachRaw(parent);
            // Takes the source's pose again after attaching, so the new parent does not shift the
            // copy. An explicit position skips this and is applied below.
            if (position is null && worldStays)
            {
                t.Position = sourceGo.Transform.Position;
                t.Rotation = sourceGo.Transform.Rotation;
            }
            target = parent.GameObject.scene ?? World.CreationTarget;
        }
        else
        {
            target = World.CreationTarget;
            target.AddRoot(t);
        }
        if (position is { } p) t.Position = p;
        if (rotation is { } r) t.Rotation = r;
        World.MoveToScene(copy, target);

        // A caller that passed a component gets the matching component of the copy, not its
        // object.
        return original is GameObject ? (T)(EngineObject)copy : map.Remap(original);
    }

    private static GameObject CopyTree(GameObject source, Map map)
    {
        var go = new GameObject(source.Name + "(Clone)", World.TemplateScene)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf) go.SetActive(false);
        CopyInto(source, go, map);
        return go;
    }

    private static void CopyInto(GameObject source, GameObject go, Map map)
    {
        map.pairs[source] = go;
        map.pairs[source.Transform] = go.Transform;
        go.Transform.CopyPoseFrom(source.Transform);
        foreach (var c in source.components)
        {
            if (c is Transform || c.destroyed) continue;
            // The type needs a parameterless constructor, though it may be non-public.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // The enabled flag is a private field that the field copy does not pick up. Setting it
            // before attaching only stores it, since the setter runs no enable or disable step on
            // a component that is not awake.
            if (c is Behaviour sb && copy is Behaviour cb) cb.Enabled = sb.Enabled;
            go.AttachForClone(copy);
            map.pairs[c] = copy;
        }
        foreach (var child in source.Transform.children)
        {
            if (child.destroyed) continue;
            var childGo = new GameObject(child.GameObject.Name, World.TemplateScene)
            {
                Tag = child.GameObject.Tag,
                Layer = child.GameObject.Layer,
            };
            if (!child.GameObject.ActiveSelf) childGo.SetActive(false);
            // Linked by hand: the constructor made the child a root, so it is taken off that list
            // and entered on both sides of the parent link before its own subtree is filled.
            World.TemplateScene.RemoveRoot(childGo.Transform);
            childGo.Transform.parent = go.Transform;
            go.Transform.children.Add(childGo.Transform);
            CopyInto(child.GameObject, childGo, map);
        }
    }

    /// <summary>Copies public and [SerializeField] fields declared below the engine's own base types.</summary>
    public static void CopyFields(object source, object target, Map map)
    {
        foreach (var f in SerializedFields(source.GetType()))
            f.SetValue(target, CopyValue(f.GetValue(source), map, 0));
    }

    internal static FieldInfo[] SerializedFields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Walks from the derived type up and inserts each level in front, so base fields come
            // first. DeclaredOnly keeps a level from repeating inherited fields while still
            // reaching its private ones. Stopping at EngineObject leaves out the name and
            // destruction flags.
            for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
            {
                var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute))
                                && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)))
                                && !typeof(Delegate).IsAssignableFrom(f.FieldType));
                list.InsertRange(0, fields);
            }
            // The cached array itself is handed out, so callers must not change it.
            return fieldCache[type] = list.ToArray();
        }
    }

    private static object? CopyValue(object? value, Map map, int depth)
    {
        switch (value)
        {
            case null: return null;
            // Engine objects are never duplicated here: one inside the tree becomes its copy, one
            // outside stays shared.
            case EngineObject eo: return map.pairs.TryGetValue(eo, out var m) ? m : eo;
            case string: return value;
        }
        var type = value.GetType();
        // Depth starts at 0 for a field's own value, so levels 0 to 8 are copied and a reference
        // at level 9 is shared. This also ends the recursion for data that refers back to itself.
        if (type.IsValueType || depth > MaxDepth) return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map, depth + 1));
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type)!;
            foreach (var f in SerializedFields(type)) f.SetValue(copy, CopyValue(f.GetValue(value), map, depth + 1));
            return copy;
        }
        // Other classes, such as one not marked [Serializable], are shared between source and
        // copy.
        return value;
    }
}
