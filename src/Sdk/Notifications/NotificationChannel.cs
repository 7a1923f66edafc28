namespace Sdk.Notifications;

/// <summary>A notification channel as the system keeps it; an empty id means no such channel.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
