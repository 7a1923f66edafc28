namespace Game.Services;

/// <summary>The local clock as seconds since the calendar's first day, the unit the play-time tracker stores.</summary>
public static class ClockSeconds
{
    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<DateTime> Now = static () => DateTime.Now;
    }

    public static Func<DateTime> Now { get => PerRun.Device<DeviceState>().Now; set => PerRun.Device<DeviceState>().Now = value; }

    public static double NowTotalSeconds => (Now() - DateTime.MinValue).TotalSeconds;
}
