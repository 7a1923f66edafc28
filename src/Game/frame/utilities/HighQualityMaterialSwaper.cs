using Game.Meta.Hub;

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

    public void CheckSettings()
    {
        if (targetRenderer is null) return;
        var high = GameManager.Instance is { highQuality: true } || LocalMenuManager.Instance is { highQuality: true };
        targetRenderer.Material = high ? outlineAtlas : defaultAtlas;
    }
}
