namespace Engine.Particles;

/// <summary>When particles are born: a steady rate over time, a rate per metre the emitter travels, and bursts.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool Enabled = true;
    /// <summary>Particles per second.</summary>
    public float RateOverTime = 10f;
    /// <summary>Particles per metre the emitter moves (exhaust, dust, tyre smoke).</summary>
    public float RateOverDistance;
    public List<ParticleBurst> Bursts = new();

    public void SetBursts(params ParticleBurst[] bursts) => Bursts = bursts.ToList();
}
