namespace Engine.Cameras;

/// <summary>
/// The renderer's quality in force: which pipeline asset is active (standard or with shadows) and so the render
/// scale and shadows that the desktop renderer reads each frame. Switching takes effect on the next frame.
/// </summary>
public static class QualitySettings
{
    public const int StandardLevel = 0;
    public const int ShadowsLevel = 1;

    private sealed class State : EngineSystem
    {
        public readonly RenderPipelineAsset Standard = new("Standard", supportsShadows: false);
        public readonly RenderPipelineAsset WithShadows = new("With shadows", supportsShadows: true);
        public RenderPipelineAsset? Current;
    }

    private static State Settings => World.GetSystem<State>();

    /// <summary>The built-in standard asset: no shadows.</summary>
    public static RenderPipelineAsset Standard => Settings.Standard;

    /// <summary>The built-in high-quality asset: shadows on.</summary>
    public static RenderPipelineAsset WithShadows => Settings.WithShadows;

    /// <summary>The asset in force; setting null returns to the standard one.</summary>
    public static RenderPipelineAsset RenderPipeline
    {
        get => Settings.Current ?? Settings.Standard;
        set => Settings.Current = value;
    }

    /// <summary>0 standard, 1 with shadows (the built-in assets).</summary>
    public static int Level => ReferenceEquals(RenderPipeline, WithShadows) ? ShadowsLevel : StandardLevel;

    public static void SetQualityLevel(int level) => RenderPipeline = level == ShadowsLevel ? WithShadows : Standard;

    /// <summary>Render scale of the asset in force.</summary>
    public static float RenderScale
    {
        get => RenderPipeline.RenderScale;
        set => RenderPipeline.RenderScale = value;
    }

    public static bool ShadowsEnabled => RenderPipeline.SupportsShadows;
}
