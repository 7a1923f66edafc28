namespace Game.Frame.Utilities;

/// <summary>Removes a one-shot effect's object once its particles have all died.</summary>
public sealed class ParticlesAutoDestroy : Behaviour
{
    public ParticleSystem? particles;

    protected override void Start() => particles = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (particles is not null && !particles.IsAlive()) Destroy(GameObject);
    }
}
