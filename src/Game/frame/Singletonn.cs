namespace Game.Frame;

/// <summary>
/// Base of the scene managers: one shared access point to the manager of the loaded scene. It only looks the manager
/// up (never creates one) and never keeps it across scene loads.
/// </summary>
public abstract class Singletonn<T> : Behaviour where T : Singletonn<T>
{
    static T? instance;

    static Singletonn() => SingletonnRegistry.Register(static () => instance = null);

    /// <summary>The registered manager, or the first live one on an active object of the loaded scenes; may be none.</summary>
    public static T? Instance
    {
        get
        {
            if (!instance) instance = FindObjectOfType<T>();
            return instance;
        }
    }

    /// <summary>The first manager registers itself; a later duplicate removes its component (its object stays).</summary>
    protected override void Awake()
    {
        if (!instance)
        {
            instance = (T)this;
            return;
        }
        if (instance != this)
        {
            if (Application.IsPlaying) Destroy(this);
            else DestroyImmediate(this);
        }
    }
}
