namespace Sdk.Platform;

/// <summary>Builds the platform SDK the settings ask for: the loopback HTTP service when an address is set, else in-process.</summary>
public static class OrveltSdkFactory
{
    /// <summary>The SDK for this run; the in-process service keeps its database in the platform's own folder.</summary>
    public static OrveltSdk Create(SdkSettings settings, TimeService.IPlatformClock? clock = null)
    {
        if (settings.ServerAddress is { } address)
            return OverHttp(address);
        var service = PlatformService.Open(SdkSettings.Folder, settings, clock ?? TimeService.SystemPlatformClock.Instance, PlatformRules.FromConfigFile());
        return new OrveltSdk(new InProcessBinding(service, ownsService: true), new TimeService.InProcessTimeServiceClient(service.Clock));
    }

    /// <summary>An SDK over a service the caller keeps (tests, a host that shares one service).</summary>
    public static OrveltSdk InProcess(PlatformService service) =>
        new(new InProcessBinding(service, ownsService: false), new TimeService.InProcessTimeServiceClient(service.Clock));

    /// <summary>The loopback service serves the time endpoint from its own clock too.</summary>
    public static OrveltSdk OverHttp(Uri address) => new(new HttpBinding(address), new TimeService.HttpTimeServiceClient(address));
}
