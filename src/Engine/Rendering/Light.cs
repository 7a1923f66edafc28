namespace Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light source. With the shadow pipeline the strongest directional light with <see cref="Shadows"/> set
/// casts the scene's shadows; a fill light clears it.</summary>
public sealed class Light : Behaviour
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.white;
    public float Intensity = 1f;
    public float Range = 10f;
    public bool Shadows = true;

    protected override void Awake() => RenderRegistry.Current.lights.Add(this);

    protected override void OnDestroy() => RenderRegistry.Current.lights.Remove(this);
}
