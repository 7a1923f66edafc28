/*
 * Turns design and ad events into records that AnalyticsSink stores under the game service name.
 * The build and the two flags are kept per running game for callers to read; they do not change
 * what is recorded.
 */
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

    static RunState Run => PerRun.State<RunState>();

    public static string Build { get => Run.Build; private set => Run.Build = value; }
    public static bool IsInitialized { get => Run.IsInitialized; private set => Run.IsInitialized = value; }
    public static bool AdRevenueRelay { get => Run.AdRevenueRelay; private set => Run.AdRevenueRelay = value; }

    /// <summary>
    /// Null is stored as an empty string, so Build is never null.
    /// </summary>
    public static void SetBuild(string build) => Build = build ?? "";

    public static void Initialize() => IsInitialized = true;

    public static void EnableAdRevenueRelay() => AdRevenueRelay = true;

    public static void NewDesignEvent(string eventId) => AnalyticsSink.Record(AnalyticsSink.GameService, eventId);

    /// <summary>
    /// The action goes into both the name and the parameters: "show" is recorded as "ad:show" with
    /// action "show".
    /// </summary>
    public static void NewAdEvent(string action, string adType, string network, string unit) =>
        AnalyticsSink.Record(AnalyticsSink.GameService, "ad:" + action, new Dictionary<string, object?>
        {
            ["action"] = action, ["ad_type"] = adType, ["network"] = network, ["unit"] = unit,
        });

    /// <summary>
    /// Clears only this run's settings; events already recorded stay in the sink.
    /// </summary>
    public static void Reset()
    {
        Build = "";
        IsInitialized = false;
        AdRevenueRelay = false;
    }
}
