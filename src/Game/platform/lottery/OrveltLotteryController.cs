using System.Collections;
using System.Globalization;
using Game.Frame;
using Game.Frame.UI;
using Game.Services;

namespace Game.Platform.Lottery;

/// <summary>
/// The weekly lottery: counts the rewarded ads the player was paid for against the draw's thresholds and counts down
/// to the end of the week (Monday 00:00 UTC).
/// </summary>
public sealed class OrveltLotteryController : Behaviour
{
    public const string TimerFormat = "Ends in {0}";
    public const string DaysFormat = "{0}d ";
    public const string HoursFormat = "{0}h ";
    public const string MinutesFormat = "{0}m";
    public const int DaysPerWeek = 7;
    public const float TickSeconds = 60f;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Func<DateTime> UtcNow = () => DateTime.UtcNow;
    }

    /// <summary>The device's UTC clock; tests set their own.</summary>
    public static Func<DateTime> UtcNow { get => PerRun.State<RunState>().UtcNow; set => PerRun.State<RunState>().UtcNow = value; }

    public LotteryPresenterScreen? lotteryScreen;
    public LotteryPresenterSmallScreen? lotterySmallScreen;
    /// <summary>The thresholds the HUD's lottery is built with.</summary>
    public static readonly int[] DefaultThresholds = [3, 10, 20];

    public int[] aimSliderPoints = DefaultThresholds;
    public int rewardedAdsCount;
    public Button? openButton;
    Routine? timerRoutine;
    GameManager? manager;

    /// <summary>Time left in the week as the countdown holds it.</summary>
    public TimeSpan Remaining { get; private set; }

    protected override void Start()
    {
        // The draw is the platform's: without the platform layer there is nothing to take part in.
        if (!PlatformSwitch.IsOn)
        {
            GameObject.SetActive(false);
            return;
        }
        manager = GameManager.Instance;
        manager?.OnGameStartedEvent.Add(OnGameStarted);
        RewardedAds.RewardPaid.Remove(OnRewarded);
        RewardedAds.RewardPaid.Add(OnRewarded);
        openButton?.OnClick.RemoveAllListeners();
        openButton?.OnClick.AddListener(OpenLotteryScreen);
        var count = PlayerRecord.LotteryAdCount;
        lotteryScreen?.Init(count, aimSliderPoints);
        lotterySmallScreen?.Init(count, aimSliderPoints);
        SetCount(count);
        StopRoutine(timerRoutine);
        timerRoutine = StartRoutine(TimerRoutine());
    }

    protected override void OnDestroy()
    {
        RewardedAds.RewardPaid.Remove(OnRewarded);
        if (manager) manager!.OnGameStartedEvent.Remove(OnGameStarted);
    }

    void OnGameStarted()
    {
        if (this && GameObject) GameObject.SetActive(false);
    }

    void OnRewarded()
    {
        Log.Info("Lottery: a rewarded ad paid");
        SetCount(rewardedAdsCount + 1);
    }

    void SetCount(int n)
    {
        rewardedAdsCount = n;
        lotteryScreen?.UpdateView(n);
        lotterySmallScreen?.UpdateView(n);
        if (OrveltManager.Instance is not null) PlayerRecord.ShowLotteryCountAs(n);
    }

    public void OpenLotteryScreen()
    {
        lotteryScreen?.UpdateView(rewardedAdsCount);
        lotteryScreen?.GameObject.SetActive(true);
    }

    /// <summary>Time from <paramref name="utcNow"/> to the next Monday 00:00 UTC (a full week on Monday midnight).</summary>
    public static TimeSpan TimeToWeekEnd(DateTime utcNow)
    {
        var days = (8 - (int)utcNow.DayOfWeek) % DaysPerWeek;
        if (days == 0 && utcNow.DayOfWeek == DayOfWeek.Monday) days = DaysPerWeek;
        return TimeSpan.FromDays(days) - utcNow.TimeOfDay;
    }

    /// <summary>Days, hours and minutes, each only when above 0; seconds are not shown.</summary>
    public static string FormatDuration(TimeSpan left)
    {
        var c = CultureInfo.InvariantCulture;
        var text = "";
        if (left.Days > 0) text += string.Format(c, DaysFormat, left.Days);
        if (left.Hours > 0) text += string.Format(c, HoursFormat, left.Hours);
        if (left.Minutes > 0) text += string.Format(c, MinutesFormat, left.Minutes);
        return text.TrimEnd();
    }

    IEnumerator TimerRoutine()
    {
        Remaining = TimeToWeekEnd(UtcNow());
        while (true)
        {
            var text = string.Format(CultureInfo.InvariantCulture, TimerFormat, FormatDuration(Remaining));
            lotteryScreen?.UpdateTimerText(text);
            lotterySmallScreen?.UpdateTimerText(text);
            yield return Wait.RealSeconds(TickSeconds);
            Remaining -= TimeSpan.FromMinutes(1);
        }
    }
}
