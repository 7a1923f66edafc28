namespace Sdk.Analytics;

/// <summary>Stand-in for the attribution SDK: a start with a configuration and events identified by a token.</summary>
public static class AttributionSdk
{
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public AttributionConfig? Config;
        public int Starts;
    }

    static RunState Run => PerRun.State<RunState>();

    public static AttributionConfig? Config { get => Run.Config; private set => Run.Config = value; }
    public static int Starts { get => Run.Starts; private set => Run.Starts = value; }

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
