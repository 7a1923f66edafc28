namespace Engine.Particles;

/// <summary>The start values of each particle and the system's timing.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;
    public bool Looping = true;
    public float StartDelay;
    public MinMaxValue StartLifetime = 5f;
    public MinMaxValue StartSpeed = 5f;
    public MinMaxValue StartSize = 1f;
    public MinMaxValue StartRotation = 0f;
    public Color StartColor = Color.white;
    /// <summary>Scale of world gravity on the particles; negative floats them up.</summary>
    public float GravityModifier;
    /// <summary>Multiplies the time step: 2 plays the effect twice as fast.</summary>
    public float SimulationSpeed = 1f;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    /// <summary>Runs on real time, so slow motion does not slow the effect.</summary>
    public bool UseUnscaledTime;
    public bool PlayOnAwake = true;
    public int MaxParticles = 1000;
}
