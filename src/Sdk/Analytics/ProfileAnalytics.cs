namespace Sdk.Analytics;

/// <summary>Stand-in for the user-profile analytics service: events with a dictionary, profile attributes and a send buffer.</summary>
public static class ProfileAnalytics
{
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public bool IsAvailable = true;
        public int BufferFlushes;
        public readonly List<AnalyticsRecord> buffer = new();
    }

    static RunState Run => PerRun.State<RunState>();

    static List<AnalyticsRecord> buffer => Run.buffer;

    /// <summary>Whether the service came up on this device; off sends nothing.</summary>
    public static bool IsAvailable { get => Run.IsAvailable; set => Run.IsAvailable = value; }

    public static int BufferFlushes { get => Run.BufferFlushes; private set => Run.BufferFlushes = value; }

    public static void ReportEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        Buffer(new AnalyticsRecord(AnalyticsSink.ProfileService, name, new Dictionary<string, object?>(parameters)));

    public static void SetProfileAttribute(string name, double value) =>
        Buffer(new AnalyticsRecord(AnalyticsSink.ProfileService, "profile:" + name, new Dictionary<string, object?> { [name] = value }));

    /// <summary>Delivers the buffered events.</summary>
    public static void SendEventsBuffer()
    {
        if (!IsAvailable) return;
        BufferFlushes++;
        AnalyticsRecord[] pending;
        lock (buffer)
        {
            pending = buffer.ToArray();
            buffer.Clear();
        }
        foreach (var e in pending) AnalyticsSink.Record(e.Service, e.Name, e.Parameters);
    }

    static void Buffer(AnalyticsRecord record)
    {
        if (!IsAvailable) return;
        lock (buffer) buffer.Add(record);
    }

    public static void Reset()
    {
        lock (buffer) buffer.Clear();
        IsAvailable = true;
        BufferFlushes = 0;
    }
}
