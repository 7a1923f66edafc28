using Sdk.Analytics;

namespace Game.Services;

/// <summary>Tells the attribution SDK the app was opened, and once per install on a launch the day after the first open.</summary>
public sealed class OpenEventScript : Behaviour
{
    public const string OpenToken = "op3n1x";
    public const string DayOneToken = "d1rtn7";
    public const string FirstOpenKey = "FirstOpenDate";
    public const string DayOneSentKey = "DayOneEventSent";

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<DateTime> Now = static () => DateTime.Now;
    }

    /// <summary>The device clock; tests set it.</summary>
    public static Func<DateTime> Now { get => PerRun.Device<DeviceState>().Now; set => PerRun.Device<DeviceState>().Now = value; }

    protected override void Start()
    {
        AttributionSdk.TrackEvent(OpenToken);
        Log.Info("Attribution: app open");
        DontDestroyOnLoad(GameObject);
        var text = Prefs.GetString(FirstOpenKey);
        if (string.IsNullOrEmpty(text))
        {
            text = StoredDate.ToText(Now());
            Prefs.SetString(FirstOpenKey, text);
            Prefs.Save();
        }
        if (!StoredDate.TryParse(text, out var first))
        {
            Log.Warning($"{FirstOpenKey} holds an unreadable date ({text}); no day-1 event");
            first = DateTime.MinValue;
        }
        // A second launch inside the day-1 window, or a second launch scene after a log-out, sends nothing more.
        if ((int)(Now() - first).TotalDays != 1 || Prefs.GetInt(DayOneSentKey) == 1) return;
        AttributionSdk.TrackEvent(DayOneToken);
        Prefs.SetInt(DayOneSentKey, 1);
        Prefs.Save();
        Log.Info("Attribution: day-1 return");
    }
}
