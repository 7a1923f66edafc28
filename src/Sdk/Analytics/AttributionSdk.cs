namespace Sdk.Analytics;

/// <summary>Stand-in for the attribution SDK: a start with a configuration and events identified by a token.</summary>
public static class AttributionSdk
{
    public static AttributionConfig? Config { get; private set; }
    public static int Starts { get; private set; }

    public static void Start(AttributionConfig config)
    {
        Config = config;
        Starts++;
        AnalyticsSink.Record(AnalyticsSink.AttributionService, "start", new Dictionary<string, object?> { ["environment"] = config.Environment });
    }

    public static void TrackEvent(string token) => AnalyticsSink.Record(AnalyticsSink.AttributionService, token);

    public static void Reset()
    {
        Config = null;
        Starts = 0;
    }
}
