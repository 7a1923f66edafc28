namespace Sdk.Notifications;

/// <summary>One notification handed to the system: texts, icons and when it fires.</summary>
public sealed class LocalNotification
{
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";
    public DateTime FireTime { get; set; }
}
