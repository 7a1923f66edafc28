namespace Engine.Particles;

/// <summary>Whether particles move with their emitter (local) or stay where they were born (world: smoke, exhaust).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
