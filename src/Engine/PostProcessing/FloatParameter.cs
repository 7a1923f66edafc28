/*
 * Holds one effect number, clamped when written through Value; the stack resets its copy with
 * CopyFrom, then blends each overriding volume into it.
 */
namespace Engine.PostProcessing;

/// <summary>A number setting of an effect, kept within its range.</summary>
public sealed class FloatParameter : VolumeParameter
{
    private float value;

    public FloatParameter(float value, float min = float.NegativeInfinity, float max = float.PositiveInfinity, bool overrideState = false)
    {
        Min = min;
        Max = max;
        // Min and Max must be set first, since this setter clamps against them.
        Value = value;
        OverrideState = overrideState;
    }

    public float Min { get; }

    public float Max { get; }

    public float Value
    {
        get => value;
        // NaN or infinity keeps the previous value.
        set => this.value = float.IsFinite(value) ? Math.Clamp(value, Min, Max) : this.value;
    }

    /// <summary>Sets the value and marks it overridden.</summary>
    public void Override(float v)
    {
        Value = v;
        OverrideState = true;
    }

    public static implicit operator float(FloatParameter p) => p.Value;

    internal override void BlendTowards(VolumeParameter target, float t)
    {
        var to = ((FloatParameter)target).Value;
        // From 0 towards 100 at t 0.25 gives 25; then towards 50 at 0.5 gives 37.5.
        Value = value + (to - value) * t;
    }

    internal override void CopyFrom(VolumeParameter source)
    {
        // Bypasses the clamp and leaves Min and Max unchanged, so both sides should share a range.
        value = ((FloatParameter)source).value;
        OverrideState = source.OverrideState;
    }

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
