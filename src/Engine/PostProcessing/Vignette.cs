namespace Engine.PostProcessing;

/// <summary>Darkens the screen edges to pull the eye to the centre (damage, focus moments).</summary>
public sealed class Vignette : VolumeComponent
{
    public readonly ColorParameter Color;
    /// <summary>0 .. 1.</summary>
    public readonly FloatParameter Intensity;
    /// <summary>Softness of the edge, 0.01 .. 1.</summary>
    public readonly FloatParameter Smoothness;

    public Vignette()
    {
        Color = Param(new ColorParameter(Engine.Numerics.Color.black));
        Intensity = Param(new FloatParameter(0f, 0f, 1f));
        Smoothness = Param(new FloatParameter(0.2f, 0.01f, 1f));
    }
}
