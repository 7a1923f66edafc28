/*
 * Checks which analytics events a level sends, by playing it through the flow and reading back
 * what AnalyticsSink recorded for each service. Design lists event names for the game service,
 * while LevelEvents pairs level and status for the profile service. Both are read afresh at each
 * use, so an assertion sees the events sent up to that point.
 */
using Game.Driving;
using Game.Frame;
using Game.Services;
using Game.Tests.UI;
using Sdk.Analytics;

namespace Game.Tests.Services;

public class AnalyticsTests : UiFixture
{
    static List<string> Design => AnalyticsSink.Of(AnalyticsSink.GameService).Select(e => e.Name).ToList();

    static (object? level, object? status)[] LevelEvents =>
        AnalyticsSink.Of(AnalyticsSink.ProfileService).Where(e => e.Name == OurAnalyticsManager.LevelEventName)
            .Select(e => (e.Parameters[OurAnalyticsManager.LevelKey], e.Parameters[OurAnalyticsManager.StatusKey])).ToArray();

    [Fact]
    public void A_won_level_reports_start_and_complete_with_the_level_counter_and_then_its_tries_and_time()
    {
        using var flow = AtLevel();
        Prefs.SetInt(PrefKeys.LevelCounter, 4);
        flow.TapToStart();
        flow.Win();

        Assert.Equal([((object?)4, (object?)"start"), (4, "complete")], LevelEvents);
        Assert.Contains("level:4:start", Design);
        Assert.Contains("level:4:complete", Design);

        // Read before NextLevel, which reports both values and resets them to 0.
        var tries = Prefs.GetInt(PrefKeys.Tries);
        var average = Prefs.GetInt(PrefKeys.AverageTime);
        Assert.True(tries > 0);
        flow.Manager.NextLevel();
        Assert.Contains(AnalyticsManager.TimeOnLevelPrefix + tries + ":" + average, Design);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Tries));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.AverageTime));
    }

    [Fact]
    public void A_lost_level_reports_fail_once_and_a_level_event_reaches_the_log_file()
    {
        using var flow = AtLevel();
        Prefs.SetInt(PrefKeys.LevelCounter, 2);
        flow.TapToStart();
        flow.Manager.OnLose(0);
        // The second loss must add nothing: the exact list below holds one start and one fail.
        flow.Manager.OnLose(0);

        Assert.Equal([((object?)2, (object?)"start"), (2, "fail")], LevelEvents);
        Assert.Single(Design, "level:2:fail");
        var log = File.ReadAllText(DataFolder.PathOf(AnalyticsSink.LogFileName));
        Assert.Contains("\"status\":\"fail\"", log);
    }

    [Fact]
    public void Funnel_steps_of_the_levels_go_out_as_design_events_and_the_user_profile_service_is_optional()
    {
        using var flow = AtLevel();
        LevelLink.AnalyticsEvent("first_ramp");
        Assert.Contains("first_ramp", Design);

        // Switching the profile service off must silence only its own events. The counter is not
        // set in this test, so the design event carries level 0.
        ProfileAnalytics.IsAvailable = false;
        flow.TapToStart();
        Assert.Empty(LevelEvents);
        Assert.Contains("level:0:start", Design);
    }
}
