namespace Sdk.Services;

/// <summary>One reachability test, so the game's connectivity check works the same over ICMP or the local platform service.</summary>
public interface IConnectivityProbe
{
    /// <summary>Round-trip time in milliseconds (0 or more) when the target answered in time; -1 when it did not.</summary>
    Task<long> PingAsync(TimeSpan timeout, CancellationToken token = default);
}
