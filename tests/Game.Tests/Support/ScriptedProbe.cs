using Sdk.Services;

namespace Game.Tests.Support;

/// <summary>A network that is up or down as the test says, and counts the pings it answered.</summary>
public sealed class ScriptedProbe : IConnectivityProbe
{
    public volatile bool Online = true;
    int pings;

    public int Pings => pings;

    public Task<long> PingAsync(TimeSpan timeout, CancellationToken token = default)
    {
        Interlocked.Increment(ref pings);
        return Task.FromResult(Online ? 5L : -1L);
    }
}
