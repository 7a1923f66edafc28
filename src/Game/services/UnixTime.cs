namespace Game.Services;

/// <summary>Conversions between the platform's 32-bit Unix seconds and calendar times.</summary>
public static class UnixTime
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static DateTime FromUnixSeconds(int seconds) => Epoch.AddSeconds(seconds);

    /// <summary>Seconds since the epoch, the calendar value read as UTC, cut toward zero; clamped to the 32-bit range.</summary>
    public static int ToUnixSeconds(DateTime time)
    {
        var asUtc = DateTime.SpecifyKind(time, DateTimeKind.Utc);
        var seconds = Math.Truncate((asUtc - Epoch).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }
}
