namespace Sdk.TimeService;

/// <summary>The time service answered from the platform's own clock, without a network.</summary>
public sealed class InProcessTimeServiceClient(IPlatformClock clock) : ITimeServiceClient
{
    /// <summary>Set to make the next requests throw, as an unreachable service would.</summary>
    public Func<Exception?>? Fault { get; set; }

    public Task<string> GetCurrentTimeAsync(CancellationToken cancellation = default) => Task.Run(() =>
    {
        if (Fault?.Invoke() is { } failure) throw failure;
        return TimeServiceReply.For(clock.UtcNow);
    }, cancellation);
}
