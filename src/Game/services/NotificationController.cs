/*
 * Turns a list of daily texts into scheduled local notifications, one day apart and at one time of
 * day. The start-up routine calls SetNotificationTime first and then runs RegisterNotifications;
 * without the first call the time falls back to 20:00. EnsureChannelAndSchedule makes sure the
 * channel exists and hands the texts to ScheduleNotifications. The id of each notification sent is
 * stored in the preferences under its day offset, which is how a later launch finds the ones still
 * pending.
 */
using System.Collections;
using System.Globalization;
using Sdk.Notifications;

namespace Game.Services;

/// <summary>Keeps one notification scheduled per day ahead at the configured time, topping up at every launch.</summary>
public sealed class NotificationController : Singleton<NotificationController>
{
    public const string ApplicationIdentifier = "com.kestry.rushline";
    public const string RemovedIdentifierPart = "com.";
    public const string ChannelSuffix = "_daily";
    public const string ProductName = "Rushline";
    public const string ChannelNameSuffix = " reminders";
    public const string ChannelDescription = "Daily reminders to come back and play";
    public const string KeyFormat = "{0}_notification_day_{1}";
    public const string Separator = ":";
    public const string SmallIcon = "icon_small";
    public const string BlankTimeMessage = "The notification time is blank";
    public const string BadTimeMessage = "The notification time must be hours and minutes joined by ':'";
    public const int DefaultImportance = 3;

    public NotificationSettings NotificationSettings = new();
    public NotificationChannel? defaultNotificationChannel;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public DateTime? notifyTime;
    }

    static DateTime? notifyTime { get => PerRun.State<RunState>().notifyTime; set => PerRun.State<RunState>().notifyTime = value; }

    /// <summary>
    /// The first read without a configured time stores today at 20:00, and later reads in the same
    /// run return that stored value.
    /// </summary>
    public static DateTime NotifyTime => notifyTime ??= LocalNotificationService.Now().Date.AddHours(20);

    /// <summary>
    /// Gives "kestry.rushline_daily". The preference keys are built from it as well, so changing it
    /// also orphans the stored notification ids.
    /// </summary>
    public static string GetChannelId() => ApplicationIdentifier.Replace(RemovedIdentifierPart, "", StringComparison.Ordinal) + ChannelSuffix;

    public static string KeyOf(int dayOffset) => string.Format(CultureInfo.InvariantCulture, KeyFormat, GetChannelId(), dayOffset);

    /// <summary>Today at the given "hour:minute".</summary>
    public static void SetNotificationTime(string time)
    {
        if (string.IsNullOrWhiteSpace(time)) throw new ArgumentException(BadTimeMessage + ": " + BlankTimeMessage, nameof(time));
        // Lets through exactly one separator: "2000" and "20:00:00" both throw.
        if (!time.Contains(Separator, StringComparison.Ordinal) || time.Count(c => c == ':') >= 2)
            throw new ArgumentException(BadTimeMessage, nameof(time));
        var parts = time.Split(Separator, StringSplitOptions.RemoveEmptyEntries);
        // Catches "20:" and ":30", which hold one separator but leave a single part once empty
        // ones are dropped.
        if (parts.Length < 2) throw new ArgumentException(BadTimeMessage, nameof(time));
        var hour = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var minute = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var today = LocalNotificationService.Now().Date;
        // The constructor does the range check: "25:00" parses but throws here. As the assignment
        // comes last, a rejected time leaves the previous one in place.
        notifyTime = new DateTime(today.Year, today.Month, today.Day, hour, minute, 0, DateTimeKind.Local);
    }

    /// <summary>
    /// Being an iterator, it schedules nothing until a routine steps it; the work is done in the
    /// first step, before the one-frame wait.
    /// </summary>
    public IEnumerator RegisterNotifications()
    {
        EnsureChannelAndSchedule();
        yield return Wait.NextFrame;
    }

    public void EnsureChannelAndSchedule()
    {
        var id = GetChannelId();
        defaultNotificationChannel = LocalNotificationService.GetChannel(id);
        // An empty Id is taken to mean that the channel is not registered yet.
        if (string.IsNullOrEmpty(defaultNotificationChannel.Id))
        {
            defaultNotificationChannel = new NotificationChannel(id, ProductName + ChannelNameSuffix, ChannelDescription, DefaultImportance);
            LocalNotificationService.RegisterChannel(defaultNotificationChannel);
        }
        ScheduleNotifications(NotificationSettings.Notifications, () => NotifyTime);
    }

    public static void ScheduleNotifications(IReadOnlyList<NotificationDescription> descriptions, Func<DateTime> time)
    {
        if (descriptions.Count == 0) return;
        var at = time();
        var now = LocalNotificationService.Now();
        // Once today's time has passed, every text moves on by a day. With three texts at 20:00, a
        // launch at 19:00 uses offsets 0, 1 and 2, and one at 21:00 uses 1, 2 and 3.
        var shift = now > at ? 1 : 0;
        for (var i = 0; i < descriptions.Count; i++)
        {
            var d = i + shift;
            var key = KeyOf(d);
            var stored = Prefs.GetInt(key);
            // Zero counts as no stored id. A stored one that is still scheduled is left alone, so
            // launching again does not send it twice; any other is forgotten and replaced below.
            if (stored != 0)
            {
                if (LocalNotificationService.CheckScheduledNotificationStatus(stored) == NotificationStatus.Scheduled) continue;
                Prefs.DeleteKey(key);
            }
            var day = now.Date.AddDays(d);
            // The day comes from the offset and the clock time from the configured value, whose
            // own date matters only for the shift above.
            var fire = new DateTime(day.Year, day.Month, day.Day, at.Hour, at.Minute, at.Second, DateTimeKind.Local);
            var notification = new LocalNotification { Title = descriptions[i].Title, Text = descriptions[i].Message, SmallIcon = SmallIcon, FireTime = fire };
            Prefs.SetInt(key, LocalNotificationService.SendNotification(notification, GetChannelId()));
        }
        Prefs.Save();
    }
}
