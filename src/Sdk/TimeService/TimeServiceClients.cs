using Sdk.Platform;

namespace Sdk.TimeService;

/// <summary>Picks the time service that matches the platform binding, so both tell the same time.</summary>
public static class TimeServiceClients
{
    /// <summary>Over HTTP when the settings name a platform address, else answered from <paramref name="clock"/> in-process.</summary>
    public static ITimeServiceClient For(SdkSettings settings, IPlatformClock? clock = null) =>
        settings.ServerAddress is { } address
            ? new HttpTimeServiceClient(address)
            : new InProcessTimeServiceClient(clock ?? SystemPlatformClock.Instance);
}
