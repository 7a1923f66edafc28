namespace Engine.Tweening;

/// <summary>
/// Advances every live tween once per frame, after the behaviours' frame steps, each on its own clock
/// (game time, or real time when set). Drops tweens whose target was destroyed or whose scene unloads,
/// without completing them.
/// </summary>
public sealed class TweenManager : EngineSystem
{
    private readonly List<Tween> tweens = new(256);
    private bool dirty;

    /// <summary>The ease of tweens that set none in this world.</summary>
    internal Ease DefaultEase = Ease.OutQuad;

    public override int Order => 100;

    /// <summary>Live top-level tweens (nested ones are counted with their sequence).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (t.active && t.parent is null) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    protected internal override void Update()
    {
        var frame = Time.FrameCount;
        var scaled = Time.DeltaTime;
        var real = Time.UnscaledDeltaTime;
        // Tweens created by callbacks during this pass are appended and get their start-up step now.
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent is not null) { dirty = true; continue; }
            if (t.TargetGone) { t.KillQuietly(); dirty = true; continue; }
            if (!t.playing) continue;
            try
            {
                t.Advance(t.createdFrame == frame ? 0f : t.unscaled ? real : scaled);
            }
            catch (Exception e)
            {
                Log.Exception(e, "tween");
                t.KillQuietly();
            }
            if (!t.active) dirty = true;
        }
        if (dirty)
        {
            tweens.RemoveAll(static t => !t.active || t.parent is not null);
            dirty = false;
        }
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        foreach (var t in tweens)
            if (t.active && t.parent is null && t.scene == scene) t.KillQuietly();
        dirty = true;
    }

    protected internal override void Shutdown()
    {
        tweens.Clear();
    }

    internal int Kill(object targetOrId, bool complete)
    {
        var n = 0;
        foreach (var t in tweens.ToArray())
        {
            if (!t.active || t.parent is not null || !t.Matches(targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        dirty |= n > 0;
        return n;
    }

    internal int KillAll(bool complete)
    {
        var n = 0;
        foreach (var t in tweens.ToArray())
        {
            if (!t.active || t.parent is not null) continue;
            t.Kill(complete);
            n++;
        }
        dirty = true;
        return n;
    }

    internal int ForEach(object targetOrId, Action<Tween> action)
    {
        var n = 0;
        foreach (var t in tweens.ToArray())
        {
            if (!t.active || t.parent is not null || !t.Matches(targetOrId)) continue;
            action(t);
            n++;
        }
        return n;
    }
}
