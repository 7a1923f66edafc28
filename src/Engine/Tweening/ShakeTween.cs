using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Shakes a vector value (position or Euler angles) around where it started and settles back there:
/// <c>vibrato</c> shakes per second, each heading within <c>randomness</c> degrees of the opposite of the last,
/// fading to nothing when <c>fadeOut</c> is set. Uses <see cref="GameRandom"/>, so seeded runs repeat.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly float vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3 start;
    private Vector3[] keys = [];

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, float vibrato, float randomness, bool fadeOut)
        : base(Ease.Linear)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = MathF.Max(0f, duration);
        this.strength = strength;
        this.vibrato = MathF.Max(0f, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
    }

    internal ShakeTween Start()
    {
        Register();
        return this;
    }

    private protected override bool Startup()
    {
        start = getter();
        var shakes = Math.Max(2, (int)MathF.Ceiling(vibrato * duration));
        keys = new Vector3[shakes + 1];
        var dir = GameRandom.OnUnitSphere;
        for (var i = 0; i < shakes; i++)
        {
            if (i > 0)
            {
                var axis = Vector3.Cross(dir, GameRandom.OnUnitSphere);
                if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(dir, Vector3.UnitX);
                if (axis.LengthSquared() < 1e-8f) axis = Vector3.UnitY;
                dir = Vector3.Transform(-dir, Quat.AngleAxis(GameRandom.Range(-randomness, randomness), Vector3.Normalize(axis)));
            }
            var amp = fadeOut ? 1f - i / (float)shakes : 1f;
            // Directions are drawn in 3D and then squashed by the per-axis strength, so a zero axis never moves.
            var flat = dir * strength;
            var len = MathF.Max(MathF.Abs(flat.X / Nz(strength.X)), MathF.Max(MathF.Abs(flat.Y / Nz(strength.Y)), MathF.Abs(flat.Z / Nz(strength.Z))));
            keys[i] = (len > 1e-6f ? flat / len : flat) * amp;
        }
        keys[shakes] = Vector3.Zero;
        return true;
    }

    private static float Nz(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    private protected override void Apply(int loop, float local)
    {
        var e = Eased(loop, local);
        if (e >= 1f || keys.Length == 0) { setter(start); return; }
        var f = e * (keys.Length - 1);
        var i = (int)f;
        var from = i == 0 ? Vector3.Zero : keys[i - 1];
        var offset = Vector3.Lerp(from, keys[i], f - i);
        setter(start + offset);
    }
}
