using System.Diagnostics;

namespace Sdk.Services;

/// <summary>
/// The desktop default probe: asks whether the platform service the game talks to is reachable, so the game runs on a
/// machine without internet. The platform service stand-in installs its own reachability test through <see cref="Reachable"/>.
/// </summary>
public sealed class PlatformServiceProbe : IConnectivityProbe
{
    /// <summary>The platform service's reachability test; the local stand-in is always reachable.</summary>
    public Func<CancellationToken, Task<bool>> Reachable { get; set; } = static _ => Task.FromResult(true);

    public async Task<long> PingAsync(TimeSpan timeout, CancellationToken token = default)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            using var cts = CancellationTokenSource.CreateLinkedTokenSource(token);
            cts.CancelAfter(timeout);
            var ok = await Reachable(cts.Token).WaitAsync(cts.Token).ConfigureAwait(false);
            return ok ? watch.ElapsedMilliseconds : -1;
        }
        catch (OperationCanceledException)
        {
            return -1;
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Warning($"Platform service probe failed: {e.Message}");
            return -1;
        }
    }
}
