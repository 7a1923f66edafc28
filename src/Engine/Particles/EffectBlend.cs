namespace Engine.Particles;

/// <summary>How an effect's colour meets what is behind it: covering it, or adding light (fire, sparks, lasers).</summary>
public enum EffectBlend
{
    Alpha,
    Additive,
}
