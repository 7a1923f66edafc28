using System.Collections.Concurrent;

namespace Sdk.Platform;

/// <summary>Latency and failures injected per entry point, so tests and the window can show slow or broken platforms.</summary>
public sealed class SdkFaults
{
    sealed class Plan
    {
        public TimeSpan Delay;
        public int FailuresLeft;
        public bool FailAlways;
        public string? Reply;
    }

    readonly ConcurrentDictionary<string, Plan> plans = new(StringComparer.Ordinal);

    /// <summary>Delay added to every call.</summary>
    public TimeSpan Latency { get; set; }

    public void Delay(string entryPoint, TimeSpan delay) => Get(entryPoint).Delay = delay;

    /// <summary>The next <paramref name="times"/> calls of the entry point throw before reaching the service.</summary>
    public void FailNext(string entryPoint, int times = 1)
    {
        var plan = Get(entryPoint);
        lock (plan) plan.FailuresLeft += times;
    }

    public void FailAlways(string entryPoint, bool on = true) => Get(entryPoint).FailAlways = on;

    /// <summary>Every call of the entry point answers this text without reaching the service (null: back to normal).</summary>
    public void ReplyWith(string entryPoint, string? text) => Get(entryPoint).Reply = text;

    public void Clear()
    {
        plans.Clear();
        Latency = TimeSpan.Zero;
    }

    /// <summary>Waits the configured delay, throws a planned failure, or hands back a canned reply.</summary>
    internal async Task<string?> Apply(string entryPoint, CancellationToken cancellation)
    {
        var delay = Latency;
        plans.TryGetValue(entryPoint, out var plan);
        if (plan is not null) delay += plan.Delay;
        if (delay > TimeSpan.Zero) await Task.Delay(delay, cancellation).ConfigureAwait(false);
        if (plan is null) return null;
        var fail = plan.FailAlways;
        lock (plan)
        {
            if (!fail && plan.FailuresLeft > 0)
            {
                plan.FailuresLeft--;
                fail = true;
            }
        }
        if (fail) throw new PlatformCallException(entryPoint, "injected failure: the platform could not be reached");
        return plan.Reply;
    }

    Plan Get(string entryPoint) => plans.GetOrAdd(entryPoint, _ => new Plan());
}
