namespace Sdk.Notifications;

/// <summary>The schedule file's content: channels, pending notifications and the ids already delivered.</summary>
public sealed class NotificationSchedule
{
    public int NextId { get; set; } = 1;
    public List<NotificationChannel> Channels { get; set; } = new();
    public List<ScheduledNotification> Scheduled { get; set; } = new();
    public List<int> Delivered { get; set; } = new();
}
