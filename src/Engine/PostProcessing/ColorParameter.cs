/*
 * Holds one effect colour; the stack resets its own copy with CopyFrom, then BlendTowards moves it
 * towards each overriding volume's colour in turn.
 */
namespace Engine.PostProcessing;

/// <summary>A colour setting of an effect (tint, vignette colour).</summary>
public sealed class ColorParameter : VolumeParameter
{
    public ColorParameter(Color value, bool overrideState = false)
    {
        Value = value;
        OverrideState = overrideState;
    }

    public Color Value;

    public void Override(Color v)
    {
        Value = v;
        OverrideState = true;
    }

    public static implicit operator Color(ColorParameter p) => p.Value;

    /// <summary>
    /// The cast holds because VolumeStack pairs components of the same type, whose constructors
    /// register parameters in the same order.
    /// </summary>
    internal override void BlendTowards(VolumeParameter target, float t) =>
        Value = Color.LerpUnclamped(Value, ((ColorParameter)target).Value, t);

    internal override void CopyFrom(VolumeParameter source)
    {
        Value = ((ColorParameter)source).Value;
        OverrideState = source.OverrideState;
    }

    public override string ToString() => Value.ToString();
}
