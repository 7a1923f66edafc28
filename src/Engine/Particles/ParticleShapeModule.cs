using System.Numerics;

namespace Engine.Particles;

/// <summary>Where particles are born relative to the emitter and which way they start moving.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    /// <summary>Off: every particle starts at the emitter moving forward.</summary>
    public bool Enabled = true;
    public ParticleShapeType ShapeType = ParticleShapeType.Cone;
    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle = 25f;
    public float Radius = 1f;
    /// <summary>Box size.</summary>
    public Vector3 Scale = Vector3.One;
    public Vector3 Position;
    /// <summary>Euler degrees turning the shape relative to the emitter.</summary>
    public Vector3 Rotation;

    /// <summary>A birth point and unit direction in the emitter's frame.</summary>
    internal void Sample(Random random, out Vector3 position, out Vector3 direction)
    {
        if (!Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        switch (ShapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                var dir = RandomDirection(random);
                if (ShapeType == ParticleShapeType.Hemisphere && dir.Z < 0) dir.Z = -dir.Z;
                var r = Radius * MathF.Cbrt(random.NextSingle());
                position = dir * r;
                direction = dir;
                break;
            }
            case ParticleShapeType.Box:
                position = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * Scale;
                direction = Vector3.UnitZ;
                break;
            default:
            {
                // Uniform over the disc; the farther out, the more the direction tilts, up to the cone angle at the rim.
                var a = random.NextSingle() * MathF.PI * 2f;
                var u = MathF.Sqrt(random.NextSingle());
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                position = radial * (u * Radius);
                var tilt = Math.Clamp(Angle, 0f, 90f) * Mathx.Deg2Rad * (Radius > 1e-5f ? u : random.NextSingle());
                direction = radial * MathF.Sin(tilt) + Vector3.UnitZ * MathF.Cos(tilt);
                break;
            }
        }
        if (Rotation != Vector3.Zero)
        {
            var q = Quat.Euler(Rotation);
            position = Vector3.Transform(position, q);
            direction = Vector3.Transform(direction, q);
        }
        position += Position;
    }

    private static Vector3 RandomDirection(Random random)
    {
        var z = random.NextSingle() * 2f - 1f;
        var a = random.NextSingle() * MathF.PI * 2f;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
