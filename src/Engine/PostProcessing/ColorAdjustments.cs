namespace Engine.PostProcessing;

/// <summary>Grades the whole picture: brightness, contrast, saturation, hue and a tint (slow-motion look).</summary>
public sealed class ColorAdjustments : VolumeComponent
{
    /// <summary>Exposure in stops: +1 doubles the brightness.</summary>
    public readonly FloatParameter PostExposure;
    /// <summary>-100 .. 100; 0 leaves the picture as it is.</summary>
    public readonly FloatParameter Contrast;
    /// <summary>Multiplies every colour; white leaves it as it is.</summary>
    public readonly ColorParameter ColorFilter;
    /// <summary>Degrees around the colour wheel, -180 .. 180.</summary>
    public readonly FloatParameter HueShift;
    /// <summary>-100 (grey) .. 100 (vivid); 0 leaves the picture as it is.</summary>
    public readonly FloatParameter Saturation;

    public ColorAdjustments()
    {
        PostExposure = Param(new FloatParameter(0f, -10f, 10f));
        Contrast = Param(new FloatParameter(0f, -100f, 100f));
        ColorFilter = Param(new ColorParameter(Color.white));
        HueShift = Param(new FloatParameter(0f, -180f, 180f));
        Saturation = Param(new FloatParameter(0f, -100f, 100f));
    }
}
