/*
 * Checks scheduling, cancelling and delivery in the static notification service against a fixed
 * clock. Each test gets its own temp data folder and a registered channel, and Dispose resets the
 * service before the folder override is lifted.
 */
using Sdk.Notifications;

namespace Sdk.Tests.Notifications;

public sealed class LocalNotificationServiceTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "rushline-notify-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// With the clock frozen at noon, only the offset given to Send decides whether a notification
    /// is due.
    /// </summary>
    static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    public LocalNotificationServiceTests()
    {
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        LocalNotificationService.Now = () => Now;
        LocalNotificationService.RegisterChannel(new NotificationChannel("daily", "Daily", "Reminders", 3));
    }

    public void Dispose()
    {
        LocalNotificationService.Reset();
        DataFolder.Override(null);
    }

    /// <summary>
    /// Returns the id that the status and cancel calls take.
    /// </summary>
    static int Send(string title, DateTime at) =>
        LocalNotificationService.SendNotification(new LocalNotification { Title = title, Text = "t", FireTime = at }, "daily");

    [Fact]
    public void Scheduled_notifications_are_kept_in_the_file_until_cancelled_or_due()
    {
        var past = Send("past", Now.AddHours(-1));
        var later = Send("later", Now.AddHours(5));
        var cancelled = Send("cancelled", Now.AddHours(6));
        LocalNotificationService.CancelNotification(cancelled);

        Assert.Equal(NotificationStatus.Scheduled, LocalNotificationService.CheckScheduledNotificationStatus(later));
        // Cancelling forgets the notification altogether, so its status is Unknown.
        Assert.Equal(NotificationStatus.Unknown, LocalNotificationService.CheckScheduledNotificationStatus(cancelled));
        // Taking due items also marks them delivered, which is why the second call finds none. The
        // one for 17:00 stays pending.
        Assert.Equal(["past"], LocalNotificationService.TakeDue().Select(n => n.Title));
        Assert.Equal(NotificationStatus.Delivered, LocalNotificationService.CheckScheduledNotificationStatus(past));
        Assert.Empty(LocalNotificationService.TakeDue());
        Assert.Equal(["later"], LocalNotificationService.Pending.Select(n => n.Title));
        Assert.Contains("\"later\"", File.ReadAllText(DataFolder.PathOf(LocalNotificationService.FileName)));
    }

    [Fact]
    public void A_corrupt_schedule_file_is_set_aside_and_scheduling_starts_empty()
    {
        // Overwrites what the constructor's registration saved. Channels live in the same file as
        // the schedule, so "daily" is lost and Send throws until it is registered again.
        File.WriteAllText(DataFolder.PathOf(LocalNotificationService.FileName), "{ not json");
        Assert.Equal("", LocalNotificationService.GetChannel("daily").Id);
        Assert.Throws<InvalidOperationException>(() => Send("x", Now));
        LocalNotificationService.RegisterChannel(new NotificationChannel("daily", "Daily", "Reminders", 3));
        // Ids start from 1 again after the reset.
        Assert.Equal(1, Send("x", Now.AddDays(1)));
    }
}
