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

    static readonly List<AnalyticsRecord> events = new();
    static readonly object gate = new();

    public static IReadOnlyList<AnalyticsRecord> Events
    {
        get { lock (gate) return events.ToArray(); }
    }

    public static IEnumerable<AnalyticsRecord> Of(string service) => Events.Where(e => e.Service == service);

    public static void Record(string service, string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var record = new AnalyticsRecord(service, name, parameters ?? new Dictionary<string, object?>());
        lock (gate)
        {
            events.Add(record);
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
        lock (gate) events.Clear();
    }
}
