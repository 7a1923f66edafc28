namespace Game.Frame.Utilities;

/// <summary>A dark disc under a character that stands in for its shadow; hidden while the renderer casts real ones.</summary>
public sealed class BlobShadow : Behaviour
{
    private Renderer? disc;

    protected override void Awake() => disc = GetComponent<Renderer>();

    protected override void LateUpdate()
    {
        if (disc is not null) disc.Enabled = !QualitySettings.RenderPipeline.SupportsShadows;
    }
}
