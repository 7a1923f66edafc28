namespace Engine.Curves;

/// <summary>A colour key of a <see cref="Gradient"/> at a position in 0..1.</summary>
[Serializable]
public struct GradientColorKey
{
    public Color Color;
    public float Time;

    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }
}
