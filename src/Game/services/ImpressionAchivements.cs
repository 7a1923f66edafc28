/*
 * Listens to the mediation layer's paid-revenue events for rewarded and interstitial ads and
 * passes each one on to three analytics services. Awake claims the single instance slot and
 * subscribes, and OnDestroy undoes both for the instance that holds the slot. The two handlers
 * differ just in the format name they add; both end in ReportRevenue, which sends one impression
 * as a social event, three cloud events and a profile event.
 */
using Sdk.Ads;
using Sdk.Analytics;

namespace Game.Services;

/// <summary>Reports the revenue of every paid rewarded and interstitial impression to the analytics services.</summary>
public sealed class ImpressionAchivements : Behaviour
{
    public const string RewardedFormat = "rewarded";
    public const string InterstitialFormat = "interstitial";
    public const string SocialEventName = "ad_impression_revenue";
    public const string AdPlatform = "sim_mediation";
    public const string Currency = "USD";
    public const string FirstEventName = "ad_impression";
    public const string SecondEventName = "paid_ad_impression";
    public const string ValueEventName = "ad_revenue";

    public static ImpressionAchivements? instance { get => PerRun.Managers.Get<ImpressionAchivements>(); set => PerRun.Managers.Set(value); }

    // The ads show in the levels, long after the launch scene that holds this tracker is gone: it stays for the
    // process, and the copy a later launch scene brings removes itself so each impression is reported once.
    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        AdsMediation.Rewarded.OnAdRevenuePaidEvent += OnRewardedRevenue;
        AdsMediation.Interstitial.OnAdRevenuePaidEvent += OnInterstitialRevenue;
    }

    protected override void OnDestroy()
    {
        // A duplicate removed in Awake never subscribed, and it must not empty the slot the
        // surviving tracker still holds.
        if (instance != this) return;
        AdsMediation.Rewarded.OnAdRevenuePaidEvent -= OnRewardedRevenue;
        AdsMediation.Interstitial.OnAdRevenuePaidEvent -= OnInterstitialRevenue;
        instance = null;
    }

    void OnRewardedRevenue(string unit, AdInfo info)
    {
        Log.Info($"Rewarded revenue paid: {unit}");
        ReportRevenue(RewardedFormat, info);
    }

    void OnInterstitialRevenue(string unit, AdInfo info)
    {
        Log.Info($"Interstitial revenue paid: {unit}");
        ReportRevenue(InterstitialFormat, info);
    }

    static void ReportRevenue(string format, AdInfo info)
    {
        Log.Info($"Revenue report: {format}");
        // The amount travels as text in the parameter, while the event's own number stays 0.
        // Invariant culture keeps the decimal point, so 0.5 is sent as "0.5" and not "0,5" on a
        // device with another locale.
        SocialSdk.LogAppEvent(SocialEventName, 0f, new Dictionary<string, object?> { ["revenue"] = info.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        (string, object?)[] six =
        [
            ("ad_platform", AdPlatform), ("ad_source", info.NetworkName), ("ad_unit_name", info.AdUnitIdentifier),
            ("ad_format", format), ("currency", Currency), ("value", info.Revenue),
        ];
        CloudAnalytics.LogEvent(FirstEventName, six);
        CloudAnalytics.LogEvent(SecondEventName, six);
        CloudAnalytics.LogEvent(ValueEventName, ("value", info.Revenue), ("currency", Currency));
        // ToDictionary throws on a repeated key, so the names in the shared list must stay
        // distinct.
        ProfileAnalytics.ReportEvent(FirstEventName, six.ToDictionary(p => p.Item1, p => p.Item2));
    }
}
