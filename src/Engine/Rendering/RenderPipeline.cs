namespace Engine;

/// <summary>Quality knobs of the whole renderer that the game may turn at run time (dynamic resolution).</summary>
public static class RenderPipeline
{
    public const float MinRenderScale = 0.25f;
    public const float MaxRenderScale = 2f;

    private static float renderScale = 1f;

    /// <summary>Size of the scene image relative to the window; below 1 draws fewer pixels and scales up.</summary>
    public static float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, MaxRenderScale) : 1f;
    }
}
