namespace Sdk.TimeService;

/// <summary>A clock that stands still until a test moves it, so regeneration and chest timers are deterministic.</summary>
public sealed class ManualPlatformClock : IPlatformClock
{
    long ticks;

    public ManualPlatformClock(DateTimeOffset start) => ticks = start.UtcTicks;

    public DateTimeOffset UtcNow => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);

    public void Set(DateTimeOffset now) => Interlocked.Exchange(ref ticks, now.UtcTicks);
}
