namespace Engine.Rendering;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>A scene's atmosphere: ambient light, fog and sky.</summary>
public sealed class RenderSettings
{
    public Color AmbientLight = new(0.45f, 0.47f, 0.52f);

    public bool Fog;
    public FogMode FogMode = FogMode.Linear;
    public Color FogColor = new(0.75f, 0.82f, 0.9f);
    public float FogDensity = 0.01f;
    public float FogStartDistance = 40f;
    public float FogEndDistance = 250f;

    /// <summary>Sky gradient from zenith through horizon to below the horizon; equal colours give a flat sky.</summary>
    public Color SkyTop = new(0.32f, 0.56f, 0.9f);
    public Color SkyHorizon = new(0.78f, 0.87f, 0.96f);
    public Color SkyBottom = new(0.55f, 0.6f, 0.65f);

    /// <summary>The active scene's settings.</summary>
    public static RenderSettings Active => World.ActiveScene.RenderSettings;
}
