namespace Engine.Particles;

/// <summary>Tints each particle by a gradient over its life (fade in, turn red, fade out).</summary>
[Serializable]
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled;
    public Gradient Color = new();
}
