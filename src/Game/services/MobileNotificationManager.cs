using Game.Frame;
using Sdk.Notifications;

namespace Game.Services;

/// <summary>The game's own reminder: at every launch one more notification is armed a day ahead on the game's channel.</summary>
public sealed class MobileNotificationManager : Singletonn<MobileNotificationManager>
{
    public const string ChannelName = "Rushline";
    public const string ChannelDescription = "Reminders from Rushline";
    public const string Title = "Rushline";
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_large";
    public const string ReturningPlayerKey = "ReturningPlayer";
    public const string FirstLaunchKey = "NotificationsFirstLaunch";
    public const string ReminderIdKey = "ReminderNotificationId";
    public const int ReminderHours = 24;

    public static readonly string[] ReturningTexts =
    [
        "The streets are calling. One more chase?",
        "Your car is fuelled up and waiting.",
        "The police think they've won. Prove them wrong!",
    ];

    public const string NewPlayerText = "Ready for your next level? Jump back in!";

    public string channelId = "rushline_reminders";

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<int, int> Pick = static n => Random.Shared.Next(n);
    }

    /// <summary>Picks one of the returning-player texts; tests make it fixed.</summary>
    public static Func<int, int> Pick { get => PerRun.Device<DeviceState>().Pick; set => PerRun.Device<DeviceState>().Pick = value; }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        LocalNotificationService.RegisterChannel(new NotificationChannel(channelId, ChannelName, ChannelDescription, NotificationController.DefaultImportance));
        var text = Prefs.GetInt(ReturningPlayerKey) != 0 ? ReturningTexts[Pick(ReturningTexts.Length)] : NewPlayerText;
        var reminder = new LocalNotification
        {
            Title = Title, Text = text, SmallIcon = SmallIcon, LargeIcon = LargeIcon,
            FireTime = LocalNotificationService.Now().AddHours(ReminderHours),
        };
        if (Prefs.GetInt(FirstLaunchKey) == 0)
        {
            Prefs.SetInt(FirstLaunchKey, 1);
            Prefs.Save();
        }
        Rearm(reminder);
    }

    // The previous launch's reminder is replaced, so a player who opens the game daily gets one reminder, not a pile.
    void Rearm(LocalNotification reminder)
    {
        LocalNotificationService.CancelNotification(Prefs.GetInt(ReminderIdKey));
        Prefs.SetInt(ReminderIdKey, LocalNotificationService.SendNotification(reminder, channelId));
        Prefs.Save();
    }

    /// <summary>A one-off reminder some hours ahead.</summary>
    public void AndroidNotification(int hours, string text)
    {
        Log.Info($"Reminder in {hours} h: {text}");
        Rearm(new LocalNotification
        {
            Title = Title, Text = text, SmallIcon = SmallIcon, LargeIcon = LargeIcon, FireTime = LocalNotificationService.Now().AddHours(hours),
        });
    }
}
