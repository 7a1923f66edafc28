namespace Sdk.Analytics;

/// <summary>One event as an outside analytics or attribution service received it.</summary>
public sealed record AnalyticsRecord(string Service, string Name, IReadOnlyDictionary<string, object?> Parameters);
