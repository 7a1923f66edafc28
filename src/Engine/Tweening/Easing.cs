/*
 * Maps normalised time to eased progress without keeping any state. Evaluate settles both ends
 * first, then picks a curve; Bounce and Elastic give the Out form, which the In and InOut cases
 * mirror and halve, while FlashOf dims an already eased value. The overshoot argument changes
 * meaning by family: back distance, elastic amplitude or flash count.
 */
namespace Engine.Tweening;

/// <summary>The ease curves as plain functions of normalised time, for tweens and for game code that eases by hand.</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultAmplitude = 1f;
    public const float DefaultPeriod = 0.3f;

    // 2^-10: rescaling by it makes the exponential eases meet 0 and 1 exactly.
    private const float ExpoFloor = 0.0009765625f;

    /// <summary>Eased value of <paramref name="t"/> in 0..1; 0 maps to 0 and 1 to 1 for every ease.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = DefaultPeriod)
    {
        // Makes both ends exact, which the elastic formula alone does not, and keeps times outside
        // 0..1 from giving the circular eases a negative square root.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float halfPi = MathF.PI / 2f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * halfPi);
            case Ease.OutSine: return MathF.Sin(t * halfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f + 4f * (t - 1f) * (t - 1f) * (t - 1f);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { var u = t - 1f; return 1f - u * u * u * u; }
            case Ease.InOutQuart: { if (t < 0.5f) return 8f * t * t * t * t; var u = t - 1f; return 1f - 8f * u * u * u * u; }
            case Ease.InExpo: return (MathF.Pow(2f, 10f * (t - 1f)) - ExpoFloor) / (1f - ExpoFloor);
            case Ease.OutExpo: return (1f - MathF.Pow(2f, -10f * t)) / (1f - ExpoFloor);
            case Ease.InOutExpo:
                // Each half runs a full curve at half height: t = 0.75 gives 0.5 + 0.5 *
                // OutExpo(0.5), about 0.985.
                return t < 0.5f ? 0.5f * Evaluate(Ease.InExpo, 2f * t) : 0.5f + 0.5f * Evaluate(Ease.OutExpo, 2f * t - 1f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: { var u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case Ease.InOutCirc:
                return t < 0.5f ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)) : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            // Leaves 0..1 on purpose: at t = 0.5 the default overshoot gives 0.25 * (1.35079 -
            // 1.70158), about -0.088.
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack: { var u = t - 1f; return u * u * ((overshoot + 1f) * u + overshoot) + 1f; }
            case Ease.InOutBack:
            {
                var s = overshoot * 1.525f;
                // u runs 0..2. The first half is an in-back curve; the shift by 2 makes the second
                // an out-back curve over -1..0. Both give 0.5 where they meet.
                var u = t * 2f;
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            // An In form is the Out form with time and value both reversed.
            case Ease.InBounce: return 1f - Bounce(1f - t);
            case Ease.OutBounce: return Bounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - Bounce(1f - 2f * t)) : 0.5f * Bounce(2f * t - 1f) + 0.5f;
            case Ease.InElastic: return 1f - Elastic(1f - t, overshoot, period);
            case Ease.OutElastic: return Elastic(t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f ? 0.5f * (1f - Elastic(1f - 2f * t, overshoot, period)) : 0.5f + 0.5f * Elastic(2f * t - 1f, overshoot, period);
            case Ease.Flash: return FlashOf(t, t, overshoot);
            case Ease.InFlash: return FlashOf(t * t, t, overshoot);
            case Ease.OutFlash: return FlashOf(-t * (t - 2f), t, overshoot);
            case Ease.InOutFlash: return FlashOf(Evaluate(Ease.InOutQuad, t), t, overshoot);
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas that each peak at 1, with low points at 0, 0.75, 0.9375 and 0.984375, so each
    /// dip is a quarter of the last. At t = 0.5 the second applies: 7.5625 * 0.04545² + 0.75 is
    /// about 0.766.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // The overshoot slot carries the amplitude for elastic eases; below 1 it is treated as 1.
    private static float Elastic(float t, float amplitude, float period)
    {
        if (period <= 0f) period = DefaultPeriod;
        // An amplitude below 1 would put 1 / a outside the range of Asin and give NaN.
        var a = amplitude == DefaultOvershoot ? DefaultAmplitude : MathF.Max(1f, amplitude);
        // Shifts the phase so the curve starts at 0: with a = 1 and period 0.3, s is 0.075, the
        // sine at t = 0 is -1, and -1 + 1 = 0.
        var s = period / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / period) + 1f;
    }

    private static float FlashOf(float value, float t, float flashes)
    {
        // The default overshoot means "no flash count given".
        var n = flashes == DefaultOvershoot ? 0 : (int)MathF.Round(MathF.Max(0f, flashes));
        if (n == 0) return value;
        // Uses raw t, so flashes are evenly spaced whatever the curve. With n = 2 the factor is 0
        // at t = 0.25 and 0.75, and 1 at 0, 0.5 and 1.
        return value * MathF.Abs(MathF.Cos(MathF.PI * n * t));
    }

    /// <summary>True for eases whose value never goes down as time goes up.</summary>
    public static bool IsMonotonic(Ease ease) => ease switch
    {
        Ease.InBack or Ease.OutBack or Ease.InOutBack => false,
        Ease.InBounce or Ease.OutBounce or Ease.InOutBounce => false,
        Ease.InElastic or Ease.OutElastic or Ease.InOutElastic => false,
        _ => true,
    };
}
