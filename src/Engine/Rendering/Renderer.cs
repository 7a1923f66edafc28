namespace Engine.Rendering;

/// <summary>Something the renderer draws for an object; registered with the world while it exists.</summary>
public abstract class Renderer : Component
{
    public bool Enabled { get; set; } = true;

    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Drawn this frame: enabled and on an active object.</summary>
    public bool IsVisible => Enabled && !destroyed && owner is { } go && go.ActiveInHierarchy;

    internal override void InternalAwake() => RenderRegistry.Current.renderers.Add(this);

    internal override void InternalDestroy() => RenderRegistry.Current.renderers.Remove(this);

    protected internal override void CopyFrom(Component source, Cloner.Map map)
    {
        var r = (Renderer)source;
        Enabled = r.Enabled;
        Material = r.Material;
        CastShadows = r.CastShadows;
        base.CopyFrom(source, map);
    }
}
