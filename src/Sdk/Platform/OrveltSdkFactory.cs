using Sdk.TimeService;

namespace Sdk.Platform;

/// <summary>Builds the platform SDK the settings ask for: the loopback HTTP service when an address is set, else in-process.</summary>
public static class OrveltSdkFactory
{
    /// <summary>The SDK for this run; the in-process service keeps its database in the platform's own folder.</summary>
    public static OrveltSdk Create(SdkSettings settings, IPlatformClock? clock = null)
    {
        clock ??= SystemPlatformClock.Instance;
        if (settings.ServerAddress is { } address)
            return new OrveltSdk(new HttpBinding(address), clock);
        var service = PlatformService.Open(SdkSettings.Folder, settings, clock);
        return new OrveltSdk(new InProcessBinding(service, ownsService: true), clock);
    }

    /// <summary>An SDK over a service the caller keeps (tests, a host that shares one service).</summary>
    public static OrveltSdk InProcess(PlatformService service, IPlatformClock? clock = null) =>
        new(new InProcessBinding(service, ownsService: false), clock ?? service.Clock);

    public static OrveltSdk OverHttp(Uri address, IPlatformClock? clock = null) =>
        new(new HttpBinding(address), clock ?? SystemPlatformClock.Instance);
}
