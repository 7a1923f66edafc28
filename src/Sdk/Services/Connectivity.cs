namespace Sdk.Services;

/// <summary>The probe the game's connectivity check uses; chosen at start-up (ICMP when a ping address is configured).</summary>
public static class Connectivity
{
    /// <summary>Set to an IPv4 address to check the real internet by ICMP instead of the platform service.</summary>
    public const string PingAddressVariable = "RUSHLINE_PING_ADDRESS";

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public IConnectivityProbe Probe = CreateDefault();
    }

    public static IConnectivityProbe Probe { get => PerRun.State<RunState>().Probe; set => PerRun.State<RunState>().Probe = value; }

    public static IConnectivityProbe CreateDefault()
    {
        var address = Environment.GetEnvironmentVariable(PingAddressVariable);
        return string.IsNullOrWhiteSpace(address) ? new PlatformServiceProbe() : new IcmpPingProbe(address.Trim());
    }
}
