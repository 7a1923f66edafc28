using System.Text.Json;

namespace Sdk.Analytics;

/// <summary>
/// Where the stand-in analytics and attribution services deliver: every event is kept in memory for inspection and
/// appended as one JSON line to a log file in the data folder.
/// </summary>
public static class AnalyticsSink
{
    public const string LogFileName = "analytics.jsonl";
    public const string GameService = "game";
    public const string CloudService = "cloud";
    public const string ProfileService = "profile";
    public const string AttributionService = "attribution";
    public const string SocialService = "social";

    // What the services received: it outlives a restart of the game, as a server's log would. The list is its own lock.
    sealed class Recorded
    {
        public readonly List<AnalyticsRecord> Events = new();
    }

    static List<AnalyticsRecord> events => PerRun.Device<Recorded>().Events;

    public static IReadOnlyList<AnalyticsRecord> Events
    {
        get { var list = events; lock (list) return list.ToArray(); }
    }

    public static IEnumerable<AnalyticsRecord> Of(string service) => Events.Where(e => e.Service == service);

    public static void Record(string service, string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var record = new AnalyticsRecord(service, name, parameters ?? new Dictionary<string, object?>());
        var list = events;
        lock (list)
        {
            list.Add(record);
            try
            {
                var line = JsonSerializer.Serialize(new { service, name, parameters = record.Parameters, time = DateTime.UtcNow.ToString("o") });
                File.AppendAllText(DataFolder.PathOf(LogFileName), line + "\n");
            }
            catch (Exception e)
            {
                // A full disk or a locked file costs the log line, never the game.
                Log.Warning($"Analytics log could not be written: {e.Message}");
            }
        }
    }

    public static void Reset()
    {
        var list = events;
        lock (list) list.Clear();
    }
}
