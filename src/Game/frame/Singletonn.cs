namespace Game.Frame;

/// <summary>
/// Base of the scene managers: one shared access point to the manager of the loaded scene. It only looks the manager
/// up (never creates one) and never keeps it across scene loads; the reference lives in the runtime's registry, so
/// each running game has its own.
/// </summary>
public abstract class Singletonn<T> : Behaviour where T : Singletonn<T>
{
    /// <summary>The registered manager, or the first live one on an active object of the loaded scenes; may be none.</summary>
    public static T? Instance
    {
        get
        {
            var managers = GameRuntime.Current.Managers;
            var kept = managers.Get<T>();
            if (kept) return kept;
            kept = FindObjectOfType<T>();
            managers.Set(kept);
            return kept;
        }
    }

    /// <summary>The first manager registers itself; a later duplicate removes its component (its object stays).</summary>
    protected override void Awake()
    {
        var managers = GameRuntime.Current.Managers;
        var kept = managers.Get<T>();
        if (!kept)
        {
            managers.Set((T)this);
            return;
        }
        if (kept != this)
        {
            if (Application.IsPlaying) Destroy(this);
            else DestroyImmediate(this);
        }
    }
}
