using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Knocks a vector value (position, scale or Euler angles) by a strength and springs it back to where it
/// started: <c>vibrato</c> extra swings, <c>elasticity</c> 0..1 for how far the swings cross back past the start.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 start;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float elasticity)
        : base(Ease.Linear)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.duration = MathF.Max(0f, duration);
        this.vibrato = Math.Max(0, vibrato);
        this.elasticity = Mathx.Clamp01(elasticity);
    }

    internal PunchTween Start()
    {
        Register();
        return this;
    }

    private protected override bool Startup()
    {
        start = getter();
        return true;
    }

    private protected override void Apply(int loop, float local) => setter(start + strength * Offset(Eased(loop, local), vibrato, elasticity));

    /// <summary>Fraction of the strength applied at time <paramref name="t"/>: 0 at both ends.</summary>
    internal static float Offset(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var wave = MathF.Sin(MathF.PI * (vibrato + 1) * t);
        if (wave < 0f) wave *= elasticity;
        return vibrato > 0 ? wave * (1f - t) : wave;
    }
}
