/*
 * Checks the open-event and play-time trackers, the stored date text and the stored preference
 * value. Each test gets a data folder of its own, so preferences start empty. Boot and
 * BootOpenEvent replace the current host with one whose only scene holds the tracker; since the
 * folder stays, calling them again acts as a restart of the game. Events are read back from
 * AnalyticsSink through Attribution and Cloud.
 */
using System.Globalization;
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
        // The folder is switched first, so that Reload reads preferences from it and not from the
        // previous one.
        DataFolder.Override(folder);
        Prefs.Reload();
    }

    public void Dispose()
    {
        // The host goes first, while its folder is still in force; only then do the preferences
        // return to the default folder.
        host?.Dispose();
        DataFolder.Override(null);
        Prefs.Reload();
    }

    HeadlessHost Boot()
    {
        host?.Dispose();
        var catalog = new SceneCatalog();
        catalog.Add("trackers", _ => new GameObject("PlaytimeAchivements").AddComponent<PlaytimeAchivements>());
        // A quarter second per frame keeps the long runs short: a minute takes 240 frames.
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

    static List<string> Attribution => AnalyticsSink.Of(AnalyticsSink.AttributionService).Select(e => e.Name).ToList();

    /// <summary>
    /// The window runs from 24 to 48 hours. At 20 hours it is too early, at 30 the event goes out,
    /// at 50 it is too late, and null stands for a first launch with nothing stored.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(20.0, false)]
    [InlineData(30.0, true)]
    [InlineData(50.0, false)]
    public void The_day_one_attribution_event_goes_out_with_its_token_between_one_and_two_days_after_the_first_open(double? hoursSinceFirstOpen, bool dayOne)
    {
        var now = new DateTime(2026, 4, 2, 9, 30, 0);
        OpenEventScript.Now = () => now;
        try
        {
            if (hoursSinceFirstOpen is { } h) Prefs.SetString(OpenEventScript.FirstOpenKey, StoredDate.ToText(now.AddHours(-h)));
            BootOpenEvent();
            Assert.Equal(OpenEventScript.OpenToken, Attribution[0]);
            Assert.Equal(dayOne ? [OpenEventScript.OpenToken, OpenEventScript.DayOneToken] : [OpenEventScript.OpenToken], Attribution);
            Assert.All(Attribution, token => Assert.NotEqual("", token));
            Assert.NotEqual("", Prefs.GetString(OpenEventScript.FirstOpenKey));
        }
        finally
        {
            OpenEventScript.Now = static () => DateTime.Now;
        }
    }

    // Stand-ins for two device settings: the build runs without culture data, so these are shaped by hand.
    static CultureInfo DayFirst => Culture("dd.MM.yyyy", "HH:mm:ss");
    static CultureInfo MonthFirst => Culture("M/d/yyyy", "h:mm:ss tt");

    static CultureInfo Culture(string date, string time)
    {
        // InvariantCulture is read-only, so the patterns are set on a clone.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.DateTimeFormat.ShortDatePattern = date;
        c.DateTimeFormat.LongTimePattern = time;
        return c;
    }

    [Fact]
    public void The_first_open_written_under_one_culture_counts_under_another_and_the_day_one_event_goes_out_once()
    {
        var first = new DateTime(2026, 4, 2, 21, 30, 0);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = DayFirst;
            OpenEventScript.Now = () => first;
            BootOpenEvent();
            CultureInfo.CurrentCulture = MonthFirst;
            // Thirty hours after 21:30 on 2 April is 03:30 on 4 April: two dates on, but still
            // inside the second day by hours.
            OpenEventScript.Now = () => first.AddHours(30);
            BootOpenEvent();
            BootOpenEvent(); // a second launch the same day
            Assert.Single(Attribution, OpenEventScript.DayOneToken);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            OpenEventScript.Now = static () => DateTime.Now;
        }
    }

    [Theory]
    [InlineData(true, true)]   // written now, read after the device's culture changed
    [InlineData(true, false)]
    [InlineData(false, true)]  // an older build's culture-formatted text, read under the same culture
    public void A_stored_date_reads_back_whatever_the_culture(bool roundTrip, bool dayFirstWrites)
    {
        var when = new DateTime(2026, 11, 3, 17, 45, 12);
        // The same moment reads 03.11.2026 17:45:12 day first and 11/3/2026 5:45:12 PM month
        // first, so a plain reading under the other culture could fail or swap day and month.
        var (writer, reader) = dayFirstWrites ? (DayFirst, MonthFirst) : (MonthFirst, DayFirst);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = writer;
            var text = roundTrip ? StoredDate.ToText(when) : when.ToString(writer);
            if (roundTrip) CultureInfo.CurrentCulture = reader;
            Assert.True(StoredDate.TryParse(text, out var back));
            Assert.Equal(when, back);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_second_launch_scene_leaves_one_play_time_tracker_and_time_counts_once()
    {
        var h = Boot();
        SceneManager.LoadScene(0);
        h.Step(2);
        // If both trackers stayed alive, each would count and the total would pass 60.
        h.StepSeconds(60);
        Assert.Single(EngineObject.FindObjectsOfType<PlaytimeAchivements>());
        Assert.Equal(60, PlaytimeAchivements.playTime.GetValue());
    }

    static List<string> Cloud => AnalyticsSink.Of(AnalyticsSink.CloudService).Select(e => e.Name).ToList();

    [Fact]
    public void Milestones_are_reported_at_the_first_whole_minute_past_them_once_per_install()
    {
        var h = Boot();
        // After 301 seconds the event is still missing, and it comes with the next minute. The
        // stored value is then 360 and not 361, because time is added a whole minute at a time.
        h.StepSeconds(5 * 60 + 1);
        Assert.DoesNotContain("playtime_milestone_5m", Cloud);
        h.StepSeconds(60);
        Assert.Contains("playtime_milestone_5m", Cloud);
        Assert.Contains(AnalyticsSink.Of(AnalyticsSink.AttributionService), e => e.Name == AttributionEventTokens.Playtime["playtime_5m"]);
        Assert.Equal(6 * 60, PlaytimeAchivements.playTime.GetValue());

        // The next process carries the played time on and does not report the milestone again.
        AnalyticsSink.Reset();
        h = Boot();
        h.StepSeconds(60);
        Assert.Equal(7 * 60, PlaytimeAchivements.playTime.GetValue());
        Assert.DoesNotContain("playtime_milestone_5m", Cloud);
    }

    [Fact]
    public void Quarter_hour_play_time_events_stop_after_a_hundred_minutes()
    {
        // 5940 seconds are 99 minutes, so one more minute reaches 100. Further down, 7440 are 124
        // minutes, and reaching 125 must report nothing.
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
        // Setting the default leaves the store untouched, so no key appears.
        value.SetValue(3);
        Assert.False(Prefs.HasKey("test_value"));
        value.SetValue(7);
        Assert.Equal("""{"value":7}""", Prefs.GetString("test_value"));
        Prefs.SetString("test_value", "{broken");
        // The broken text cannot be parsed, so this new value falls back to its own default, which
        // is 7 here.
        Assert.Equal(7, new PrefsValue<int>("test_value", 7).GetValue());

        // A wiped store (log-out, another save folder) reads the default, not the copy cached before.
        Prefs.DeleteAll();
        Assert.Equal(3, value.GetValue());
    }
}
