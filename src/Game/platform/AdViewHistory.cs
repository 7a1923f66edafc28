using Game.Services;

namespace Game.Platform;

/// <summary>The rewarded-ad views of the last 24 hours of server time, kept in the platform record so the daily cap follows the player, not the device.</summary>
public static class AdViewHistory
{
    public const int WindowSeconds = 24 * 60 * 60;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Func<Task<DateTime>> ServerNow = DefaultServerNow;
    }

    /// <summary>The server's current time; by default the time service, else the device clock in UTC.</summary>
    public static Func<Task<DateTime>> ServerNow { get => PerRun.State<RunState>().ServerNow; set => PerRun.State<RunState>().ServerNow = value; }

    static Task<DateTime> DefaultServerNow() =>
        ServerTimeManager.Instance is { } time && time ? time.GetServerTime() : Task.FromResult(DateTime.UtcNow);

    /// <summary>The views within the window, oldest first; older ones are dropped from the record.</summary>
    public static async Task<List<int>> GetDatesOfAdViews()
    {
        var now = await ServerNow();
        return PlayerRecord.KeepAdViewsAfter(UnixTime.ToUnixSeconds(now) - WindowSeconds);
    }

    /// <summary>Records a view at the server time and sends the history; the send is not awaited.</summary>
    public static async Task IncrementAdViewCount()
    {
        var now = await ServerNow();
        PlayerRecord.RecordAdView(UnixTime.ToUnixSeconds(now));
    }
}
