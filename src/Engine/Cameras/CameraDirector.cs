namespace Engine.Cameras;

/// <summary>Picks the live virtual camera each frame and hands its pose to every camera brain, after all late steps.</summary>
public sealed class CameraDirector : EngineSystem
{
    private readonly List<VirtualCamera> cameras = new();
    internal readonly List<CameraBrain> brains = new();
    internal long activations;

    public static CameraDirector Current => World.GetSystem<CameraDirector>();

    public override int Order => 50;

    /// <summary>The enabled virtual camera with the highest priority; among equals the one enabled last.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.activation > best.activation)) best = c;
            }
            return best;
        }
    }

    internal void Add(VirtualCamera c)
    {
        c.activation = ++activations;
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Remove(VirtualCamera c) => cameras.Remove(c);

    protected internal override void LateUpdate()
    {
        if (cameras.Count == 0) return;
        var live = Live;
        foreach (var c in cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            var dt = brains.Count > 0 && !brains[0].IgnoreTimeScale ? Time.DeltaTime : Time.UnscaledDeltaTime;
            c.UpdateState(dt);
        }
        foreach (var b in brains)
            if (b.IsActiveAndEnabled) b.Apply(live, b.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    protected internal override void Shutdown()
    {
        cameras.Clear();
        brains.Clear();
    }
}
