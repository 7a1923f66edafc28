namespace Engine.Rendering;

/// <summary>Quality knobs of the whole renderer that the game may turn at run time (dynamic resolution).</summary>
public static class RenderPipeline
{
    public const float MinRenderScale = RenderPipelineAsset.MinRenderScale;
    public const float MaxRenderScale = RenderPipelineAsset.MaxRenderScale;

    /// <summary>Size of the scene image relative to the window; below 1 draws fewer pixels and scales up.
    /// It is the render scale of the quality asset in force, so switching quality switches it too.</summary>
    public static float RenderScale
    {
        get => QualitySettings.RenderScale;
        set => QualitySettings.RenderScale = value;
    }
}
