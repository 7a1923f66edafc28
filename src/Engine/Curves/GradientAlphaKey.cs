namespace Engine.Curves;

/// <summary>An alpha key of a <see cref="Gradient"/> at a position in 0..1.</summary>
[Serializable]
public struct GradientAlphaKey
{
    public float Alpha;
    public float Time;

    public GradientAlphaKey(float alpha, float time)
    {
        Alpha = alpha;
        Time = time;
    }
}
