namespace Engine.Rendering;

/// <summary>The world's renderers, cameras and lights, kept as lists so drawing never searches the scene.</summary>
public sealed class RenderRegistry : EngineSystem
{
    internal readonly List<Renderer> renderers = new();
    internal readonly List<Camera> cameras = new();
    internal readonly List<Light> lights = new();

    public static RenderRegistry Current => World.GetSystem<RenderRegistry>();

    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Enabled cameras on active objects, lowest depth first (drawn first).</summary>
    public IEnumerable<Camera> ActiveCameras => cameras.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth);

    public IEnumerable<Light> ActiveLights => lights.Where(l => l.IsActiveAndEnabled);

    protected internal override void Shutdown()
    {
        renderers.Clear();
        cameras.Clear();
        lights.Clear();
    }
}
