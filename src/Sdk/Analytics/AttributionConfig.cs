namespace Sdk.Analytics;

/// <summary>The attribution SDK's start-up configuration.</summary>
public sealed record AttributionConfig(string AppToken, string Environment, bool AllowSuppressLogLevel, string LogLevel, bool SendInBackground);
