namespace Engine.Clock;

/// <summary>Calendar date and time for game rules (daily refreshes, cooldowns); replaceable in tests.</summary>
public static class WallClock
{
    public static DateTime UtcNow => GameRuntime.Current.Settings.UtcNow();

    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Installs a fixed or scripted source of UTC time for the calling thread's runtime; null restores the system clock.</summary>
    public static void Use(Func<DateTime>? source) => GameRuntime.Current.Settings.UtcNow = source ?? (static () => DateTime.UtcNow);
}
