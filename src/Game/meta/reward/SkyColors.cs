namespace Game.Meta.Reward;

/// <summary>The sky of a set piece as the renderer's gradient: top, horizon and bottom colours.</summary>
[Serializable]
public sealed class SkyColors
{
    public Color top = new(0.32f, 0.56f, 0.9f);
    public Color horizon = new(0.78f, 0.87f, 0.96f);
    public Color bottom = new(0.55f, 0.6f, 0.65f);

    public void ApplyTo(RenderSettings settings)
    {
        settings.SkyTop = top;
        settings.SkyHorizon = horizon;
        settings.SkyBottom = bottom;
    }
}
