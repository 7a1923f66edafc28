using Game.Frame;
using Sdk.Analytics;

namespace Game.Services;

/// <summary>Reports each level's start, completion and failure to the analytics services.</summary>
public sealed class OurAnalyticsManager : Singletonn<OurAnalyticsManager>
{
    public const string LevelEventName = "level_event";
    public const string LevelKey = "level";
    public const string StatusKey = "status";
    public const string DesignPrefix = "level:";
    public const string Separator = ":";

    // Duplicates are not removed: the lookup finds the first, which outlives scene loads.
    protected override void Awake() => DontDestroyOnLoad(GameObject);

    public void SendLevelEvent(int level, LevelStatus status)
    {
        var parameters = new Dictionary<string, object?> { [LevelKey] = level, [StatusKey] = status.ToString() };
        if (ProfileAnalytics.IsAvailable)
        {
            ProfileAnalytics.ReportEvent(LevelEventName, parameters);
            ProfileAnalytics.SendEventsBuffer();
        }
        DesignAnalytics.NewDesignEvent(DesignPrefix + level + Separator + status);
    }
}
