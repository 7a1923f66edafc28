using System.Text.Json;

namespace Sdk.Notifications;

/// <summary>
/// Stand-in for the system's notification service: channels and scheduled notifications live in a JSON file in the
/// data folder; notifications that fell due while the game was closed are shown as a toast at the next launch.
/// </summary>
public static class LocalNotificationService
{
    public const string FileName = "notifications.json";
    static readonly JsonSerializerOptions options = new() { WriteIndented = true };

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Func<DateTime> Now = static () => DateTime.Now;
    }

    /// <summary>The device clock (local time); tests set it.</summary>
    public static Func<DateTime> Now { get => PerRun.State<RunState>().Now; set => PerRun.State<RunState>().Now = value; }

    public static NotificationChannel GetChannel(string id) =>
        Load().Channels.FirstOrDefault(c => c.Id == id) ?? new NotificationChannel("", "", "", 0);

    public static void RegisterChannel(NotificationChannel channel)
    {
        var s = Load();
        s.Channels.RemoveAll(c => c.Id == channel.Id);
        s.Channels.Add(channel);
        Save(s);
    }

    /// <summary>Schedules the notification on a registered channel and returns its id.</summary>
    public static int SendNotification(LocalNotification n, string channelId)
    {
        var s = Load();
        if (s.Channels.All(c => c.Id != channelId)) throw new InvalidOperationException($"No notification channel '{channelId}'");
        var id = s.NextId++;
        s.Scheduled.Add(new ScheduledNotification
        {
            Id = id, Channel = channelId, Title = n.Title, Text = n.Text, SmallIcon = n.SmallIcon, LargeIcon = n.LargeIcon, FireTime = n.FireTime,
        });
        Save(s);
        return id;
    }

    public static NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        var s = Load();
        if (s.Scheduled.Any(n => n.Id == id)) return NotificationStatus.Scheduled;
        return s.Delivered.Contains(id) ? NotificationStatus.Delivered : NotificationStatus.Unknown;
    }

    public static void CancelNotification(int id)
    {
        var s = Load();
        if (s.Scheduled.RemoveAll(n => n.Id == id) > 0) Save(s);
    }

    public static IReadOnlyList<ScheduledNotification> Pending => Load().Scheduled;

    /// <summary>Takes the notifications whose time has come out of the schedule, as the system would post them.</summary>
    public static IReadOnlyList<ScheduledNotification> TakeDue()
    {
        var s = Load();
        var now = Now();
        var due = s.Scheduled.Where(n => n.FireTime <= now).OrderBy(n => n.FireTime).ToList();
        if (due.Count == 0) return due;
        s.Scheduled.RemoveAll(n => n.FireTime <= now);
        s.Delivered.AddRange(due.Select(n => n.Id));
        Save(s);
        return due;
    }

    /// <summary>Shows what fell due while the game was closed as an in-game toast.</summary>
    public static void PresentDue()
    {
        var due = TakeDue();
        if (due.Count > 0) NotificationToast.Show(due);
    }

    static NotificationSchedule Load()
    {
        if (!DataFolder.Exists(FileName)) return new NotificationSchedule();
        try
        {
            return JsonSerializer.Deserialize<NotificationSchedule>(DataFolder.ReadAllText(FileName), options) ?? new NotificationSchedule();
        }
        catch (Exception e)
        {
            Log.Warning($"Notification schedule is unreadable, starting empty: {e.Message}");
            AtomicFile.MoveAside(DataFolder.PathOf(FileName));
            return new NotificationSchedule();
        }
    }

    static void Save(NotificationSchedule s) => DataFolder.WriteAllText(FileName, JsonSerializer.Serialize(s, options));

    public static void Reset() => Now = static () => DateTime.Now;
}
