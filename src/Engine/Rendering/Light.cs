namespace Engine;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light source; directional lights may cast the scene's shadows.</summary>
public sealed class Light : Behaviour
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.white;
    public float Intensity = 1f;
    public float Range = 10f;
    public bool Shadows;

    protected override void Awake() => RenderRegistry.Current.lights.Add(this);

    protected override void OnDestroy() => RenderRegistry.Current.lights.Remove(this);
}
