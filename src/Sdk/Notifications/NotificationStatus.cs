namespace Sdk.Notifications;

/// <summary>What the system knows of a notification id.</summary>
public enum NotificationStatus
{
    Unknown = 0,
    Scheduled = 1,
    Delivered = 2,
}
