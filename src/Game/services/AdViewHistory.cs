using System.Globalization;
using Engine;
using Game.Platform;

namespace Game.Services;

/// <summary>The rewarded-ad views of the last 24 hours of server time, kept in the platform record so the daily cap follows the player, not the device.</summary>
public static class AdViewHistory
{
    public const int WindowSeconds = 24 * 60 * 60;
    public const string ClientDataPrefix = "{\"dates_of_ad_views\":";
    public const string ClientDataSuffix = "}";

    /// <summary>The server's current time; by default the time service, else the device clock in UTC.</summary>
    public static Func<Task<DateTime>> ServerNow { get; set; } = DefaultServerNow;

    static Task<DateTime> DefaultServerNow() =>
        ServerTimeManager.Instance is { } time && time ? time.GetServerTime() : Task.FromResult(DateTime.UtcNow);

    static List<int> Dates => OrveltManager.Instance is { } c ? c.OrveltData.result.kestry.dates_of_ad_views : local;

    // Without a platform client (scene previews) the views are counted for this process only.
    static List<int> local = new();

    /// <summary>The views within the window, oldest first; older ones are dropped from the record.</summary>
    public static async Task<List<int>> GetDatesOfAdViews()
    {
        var now = await ServerNow();
        var limit = UnixTime.ToUnixSeconds(now) - WindowSeconds;
        var kept = Dates.Where(t => t > limit).ToList();
        Replace(kept);
        return kept;
    }

    /// <summary>Records a view at the server time and sends the history; the send is not awaited.</summary>
    public static async Task IncrementAdViewCount()
    {
        var now = await ServerNow();
        var dates = Dates;
        dates.Add(UnixTime.ToUnixSeconds(now));
        var json = ClientDataPrefix + "[" + string.Join(",", dates.Select(d => d.ToString(CultureInfo.InvariantCulture))) + "]" + ClientDataSuffix;
        if (OrveltManager.Instance is { } client) MainThread.Forget(client.SetCustomClientData(json), "ad views");
    }

    static void Replace(List<int> kept)
    {
        if (OrveltManager.Instance is { } c) c.OrveltData.result.kestry.dates_of_ad_views = kept;
        else local = kept;
    }

    internal static void Reset()
    {
        ServerNow = DefaultServerNow;
        local = new();
    }
}
