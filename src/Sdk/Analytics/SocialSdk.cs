namespace Sdk.Analytics;

/// <summary>Stand-in for the social SDK: initialised once, then app events with a value to sum.</summary>
public static class SocialSdk
{
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public bool IsInitialized;
    }

    public static bool IsInitialized { get => PerRun.State<RunState>().IsInitialized; private set => PerRun.State<RunState>().IsInitialized = value; }

    public static void Init() => IsInitialized = true;

    public static void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object?> parameters)
    {
        var all = new Dictionary<string, object?>(parameters) { ["value_to_sum"] = valueToSum };
        AnalyticsSink.Record(AnalyticsSink.SocialService, name, all);
    }

    public static void Reset() => IsInitialized = false;
}
