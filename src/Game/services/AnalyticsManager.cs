/*
 * Builds colon-separated design event names from saved counters and hands them to the analytics
 * SDK through Send. The ad manager calls in for each ad request and owns the writes to the two ad
 * counters; the level counters are read and zeroed here. Start registers one instance that
 * outlives scene loads.
 */
using Game.Frame;
using Sdk.Analytics;

namespace Game.Services;

/// <summary>Sends the game-analytics design events of ads, level time and one-off funnel steps.</summary>
public sealed class AnalyticsManager : Behaviour
{
    public const string RewardedPrefix = "ads:rewarded:";
    public const string InterstitialPrefix = "ads:interstitial:";
    public const string TimeOnLevelPrefix = "level:time:";
    public const string ShopPrefix = "shop:";
    public const string Separator = ":";
    public const string RewardedCounterKey = "RewardedAdsCount";
    public const string InterstitialCounterKey = "InterstitialAdsCount";
    // The level flow's tries and average time of the level being left.
    public const string LevelTriesKey = PrefKeys.Tries;
    public const string LevelTimeKey = PrefKeys.AverageTime;

    public static AnalyticsManager? Instance { get => PerRun.Managers.Get<AnalyticsManager>(); private set => PerRun.Managers.Set(value); }

    protected override void Start()
    {
        if (Instance && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Start also ends up here, and must not unregister the kept
        // instance.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The ad manager raises this counter only once a reward arrives, so the first request sends a
    /// count of 0.
    /// </summary>
    public void OnRewardAd(string kind) => Send(RewardedPrefix + kind + Separator + Prefs.GetInt(RewardedCounterKey));

    /// <summary>
    /// The ad manager raises this counter before calling, so the first request sends 1.
    /// </summary>
    public void OnInterstitialAd() => Send(InterstitialPrefix + Prefs.GetInt(InterstitialCounterKey));

    /// <summary>Reports the two level counters and starts them again from 0.</summary>
    public void TimeOnLevel()
    {
        // Must be sent before the resets below, or it would report zeros.
        Send(TimeOnLevelPrefix + Prefs.GetInt(LevelTriesKey) + Separator + Prefs.GetInt(LevelTimeKey));
        Prefs.SetInt(LevelTimeKey, 0);
        Prefs.SetInt(LevelTriesKey, 0);
    }

    public void CheckEvent(string name) => Send(name);

    public void OnGetReward() { }

    public void OnBuyInShop(string item, int amount) => Send(ShopPrefix + item + Separator + amount);

    static void Send(string design) => DesignAnalytics.NewDesignEvent(design);
}
