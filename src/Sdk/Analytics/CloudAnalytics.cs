namespace Sdk.Analytics;

/// <summary>Stand-in for the cloud analytics service: named events with typed parameters.</summary>
public static class CloudAnalytics
{
    public static void LogEvent(string name, params (string key, object? value)[] parameters) =>
        AnalyticsSink.Record(AnalyticsSink.CloudService, name, parameters.ToDictionary(p => p.key, p => p.value));
}
