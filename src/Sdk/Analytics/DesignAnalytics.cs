namespace Sdk.Analytics;

/// <summary>Stand-in for the game-analytics service (design events and ad events), recorded in the analytics sink.</summary>
public static class DesignAnalytics
{
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public string Build = "";
        public bool IsInitialized;
        public bool AdRevenueRelay;
    }

    public static string Build { get => PerRun.State<RunState>().Build; private set => PerRun.State<RunState>().Build = value; }
    public static bool IsInitialized { get => PerRun.State<RunState>().IsInitialized; private set => PerRun.State<RunState>().IsInitialized = value; }
    public static bool AdRevenueRelay { get => PerRun.State<RunState>().AdRevenueRelay; private set => PerRun.State<RunState>().AdRevenueRelay = value; }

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
