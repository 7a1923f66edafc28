namespace Engine.PostProcessing;

/// <summary>Splits red and blue towards the screen edges, like a cheap lens under stress (impacts, slow motion).</summary>
public sealed class ChromaticAberration : VolumeComponent
{
    /// <summary>0 .. 1.</summary>
    public readonly FloatParameter Intensity;

    public ChromaticAberration() => Intensity = Param(new FloatParameter(0f, 0f, 1f));
}
