using System.Numerics;

namespace Engine.PostProcessing;

/// <summary>Keeps the enabled volumes and blends them into the effect values seen from a point.</summary>
public sealed class VolumeManager : EngineSystem
{
    private readonly List<Volume> volumes = new();
    private readonly VolumeStack stack = new();
    private int enableCounter;

    public static VolumeManager Current => World.GetSystem<VolumeManager>();

    public IReadOnlyList<Volume> Volumes => volumes;

    internal void Add(Volume v)
    {
        if (volumes.Contains(v)) return;
        v.enableOrder = ++enableCounter;
        volumes.Add(v);
    }

    internal void Remove(Volume v) => volumes.Remove(v);

    /// <summary>
    /// Blends every enabled volume, lowest priority first, into neutral values: each overridden parameter moves
    /// from the value so far towards the volume's by its weight. The returned stack is reused by the next call.
    /// </summary>
    public VolumeStack Evaluate(Vector3 viewPoint)
    {
        stack.ResetToDefaults();
        volumes.Sort((a, b) => a.Priority != b.Priority ? a.Priority.CompareTo(b.Priority) : a.enableOrder.CompareTo(b.enableOrder));
        foreach (var v in volumes)
        {
            if (v.Profile is null || !v.IsActiveAndEnabled) continue;
            var t = v.InfluenceAt(viewPoint);
            if (t <= 0f) continue;
            foreach (var c in v.Profile.Components)
                if (c.Active) stack.Blend(c, t);
        }
        return stack;
    }

    /// <summary>The values the given camera shows, or null when it does not draw post-processing.</summary>
    public VolumeStack? EvaluateFor(Camera? camera)
    {
        if (camera is null || !camera.RenderPostProcessing) return null;
        return Evaluate(camera.Transform.Position);
    }

    protected internal override void Shutdown() => volumes.Clear();
}
