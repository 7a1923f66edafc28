namespace Game.Frame.Utilities;

/// <summary>The quality assets authored per level theme (five locations, the helicopter and the sniper level), kept for the artists.</summary>
public sealed class RenderPipelineSet : Behaviour
{
    public readonly RenderPipelineAsset?[] assets = new RenderPipelineAsset?[7];
}
