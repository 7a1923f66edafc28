namespace Game.Services;

/// <summary>The local clock as seconds since the calendar's first day, the unit the play-time tracker stores.</summary>
public static class ClockSeconds
{
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public static double NowTotalSeconds => (Now() - DateTime.MinValue).TotalSeconds;
}
