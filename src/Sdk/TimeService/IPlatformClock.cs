namespace Sdk.TimeService;

/// <summary>The one source of "now" for the platform service and the time service, so tests can move time by hand.</summary>
public interface IPlatformClock
{
    DateTimeOffset UtcNow { get; }
}
