namespace Engine.Cameras;

/// <summary>
/// One set of renderer quality choices that settings screens switch between (standard, with shadows) and that a
/// dynamic-resolution component tunes at run time through its render scale.
/// </summary>
public sealed class RenderPipelineAsset
{
    public const float MinRenderScale = 0.25f;
    public const float MaxRenderScale = 2f;

    private float renderScale = 1f;

    public RenderPipelineAsset(string name, bool supportsShadows, float renderScale = 1f)
    {
        Name = name;
        SupportsShadows = supportsShadows;
        RenderScale = renderScale;
    }

    public string Name { get; }

    /// <summary>Directional lights cast shadows only with this set.</summary>
    public bool SupportsShadows { get; set; }

    /// <summary>Size of the rendered scene relative to the window; below 1 draws fewer pixels and scales up.</summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, MaxRenderScale) : 1f;
    }

    public override string ToString() => $"{Name} (scale {renderScale:0.##}, shadows {(SupportsShadows ? "on" : "off")})";
}
