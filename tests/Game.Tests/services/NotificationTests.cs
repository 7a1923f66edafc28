/*
 * Checks what is scheduled at launch and what the publisher's start-up does, with the clock fixed
 * by each test. Launch sets the time and optional settings, boots and steps four frames; Daily and
 * Reminders then split the pending notifications by channel. NewProcess followed by another Launch
 * plays a restart on the same device, so saved ids and first-launch flags carry over.
 */
using Game.Services;
using Game.Tests.Support;
using Sdk.Analytics;
using Sdk.Notifications;

namespace Game.Tests.Services;

public class NotificationTests
{
    static readonly DateTime Day = new(2026, 6, 15, 0, 0, 0, DateTimeKind.Local);

    static void Launch(FlowHarness flow, DateTime now, KestrySettings? settings = null)
    {
        // The clock and the settings must be in place before Boot, since scheduling happens during
        // start-up.
        LocalNotificationService.Now = () => now;
        if (settings is not null) KestrySettings.Install(settings);
        flow.Boot();
        flow.Host.Step(4);
    }

    static List<ScheduledNotification> Daily => LocalNotificationService.Pending.Where(n => n.Channel == NotificationController.GetChannelId()).ToList();

    static List<ScheduledNotification> Reminders => LocalNotificationService.Pending.Where(n => n.Channel != NotificationController.GetChannelId()).ToList();

    /// <summary>
    /// The notifications fire at 20:00. At 19:59 today's slot is still ahead, so the first falls on
    /// 15 June; at 20:01 it has passed and the first falls on 16 June.
    /// </summary>
    [Theory]
    [InlineData(19, 59, 0)]
    [InlineData(20, 1, 1)]
    public void Daily_notifications_cover_one_day_each_from_today_or_tomorrow_and_a_relaunch_adds_none(int hour, int minute, int firstOffset)
    {
        using var flow = new FlowHarness();
        var now = Day.AddHours(hour).AddMinutes(minute);
        Launch(flow, now);
        Assert.True(KestryInternalBehaviour.IsReady);

        var descriptions = new NotificationSettings().Notifications;
        Assert.Equal(descriptions.Select((_, i) => Day.AddDays(firstOffset + i).AddHours(20)), Daily.Select(n => n.FireTime));
        Assert.Equal(descriptions.Select(d => d.Title), Daily.Select(n => n.Title));
        var ids = Daily.Select(n => n.Id).ToList();
        // Each id is stored under its day's offset, so with a first offset of 1 the keys run from
        // 1 and not from 0.
        Assert.Equal(ids, Enumerable.Range(firstOffset, descriptions.Count).Select(d => Prefs.GetInt(NotificationController.KeyOf(d))));

        flow.NewProcess();
        Launch(flow, now);
        Assert.Equal(ids, Daily.Select(n => n.Id));
    }

    [Fact]
    public void The_reminder_is_rearmed_a_day_ahead_at_each_launch_and_due_notifications_show_as_a_toast_at_the_next()
    {
        using var flow = new FlowHarness();
        var now = Day.AddHours(10);
        Launch(flow, now);
        Assert.Equal([now.AddHours(24)], Reminders.Select(n => n.FireTime));
        Assert.Equal(MobileNotificationManager.NewPlayerText, Reminders[0].Text);

        flow.NewProcess();
        Launch(flow, now.AddHours(2));
        // Launched at 12:00, the reminder moves to 12:00 the next day. A single entry shows that
        // the one set for 10:00 was replaced.
        Assert.Equal([now.AddHours(26)], Reminders.Select(n => n.FireTime));

        // Two days later today's daily notification and the reminder have fallen due while the game was closed.
        flow.NewProcess();
        Launch(flow, now.AddDays(2));
        var toast = flow.Host.Find<NotificationToast>();
        Assert.NotNull(toast);
        Assert.Equal(new NotificationSettings().Notifications[0].Title, toast!.ShownTitle);
        // The reminder left from the earlier launch is gone; what is pending lies after this
        // launch.
        Assert.DoesNotContain(Reminders, n => n.FireTime <= now.AddDays(2));
    }

    /// <summary>
    /// OFF is a valid choice and start-up completes. 25:00 has no such hour and 20 has no minutes,
    /// so neither is accepted and IsReady stays false, though the social SDK is already
    /// initialized.
    /// </summary>
    [Theory]
    [InlineData("OFF", true)]
    [InlineData("25:00", false)]
    [InlineData("20", false)]
    public void An_off_time_skips_the_daily_notifications_and_a_bad_one_stops_the_start_up_after_the_providers(string time, bool ready)
    {
        using var flow = new FlowHarness();
        Launch(flow, Day.AddHours(9), new KestrySettings { pushNotificationTime = time });
        Assert.Equal(ready, KestryInternalBehaviour.IsReady);
        Assert.Empty(Daily);
        Assert.True(SocialSdk.IsInitialized);
    }

    [Fact]
    public void The_publisher_root_starts_the_providers_once_and_remembers_the_first_launch()
    {
        using var flow = new FlowHarness();
        Launch(flow, Day.AddHours(9));
        Assert.True(FirstLaunchFlags.IsFirstLaunch);
        Assert.Equal(1, AttributionSdk.Starts);
        Assert.Equal(Application.Version, DesignAnalytics.Build);
        Assert.True(DesignAnalytics.AdRevenueRelay);
        Assert.Contains(AnalyticsSink.Of(AnalyticsSink.AttributionService), e => e.Name == OpenEventScript.OpenToken);

        // A reloaded launch scene brings a second root, which removes itself.
        var root = KestryInternalBehaviour.instance;
        SceneManager.LoadScene(0);
        flow.Host.Step(4);
        Assert.Same(root, KestryInternalBehaviour.instance);
        Assert.Equal(1, AttributionSdk.Starts);

        flow.NewProcess();
        Launch(flow, Day.AddHours(10));
        Assert.False(FirstLaunchFlags.IsFirstLaunch);
        Assert.True(FirstLaunchFlags.FirstFlag);
    }
}
