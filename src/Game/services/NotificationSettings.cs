namespace Game.Services;

/// <summary>The daily notifications, one per day ahead, in the order they go out.</summary>
public sealed class NotificationSettings
{
    public NotificationDescription[] _notifications =
    [
        new("Your ride is waiting", "The police are bored without you. Hop in for a quick chase!"),
        new("New level unlocked", "Jump on a car, lose the cops and hit the finish ramp."),
        new("Coins to collect", "Your garage misses you: come back and win some coins."),
    ];

    public IReadOnlyList<NotificationDescription> Notifications => _notifications;
}
