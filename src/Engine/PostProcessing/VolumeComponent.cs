namespace Engine.PostProcessing;

/// <summary>
/// Base of every post-processing effect that a <see cref="VolumeProfile"/> may hold. A new instance carries the
/// neutral values, which is what the screen shows where no volume overrides them.
/// </summary>
public abstract class VolumeComponent
{
    private readonly List<VolumeParameter> parameters = new();

    /// <summary>Off: the effect is in the profile but takes no part in blending.</summary>
    public bool Active = true;

    public IReadOnlyList<VolumeParameter> Parameters => parameters;

    protected T Param<T>(T parameter) where T : VolumeParameter
    {
        parameters.Add(parameter);
        return parameter;
    }

    /// <summary>Marks every parameter overridden (an effect added to a profile in code is usually meant in full).</summary>
    public void SetAllOverridesTo(bool state)
    {
        foreach (var p in parameters) p.OverrideState = state;
    }

    internal void ResetTo(VolumeComponent defaults)
    {
        for (var i = 0; i < parameters.Count; i++) parameters[i].CopyFrom(defaults.parameters[i]);
    }

    internal void BlendTowards(VolumeComponent source, float t)
    {
        for (var i = 0; i < parameters.Count; i++)
            if (source.parameters[i].OverrideState) parameters[i].BlendTowards(source.parameters[i], t);
    }
}
