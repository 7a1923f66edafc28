namespace Engine;

/// <summary>Calendar date and time for game rules (daily refreshes, cooldowns); replaceable in tests.</summary>
public static class WallClock
{
    private static Func<DateTime> utcSource = () => DateTime.UtcNow;

    public static DateTime UtcNow => utcSource();

    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Installs a fixed or scripted source of UTC time; null restores the system clock.</summary>
    public static void Use(Func<DateTime>? source) => utcSource = source ?? (() => DateTime.UtcNow);
}
