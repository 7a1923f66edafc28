namespace Engine.Particles;

/// <summary>How the particles look when drawn as camera-facing quads.</summary>
[Serializable]
public sealed class ParticleRenderModule
{
    public bool Enabled = true;
    public EffectBlend Blend = EffectBlend.Alpha;
    /// <summary>Soft round dots when set; hard squares (debris, confetti) otherwise.</summary>
    public bool SoftDots = true;
}
