/*
 * Keeps the texts, icons and time that SendNotification copies in, with settable properties so the
 * JSON serializer can restore them.
 */
namespace Sdk.Notifications;

/// <summary>A notification waiting in the schedule file.</summary>
public sealed class ScheduledNotification
{
    public int Id { get; set; }
    public string Channel { get; set; } = "";
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";
    public DateTime FireTime { get; set; }
}
