using System.Numerics;

namespace Engine.Numerics;

/// <summary>
/// The game's one random source, swappable so tests can seed it: one per <see cref="GameRuntime"/>. Main thread
/// only: the runtime's <see cref="Random"/> is not thread-safe, so worker tasks must use their own instance.
/// </summary>
public static class GameRandom
{
    /// <summary>The generator behind every call; set it to script or seed randomness.</summary>
    public static Random Source
    {
        get => GameRuntime.Current.Random;
        set => GameRuntime.Current.Random = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Seed(int seed) => GameRuntime.Current.Random = new Random(seed);

    /// <summary>Integer in [min, max); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>Float between min and max (either order).</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;

    /// <summary>Float in [0, 1).</summary>
    public static float Value => Source.NextSingle();

    /// <summary>True with probability p (never for p &lt;= 0, always for p &gt;= 1).</summary>
    public static bool Chance(float p) => Value < p;

    /// <summary>Uniform point in the unit ball.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    /// <summary>Uniform point in the unit disc.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    /// <summary>Uniform unit direction.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float phi = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        }
    }

    /// <summary>Uniformly distributed rotation.</summary>
    public static Quaternion RotationUniform
    {
        get
        {
            float u1 = Value, u2 = Value * 2f * MathF.PI, u3 = Value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }
}
