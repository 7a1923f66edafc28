namespace Sdk.Analytics;

/// <summary>Stand-in for the game-analytics service (design events and ad events), recorded in the analytics sink.</summary>
public static class DesignAnalytics
{
    public static string Build { get; private set; } = "";
    public static bool IsInitialized { get; private set; }
    public static bool AdRevenueRelay { get; private set; }

    public static void SetBuild(string build) => Build = build ?? "";

    public static void Initialize() => IsInitialized = true;

    public static void EnableAdRevenueRelay() => AdRevenueRelay = true;

    public static void NewDesignEvent(string eventId) => AnalyticsSink.Record(AnalyticsSink.GameService, eventId);

    public static void NewAdEvent(string action, string adType, string network, string unit) =>
        AnalyticsSink.Record(AnalyticsSink.GameService, "ad:" + action, new Dictionary<string, object?>
        {
            ["action"] = action, ["ad_type"] = adType, ["network"] = network, ["unit"] = unit,
        });

    public static void Reset()
    {
        Build = "";
        IsInitialized = false;
        AdRevenueRelay = false;
    }
}
