namespace Engine.Particles;

/// <summary>Scales each particle by a curve over its life (0..1), times a multiplier.</summary>
[Serializable]
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled;
    public AnimationCurve Size = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public float SizeMultiplier = 1f;
}
