/*
 * Initialises the social SDK when ProviderRegistry reaches it, last in its list.
 */
using Sdk.Analytics;

namespace Game.Services;

/// <summary>Starts the social SDK.</summary>
public sealed class SocialSdkProvider : ISdkProvider
{
    public void InitializeProvider()
    {
        SocialSdk.Init();
        Log.Info("Social SDK started");
    }
}
