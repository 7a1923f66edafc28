namespace Sdk.Services;

/// <summary>The probe the game's connectivity check uses; chosen at start-up (ICMP when a ping address is configured).</summary>
public static class Connectivity
{
    /// <summary>Set to an IPv4 address to check the real internet by ICMP instead of the platform service.</summary>
    public const string PingAddressVariable = "RUSHLINE_PING_ADDRESS";

    public static IConnectivityProbe Probe { get; set; } = CreateDefault();

    public static IConnectivityProbe CreateDefault()
    {
        var address = Environment.GetEnvironmentVariable(PingAddressVariable);
        return string.IsNullOrWhiteSpace(address) ? new PlatformServiceProbe() : new IcmpPingProbe(address.Trim());
    }
}
