namespace Engine.Particles;

/// <summary>What stopping a particle system does to the particles already flying.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; the flying ones live out their lifetime.</summary>
    StopEmitting,
    /// <summary>No new particles and the flying ones vanish at once.</summary>
    StopEmittingAndClear,
}
