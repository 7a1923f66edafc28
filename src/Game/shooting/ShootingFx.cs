using System.Numerics;

namespace Game.Shooting;

/// <summary>The particle effects of the car-shooting content: muzzle flashes, sparks, smoke, fire, explosions and the angry mark.</summary>
public static class ShootingFx
{
    /// <summary>A system that stays still until played: one burst of <paramref name="count"/> per play.</summary>
    public static ParticleSystem Burst(Transform parent, string name, Vector3 position, Color color, int count, float speed, float size, float lifetime,
        float spread = 25f, EffectBlend blend = EffectBlend.Additive)
    {
        var ps = New(parent, name, position, color, speed, size, lifetime, blend);
        ps.Main.Looping = false;
        ps.Main.Duration = lifetime;
        ps.Main.PlayOnAwake = false;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, count));
        ps.Shape.Angle = spread;
        ps.Shape.Radius = 0.05f;
        return ps;
    }

    /// <summary>A looping emitter whose rate starts at <paramref name="rate"/> (smoke and fire grow theirs with damage).</summary>
    public static ParticleSystem Stream(Transform parent, string name, Vector3 position, Color color, float rate, float speed, float size, float lifetime,
        EffectBlend blend = EffectBlend.Alpha)
    {
        var ps = New(parent, name, position, color, speed, size, lifetime, blend);
        ps.Main.Looping = true;
        ps.Main.PlayOnAwake = true;
        ps.Main.GravityModifier = -0.1f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = rate;
        ps.Shape.Angle = 15f;
        ps.Shape.Radius = 0.3f;
        ps.Shape.Rotation = new Vector3(-90f, 0f, 0f);
        return ps;
    }

    private static ParticleSystem New(Transform parent, string name, Vector3 position, Color color, float speed, float size, float lifetime, EffectBlend blend)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.StartColor = color;
        ps.Main.StartSpeed = new MinMaxValue(speed * 0.6f, speed);
        ps.Main.StartSize = new MinMaxValue(size * 0.6f, size);
        ps.Main.StartLifetime = new MinMaxValue(lifetime * 0.6f, lifetime);
        ps.Main.MaxParticles = 200;
        ps.Render.Blend = blend;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        return ps;
    }
}
