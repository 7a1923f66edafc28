using System.Globalization;

namespace Game.Frame.Utilities;

/// <summary>Keeps the frame rate up by lowering the render scale of the active quality asset when frames get slow.</summary>
/// <remarks>The watched scale is a fraction of a phone's native picture, 1920 pixels tall; a window shorter than that
/// already has fewer pixels, so the applied scale is the watched one times 1920 over the window's height, at most 1.</remarks>
public sealed class ResScaler : Behaviour
{
    public const float MinScale = 0.5f;
    public const float MaxScale = 0.6f;
    public const float ReferenceFrameRate = 60f;
    public const float ReferenceHeight = 1920f;
    public const string Format = "0.00";

    public Text? text;
    public float renderScale = 1f;
    public RenderPipelineAsset? renderPipelineAsset;
    public float smoothedFrameRate;
    public float currentFrameRate = 60f;

    protected override void Start() => renderPipelineAsset = QualitySettings.RenderPipeline;

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f) currentFrameRate = 1f / dt;
        smoothedFrameRate = Mathx.Lerp(smoothedFrameRate, currentFrameRate, dt);
        var watched = Math.Clamp(smoothedFrameRate / ReferenceFrameRate, MinScale, MaxScale);
        renderScale = Applied(watched, Screen.Height);
        // A quality switch in play puts another asset in force; the watch follows it rather than a retired one.
        renderPipelineAsset = QualitySettings.RenderPipeline;
        renderPipelineAsset.RenderScale = renderScale;
    }

    /// <summary>The scale the window draws at for a watched fraction of the phone-class reference picture.</summary>
    public static float Applied(float watched, int windowHeight) =>
        windowHeight <= 0 ? watched : MathF.Min(1f, watched * ReferenceHeight / windowHeight);

    protected override void LateUpdate()
    {
        if (text) text!.Value = renderScale.ToString(Format, CultureInfo.InvariantCulture);
    }
}
