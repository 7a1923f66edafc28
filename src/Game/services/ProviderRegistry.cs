namespace Game.Services;

/// <summary>The outside SDKs the publisher layer starts, in the order they must start.</summary>
public static class ProviderRegistry
{
    public static IReadOnlyList<ISdkProvider> Providers { get; } = [new AttributionSdkProvider(), new AnalyticsSdkProvider(), new SocialSdkProvider()];

    /// <summary>Starts every provider in order; an exception stops the ones after it.</summary>
    public static void InitializeAll(KestrySettings settings)
    {
        foreach (var provider in Providers) provider.InitializeProvider();
    }
}
