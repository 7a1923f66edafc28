using System.Globalization;
using Engine;

namespace Game.Frame;

/// <summary>Keeps the frame rate up by lowering the render scale of the active quality asset when frames get slow.</summary>
public sealed class ResScaler : Behaviour
{
    public const float MinScale = 0.5f;
    public const float MaxScale = 0.6f;
    public const float ReferenceFrameRate = 60f;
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
        renderScale = Math.Clamp(smoothedFrameRate / ReferenceFrameRate, MinScale, MaxScale);
        if (renderPipelineAsset is not null) renderPipelineAsset.RenderScale = renderScale;
    }

    protected override void LateUpdate()
    {
        if (text) text!.Value = renderScale.ToString(Format, CultureInfo.InvariantCulture);
    }
}
