namespace Engine.PostProcessing;

/// <summary>
/// One setting of a post-processing effect. Only overridden parameters take part in blending, so a volume can
/// change the contrast alone and leave everything else to other volumes.
/// </summary>
public abstract class VolumeParameter
{
    /// <summary>Whether this volume sets the parameter at all.</summary>
    public bool OverrideState;

    internal abstract void BlendTowards(VolumeParameter target, float t);

    internal abstract void CopyFrom(VolumeParameter source);
}
