namespace Engine.Particles;

/// <summary>Steps every particle system and samples every trail once a frame, after all movement of the frame.</summary>
public sealed class ParticleWorld : EngineSystem
{
    internal readonly List<ParticleSystem> systems = new();
    internal readonly List<TrailRenderer> trails = new();
    internal readonly List<LineRenderer> lines = new();

    public static ParticleWorld Current => World.GetSystem<ParticleWorld>();

    public override int Order => 100;

    public IReadOnlyList<ParticleSystem> Systems => systems;

    public IReadOnlyList<TrailRenderer> Trails => trails;

    public IReadOnlyList<LineRenderer> Lines => lines;

    /// <summary>Particles alive across all systems, for the debug overlay and the benchmark.</summary>
    public int LiveParticles
    {
        get
        {
            var n = 0;
            foreach (var s in systems) n += s.ParticleCount;
            return n;
        }
    }

    protected internal override void LateUpdate()
    {
        for (var i = 0; i < systems.Count; i++)
            if (systems[i].IsActiveAndEnabled) systems[i].Step();
        for (var i = 0; i < trails.Count; i++)
            if (trails[i].IsVisible) trails[i].Step();
    }

    protected internal override void Shutdown()
    {
        systems.Clear();
        trails.Clear();
        lines.Clear();
    }
}
