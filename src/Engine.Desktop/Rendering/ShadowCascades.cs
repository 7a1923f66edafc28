namespace Engine.Desktop.Rendering;

/// <summary>
/// The sun's shadows over the main camera's view: a fine map over the first metres, where the player and the cars
/// around them are, and a coarser one on to <see cref="Distance"/>, where shadows fade out well short of the fog.
/// </summary>
internal sealed class ShadowCascades : IDisposable
{
    public const int NearUnit = 1;
    public const int FarUnit = 2;

    /// <summary>View depth in metres where the fine map hands over to the coarse one: past a chase camera's player.</summary>
    public const float Split = 15f;

    /// <summary>View depth in metres that shadows reach.</summary>
    public const float Distance = 45f;

    /// <summary>Shadows fade out over the last fifth of their distance instead of stopping at a line.</summary>
    public const float FadeFrom = 0.8f;

    public readonly ShadowMap Near = new(NearUnit, 0f, Split);
    public readonly ShadowMap Far = new(FarUnit, Split * 0.9f, Distance);
    public readonly IndexList NearCasters = new();
    public readonly IndexList FarCasters = new();

    public bool IsValid => Near.IsValid && Far.IsValid;

    public void Dispose()
    {
        Near.Dispose();
        Far.Dispose();
    }
}
