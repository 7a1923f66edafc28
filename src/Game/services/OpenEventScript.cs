using System.Globalization;
using Engine;
using Sdk.Analytics;

namespace Game.Services;

/// <summary>Tells the attribution SDK the app was opened, and once more on a launch the day after the first open.</summary>
public sealed class OpenEventScript : Behaviour
{
    public const string OpenToken = "op3n1x";
    public const string DayOneToken = "";
    public const string FirstOpenKey = "FirstOpenDate";

    /// <summary>The device clock; tests set it.</summary>
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    protected override void Start()
    {
        AttributionSdk.TrackEvent(OpenToken);
        Log.Info("Attribution: app open");
        DontDestroyOnLoad(GameObject);
        var text = Prefs.GetString(FirstOpenKey);
        if (string.IsNullOrEmpty(text))
        {
            text = Now().ToString(CultureInfo.CurrentCulture);
            Prefs.SetString(FirstOpenKey, text);
            Prefs.Save();
        }
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var first)) first = DateTime.MinValue;
        if ((int)(Now() - first).TotalDays == 1)
        {
            AttributionSdk.TrackEvent(DayOneToken);
            Log.Info("Attribution: day-1 return");
        }
    }
}
