/*
 * Gathers frame time until at least a minute has built up, then adds it to a total in seconds that
 * the preference store carries from launch to launch. Awake claims the single instance slot and
 * restores which milestones were already reported; Update counts only for that instance. When the
 * new total is a whole number of minutes, Update sends the periodic event and the profile
 * attribute, then has the milestones checked. Each reached mark lives on the milestone object and
 * is mirrored by a flag in the preferences.
 */
using System.Globalization;
using Sdk.Analytics;

namespace Game.Services;

/// <summary>Counts played time across launches and reports the play-time milestones to the analytics and attribution services.</summary>
public sealed class PlaytimeAchivements : Behaviour
{
    public const string FlagPrefix = "kestry_playtime_milestone_";
    public const string MarkerKey = "kestry_playtime_milestones";
    public const string QuarterEventPrefix = "playtime_";
    public const string QuarterEventSuffix = "_minutes";
    public const string MilestoneEventFormat = "playtime_milestone_{0}m";
    public const string ProfileAttribute = "played_minutes";

    public static PlaytimeAchivements? instance { get => PerRun.Managers.Get<PlaytimeAchivements>(); set => PerRun.Managers.Set(value); }
    public const string StartTimeKey = "kestry_start_time";
    public const string PlayTimeKey = "kestry_play_time";
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public PrefsValue<double> startTime = new(StartTimeKey, 0d);
        public PrefsValue<int> playTime = new(PlayTimeKey, 0);
        public float accumulator;
    }

    public static PrefsValue<double> startTime { get => PerRun.State<RunState>().startTime; private set => PerRun.State<RunState>().startTime = value; }
    public static PrefsValue<int> playTime { get => PerRun.State<RunState>().playTime; private set => PerRun.State<RunState>().playTime = value; }
    static float accumulator { get => PerRun.State<RunState>().accumulator; set => PerRun.State<RunState>().accumulator = value; }

    /// <summary>
    /// The first number is the mark in minutes, the second the id that names its stored flag: the
    /// 40-minute mark uses "kestry_playtime_milestone_0". Changing an id detaches a milestone from
    /// its flag on existing installs.
    /// </summary>
    public readonly List<PlaytimeMilestone> milestones =
    [
        new(5, 5), new(10, 6), new(20, 7), new(40, 0), new(80, 1), new(150, 2), new(250, 3), new(400, 4),
    ];

    static string FlagKey(PlaytimeMilestone m) => FlagPrefix + m.id.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        // A later launch scene (after a log-out or a balance change) brings a second tracker; two would count each
        // second twice.
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        // Written only while the key is absent, so later launches keep the first start time.
        if (!Prefs.HasKey(startTime.Key)) startTime.SetValue(ClockSeconds.NowTotalSeconds);
        if (Prefs.HasKey(MarkerKey))
        {
            foreach (var m in milestones) m.reached = Prefs.GetInt(FlagKey(m)) == 1;
        }
        else
        {
            foreach (var m in milestones) Prefs.SetInt(FlagKey(m), 0);
            // Without the marker every launch would clear the flags and report passed milestones again.
            Prefs.SetInt(MarkerKey, 1);
        }
        Prefs.Save();
        DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        if (instance != this) return;
        accumulator += Time.DeltaTime;
        if (accumulator < 60f) return;
        // The cast drops the fraction: 60.02 gathered seconds add 60, and the rest is discarded by
        // the reset below.
        var total = playTime.GetValue() + (int)accumulator;
        playTime.SetValue(total);
        accumulator = 0f;
        if (total % 60 != 0) return;
        var minutes = total / 60;
        Log.Info($"Played {Minutes(minutes)}");
        // Every 25 minutes up to 100: totals of 1500, 3000, 4500 and 6000 seconds send
        // "playtime_25_minutes" to "playtime_100_minutes".
        if (total % 1500 == 0 && total <= 6000) CloudAnalytics.LogEvent(QuarterEventPrefix + minutes + QuarterEventSuffix);
        ProfileAnalytics.SetProfileAttribute(ProfileAttribute, minutes);
        ProfileAnalytics.SendEventsBuffer();
        CheckPlaytimeMilestones(minutes);
    }

    public void CheckPlaytimeMilestones(int minutes)
    {
        foreach (var m in milestones)
        {
            if (m.reached) continue;
            ReportMilestone(m, minutes);
            // ReportMilestone signals success through the reached mark, so the flag is stored only
            // for a milestone that was really reported.
            if (m.reached) Prefs.SetInt(FlagKey(m), 1);
        }
        // Runs even when no milestone is new, so the total Update has just set goes out with the
        // same save.
        Prefs.Save();
    }

    public static void ReportMilestone(PlaytimeMilestone m, int minutes)
    {
        // The comparison is strict: the 5-minute mark is not reported at 5 minutes but at 6, the
        // next whole minute.
        if (!(m.minutes < minutes) || m.reached) return;
        CloudAnalytics.LogEvent(string.Format(CultureInfo.InvariantCulture, MilestoneEventFormat, m.minutes));
        // An ordinary event of a long session, not a fault.
        Log.Info($"Play-time milestone reached: {Minutes((int)m.minutes)}");
        AttributionSdk.TrackEvent(AttributionEventTokens.Playtime[AttributionEventTokens.PlaytimeKey(m.minutes)]);
        // Set last, so a failed token lookup above leaves the milestone unreached.
        m.reached = true;
    }

    static string Minutes(int n) => n == 1 ? "1 minute" : $"{n.ToString(CultureInfo.InvariantCulture)} minutes";
}
