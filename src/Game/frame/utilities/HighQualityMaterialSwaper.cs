
namespace Game.Frame.Utilities;

/// <summary>Gives a renderer its outlined material while the high-quality setting is on and the plain one otherwise.</summary>
public sealed class HighQualityMaterialSwaper : Behaviour
{
    public Material? defaultAtlas;
    public Material? outlineAtlas;
    public Renderer? targetRenderer;

    public void InitRenderer() => targetRenderer = GetComponentInChildren<Renderer>(includeInactive: true);

    protected override void Start()
    {
        targetRenderer = GetComponent<Renderer>() ?? GetComponentInChildren<Renderer>(includeInactive: true);
        CheckSettings();
    }

    /// <summary>True when the hub runs in high quality. The hub sits above the frame, so the game's composition fills
    /// this in once, when the code loads.</summary>
    public static Func<bool> HubHighQuality { get; internal set; } = static () => false;

    public void CheckSettings()
    {
        if (targetRenderer is null) return;
        var high = GameManager.Instance is { highQuality: true } || HubHighQuality();
        targetRenderer.Material = high ? outlineAtlas : defaultAtlas;
    }
}
