using System.Numerics;

namespace Engine.UI;

/// <summary>Draws the text on the same object again behind itself, shifted by the distance each way, as an outline.</summary>
public sealed class Outline : Behaviour
{
    public Color EffectColor = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance = new(1f, -1f);
}
