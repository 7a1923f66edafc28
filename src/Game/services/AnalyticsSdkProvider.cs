using Sdk.Analytics;

namespace Game.Services;

/// <summary>Starts the game-analytics service for this build, with the ad-revenue relay on.</summary>
public sealed class AnalyticsSdkProvider : ISdkProvider
{
    public void InitializeProvider()
    {
        DesignAnalytics.SetBuild(Application.Version);
        DesignAnalytics.Initialize();
        DesignAnalytics.EnableAdRevenueRelay();
        Log.Info("Game analytics started");
    }
}
