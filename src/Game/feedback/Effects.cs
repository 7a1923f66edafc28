using System.Numerics;
using Game.Frame.Utilities;

namespace Game.Feedback;

/// <summary>The particle effects of the driving levels: exhaust trails, pad glows, bursts and dust.</summary>
public static class Effects
{
    /// <summary>The name word of a vehicle's trail effects, which the vehicle stops when it crashes.</summary>
    public const string TrailWord = "Trail";

    public const string BoostBurstPath = "Effects/BoostBurst";
    public const string CoinBurstPath = "Effects/CoinBurst";
    public const string DustPath = "Effects/Dust";

    /// <summary>Exhaust that emits per metre driven; its name carries the buff trail word.</summary>
    public static ParticleSystem ExhaustTrail(Transform parent, Vector3 position)
    {
        var go = ModelKit.Group(parent, "Exhaust" + TrailWord, position);
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 0.45f;
        ps.Main.StartSpeed = 2f;
        ps.Main.StartSize = 0.45f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Main.MaxParticles = 300;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.RateOverDistance = 1f;
        ps.Shape.Angle = 8f;
        ps.Shape.Radius = 0.1f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new Gradient([new(Color.white, 0f), new(Color.white, 1f)], [new(0f, 0f), new(1f, 0.4f), new(0f, 1f)]);
        ps.SizeOverLifetime.Enabled = true;
        return ps;
    }

    /// <summary>A looping shimmer rising off a pad or a pickup.</summary>
    public static ParticleSystem Glow(Transform parent, string name, Vector3 position, Color color, float rate = 20f, float radius = 1f)
    {
        var go = ModelKit.Group(parent, name, position);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 0.8f;
        ps.Main.StartSpeed = 3f;
        ps.Main.StartSize = 0.3f;
        ps.Main.StartColor = color;
        ps.Main.MaxParticles = 100;
        ps.Emission.RateOverTime = rate;
        ps.Shape.ShapeType = ParticleShapeType.Cone;
        ps.Shape.Angle = 10f;
        ps.Shape.Radius = radius;
        ps.Render.Blend = EffectBlend.Additive;
        return ps;
    }

    /// <summary>A one-shot burst of sparks, removed once its last particle has died.</summary>
    public static GameObject Burst(string name, Color color, int count, float speed, float size, bool oneShot = true)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.Looping = false;
        ps.Main.Duration = 0.5f;
        ps.Main.StartLifetime = 0.7f;
        ps.Main.StartSpeed = speed;
        ps.Main.StartSize = size;
        ps.Main.StartColor = color;
        ps.Main.GravityModifier = 0.5f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, count));
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.5f;
        ps.Render.Blend = EffectBlend.Additive;
        if (oneShot) go.AddComponent<ParticlesAutoDestroy>();
        else ps.Main.PlayOnAwake = false;
        return go;
    }

    public static GameObject BuildBoostBurst() => Burst("BoostBurst", new Color(0.3f, 0.9f, 1f), 40, 9f, 0.5f);

    public static GameObject BuildCoinBurst() => Burst("CoinBurst", new Color(1f, 0.85f, 0.2f), 30, 6f, 0.35f);

    /// <summary>A brown puff where the ragdoll hits the ground; its start size is set per hit.</summary>
    public static GameObject BuildDust()
    {
        var go = Burst("Dust", new Color(0.55f, 0.45f, 0.35f, 0.8f), 16, 2.5f, 1f);
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.Main.GravityModifier = -0.05f;
        ps.Render.Blend = EffectBlend.Alpha;
        return go;
    }
}
