using System.Net.NetworkInformation;

namespace Sdk.Services;

/// <summary>An ICMP echo to a configured address, for builds that must see the real internet.</summary>
public sealed class IcmpPingProbe(string address) : IConnectivityProbe
{
    /// <summary>A public DNS resolver answers echoes almost everywhere.</summary>
    public const string DefaultAddress = "1.1.1.1";

    public string Address { get; } = address;

    public IcmpPingProbe() : this(DefaultAddress) { }

    public async Task<long> PingAsync(TimeSpan timeout, CancellationToken token = default)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(System.Net.IPAddress.Parse(Address), timeout, cancellationToken: token).ConfigureAwait(false);
            return reply.Status == IPStatus.Success ? reply.RoundtripTime : -1;
        }
        catch (Exception e) when (e is PingException or OperationCanceledException or FormatException or InvalidOperationException)
        {
            return -1;
        }
    }
}
