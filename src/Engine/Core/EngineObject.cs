namespace Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and tests
/// false, so game code can keep stale references and simply check them.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    internal bool destroyed;
    internal bool destroyQueued;

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the object has been torn down; such an object equals null.</summary>
    public bool IsDestroyed => destroyed;

    public static bool IsAlive(EngineObject? o) => o is not null && !o.destroyed;

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aliveA = IsAlive(a), aliveB = IsAlive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Destroy(obj, delay);

    public static void DestroyImmediate(EngineObject? obj) => World.DestroyNow(obj);

    public static void DontDestroyOnLoad(EngineObject? obj) => World.KeepAcrossLoads(obj);

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Instantiate(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Cloner.Instantiate(original, parent, position, rotation, true);

    /// <summary>First live component of type T in the loaded scenes, in scene order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindFirst<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindAll<T>(includeInactive).ToArray();
}
