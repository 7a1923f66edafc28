using Engine;
using Game.Services;
using Sdk.Analytics;

namespace Game.Tests.Services;

public sealed class TrackerTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "rushline-trackers-" + Guid.NewGuid().ToString("N"));
    HeadlessHost? host;

    public TrackerTests()
    {
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        Prefs.Reload();
        PublisherSession.ResetStatics();
    }

    public void Dispose()
    {
        host?.Dispose();
        PublisherSession.ResetStatics();
        DataFolder.Override(null);
        Prefs.Reload();
    }

    HeadlessHost Boot()
    {
        host?.Dispose();
        var catalog = new SceneCatalog();
        catalog.Add("trackers", _ => new GameObject("PlaytimeAchivements").AddComponent<PlaytimeAchivements>());
        host = new HeadlessHost(catalog, delta: 0.25f);
        host.Boot();
        return host;
    }

    HeadlessHost BootOpenEvent()
    {
        host?.Dispose();
        var catalog = new SceneCatalog();
        catalog.Add("open", _ => new GameObject("OpenEventScript").AddComponent<OpenEventScript>());
        host = new HeadlessHost(catalog);
        host.Boot();
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(20.0, false)]
    [InlineData(30.0, true)]
    [InlineData(50.0, false)]
    public void The_day_one_attribution_event_goes_out_between_one_and_two_days_after_the_first_open(double? hoursSinceFirstOpen, bool dayOne)
    {
        var now = new DateTime(2026, 4, 2, 9, 30, 0);
        OpenEventScript.Now = () => now;
        try
        {
            if (hoursSinceFirstOpen is { } h) Prefs.SetString(OpenEventScript.FirstOpenKey, now.AddHours(-h).ToString(System.Globalization.CultureInfo.CurrentCulture));
            BootOpenEvent();
            var tokens = AnalyticsSink.Of(AnalyticsSink.AttributionService).Select(e => e.Name).ToList();
            Assert.Equal(OpenEventScript.OpenToken, tokens[0]);
            Assert.Equal(dayOne, tokens.Contains(OpenEventScript.DayOneToken));
            Assert.NotEqual("", Prefs.GetString(OpenEventScript.FirstOpenKey));
        }
        finally
        {
            OpenEventScript.Now = static () => DateTime.Now;
        }
    }

    static List<string> Cloud => AnalyticsSink.Of(AnalyticsSink.CloudService).Select(e => e.Name).ToList();

    [Fact]
    public void Milestones_are_reported_at_the_first_whole_minute_past_them_once_per_install()
    {
        var h = Boot();
        h.StepSeconds(5 * 60 + 1);
        Assert.DoesNotContain("playtime_milestone_5m", Cloud);
        h.StepSeconds(60);
        Assert.Contains("playtime_milestone_5m", Cloud);
        Assert.Contains(AnalyticsSink.Of(AnalyticsSink.AttributionService), e => e.Name == AttributionEventTokens.Playtime["playtime_5m"]);
        Assert.Equal(6 * 60, PlaytimeAchivements.playTime.GetValue());

        // The next process carries the played time on and does not report the milestone again.
        AnalyticsSink.Reset();
        PlaytimeAchivements.Reset();
        h = Boot();
        h.StepSeconds(60);
        Assert.Equal(7 * 60, PlaytimeAchivements.playTime.GetValue());
        Assert.DoesNotContain("playtime_milestone_5m", Cloud);
    }

    [Fact]
    public void Quarter_hour_play_time_events_stop_after_a_hundred_minutes()
    {
        Prefs.SetString(PlaytimeAchivements.playTime.Key, """{"value":5940}""");
        var h = Boot();
        h.StepSeconds(60);
        Assert.Contains("playtime_100_minutes", Cloud);
        Prefs.SetString(PlaytimeAchivements.playTime.Key, """{"value":7440}""");
        h.StepSeconds(60);
        Assert.DoesNotContain("playtime_125_minutes", Cloud);
    }

    [Fact]
    public void A_preference_value_writes_only_changes_and_survives_a_corrupt_entry()
    {
        var value = new PrefsValue<int>("test_value", 3);
        value.SetValue(3);
        Assert.False(Prefs.HasKey("test_value"));
        value.SetValue(7);
        Assert.Equal("""{"value":7}""", Prefs.GetString("test_value"));
        Prefs.SetString("test_value", "{broken");
        Assert.Equal(7, new PrefsValue<int>("test_value", 7).GetValue());

        // A wiped store (log-out, another save folder) reads the default, not the copy cached before.
        Prefs.DeleteAll();
        Assert.Equal(3, value.GetValue());
    }
}
