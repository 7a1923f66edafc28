namespace Game.Services;

/// <summary>Starts the attribution SDK.</summary>
public sealed class AttributionSdkProvider : ISdkProvider
{
    public void InitializeProvider() => AttributionStarter.Init();
}
