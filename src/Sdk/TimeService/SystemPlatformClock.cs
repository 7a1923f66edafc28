namespace Sdk.TimeService;

/// <summary>The machine's UTC clock, for the running service.</summary>
public sealed class SystemPlatformClock : IPlatformClock
{
    public static readonly SystemPlatformClock Instance = new();

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
}
