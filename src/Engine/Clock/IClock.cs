namespace Engine.Clock;

/// <summary>A monotonic source of seconds.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class StopwatchClock : IClock
{
    public double Now => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
}

/// <summary>A clock that moves only when told to; the headless host advances it by each frame's delta.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += Math.Max(0, seconds);
}
