using Game.Frame;
using Game.Frame.UI;
using Sdk.Ads;
using Sdk.Analytics;

namespace Game.Services;

/// <summary>
/// The single owner of the ads mediation: starts it once the platform client is ready, keeps an interstitial, a
/// rewarded and a banner unit loaded, holds rewarded views to the daily cap and pays each earned reward by its kind.
/// </summary>
public sealed class AdManager : Behaviour
{
    public const string InterstitialUnitId = "4b1e8c7a92d05f36";
    public const string RewardedUnitId = "e07d3a5c1f9b6248";
    public const string BannerUnitId = "9a6f2d04c8e17b53";
    public const string NoAdsKey = "NoAds";
    public const int DealCoins = 200;

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public string SdkKey = "r4Kx9TqLm2Zp7Vw1Yb8Nc3Hd6Fg0Js5Ua_-Qe2Wr9Ty4Ui7Op1As3Df6Gh8Jk0Lz5Xc2Vb7Nm9Qw4Er1Ty6Ui3";
    }

    /// <summary>The mediation account key; a setting so a build can carry its own.</summary>
    public static string SdkKey { get => PerRun.Device<DeviceState>().SdkKey; set => PerRun.Device<DeviceState>().SdkKey = value; }

    public static AdManager? Instance { get => PerRun.Managers.Get<AdManager>(); private set => PerRun.Managers.Set(value); }

    public SceneLoader? sceneLoader;
    public RewardedAdType currentRewardType;
    public IRewardedPick? shootController;
    public IRewardedPick? driveController;
    public bool isAdsRemoved;
    public Action? RewardAdForWheelLuckyShowed;
    public short dailyRewardedAdCap;
    public readonly Dictionary<AdUnitType, List<string>> adUnits = new();

    /// <summary>The lucky wheel's rewarded spin was paid.</summary>
    public readonly GameEvent LuckyWheelRewarded = new();

    /// <summary>A hub reward was paid (the deal panel's coins or an ally level at the active spot); the hub updates its panels.</summary>
    public readonly GameEvent<RewardedAdType> HubRewardGranted = new();

    /// <summary>A rewarded ad went away without paying (closed early or failed to show); callers undo their loading look.</summary>
    public readonly GameEvent<RewardedAdType> RewardedClosedWithoutReward = new();

    // The ad on screen still owes its reward; cleared when the reward arrives.
    bool rewardPending;
    Action? closedWithoutReward;

    // Failed loads in a row, per format; the next retry waits longer, up to the cap.
    int rewardedLoadFailures, interstitialLoadFailures;

    /// <summary>Seconds before the first reload of a unit that found no fill; each further failure doubles it.</summary>
    public const float FirstRetrySeconds = 2f;

    /// <summary>The longest wait between two reloads of a unit.</summary>
    public const float MaxRetrySeconds = 64f;

    public bool IsSdkInitialized { get; private set; }

    protected override void Start()
    {
        try
        {
            if (Instance)
            {
                Destroy(this);
                return;
            }
            DontDestroyOnLoad(GameObject);
            Instance = this;
            sceneLoader ??= SceneLoader.Resident;
            AdAccount.Current.Ready.Remove(InitAdsFromRemoteConfig);
            AdAccount.Current.Ready.Add(InitAdsFromRemoteConfig);
            adUnits[AdUnitType.INTERSTITIAL] = [InterstitialUnitId];
            adUnits[AdUnitType.REWARDED] = [RewardedUnitId];
            isAdsRemoved = Prefs.GetInt(NoAdsKey) == 1;
            UIManager.ShowRewardedX2Ad = static () => Instance is { } ads && ads ? ads.ShowRewardedAd(RewardedAdType.rv2XCoins) : Task.FromResult(false);
            UIManager.ShowInterstitialAd = static () => { if (Instance is { } ads && ads) ads.ShowInterstitialAd(); };
            // A service a test or a preview put in place stays; the built-in stand-ins give way to the real ads.
            if (RewardedAds.Service is NoRewardedAds or SimulatedRewardedAds) RewardedAds.Service = new AdManagerRewardedAds();
            // The platform may have become ready in the frames before this start.
            if (AdAccount.Current.IsReady) InitAdsFromRemoteConfig();
        }
        catch (Exception e)
        {
            Log.Exception(e, "ad manager start");
        }
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        AdAccount.Current.Ready.Remove(InitAdsFromRemoteConfig);
        Instance = null;
    }

    string FirstUnit(AdUnitType type) => adUnits.TryGetValue(type, out var list) && list.Count > 0 ? list[0] : "";

    // ---- start-up ----

    public void InitAdsFromRemoteConfig()
    {
        dailyRewardedAdCap = ReadCap();
        var useId = false;
        try { useId = RemoteConfigProvider.GetBool(RemoteConfigKeys.AdsUsePlatformUserId); }
        catch (Exception e) { Log.Warning($"Ad user-id switch could not be read: {e.Message}"); }
        var userId = useId ? AdAccount.Current.UserId : "";
        InitMediationSdk(userId);
    }

    static short ReadCap()
    {
        try
        {
            return checked((short)RemoteConfigProvider.GetLong(RemoteConfigKeys.DailyRewardedAdCap));
        }
        catch (Exception e)
        {
            // An unreadable cap shows no rewarded ads rather than unlimited ones.
            Log.Warning($"Daily rewarded-ad cap could not be read, using 0: {e.Message}");
            return 0;
        }
    }

    void InitMediationSdk(string userId)
    {
        AdsMediation.SdkInitializedEvent -= OnMediationSdkInitialized;
        AdsMediation.SdkInitializedEvent += OnMediationSdkInitialized;
        AdsMediation.SetSdkKey(SdkKey);
        if (!string.IsNullOrEmpty(userId)) AdsMediation.SetUserId(userId);
        AdsMediation.InitializeSdk();
    }

    void OnMediationSdkInitialized()
    {
        if (!this) return;
        SetUpInterstitial();
        SetUpRewarded();
        if (!isAdsRemoved) CreateBanner();
        DesignAnalytics.EnableAdRevenueRelay();
        IsSdkInitialized = true;
        if (sceneLoader) sceneLoader!.IsAdsSdkInitialized = true;
        Log.Info("Ads mediation initialised");
        Log.Info($"Ads mediation version {AdsMediation.Version}");
        ShowBanner();
    }

    void SetUpInterstitial()
    {
        var c = AdsMediation.Interstitial;
        c.OnAdDisplayedEvent -= OnInterstitialDisplayed;
        c.OnAdDisplayedEvent += OnInterstitialDisplayed;
        c.OnAdClickedEvent -= OnInterstitialClicked;
        c.OnAdClickedEvent += OnInterstitialClicked;
        c.OnAdHiddenEvent -= OnInterstitialHidden;
        c.OnAdHiddenEvent += OnInterstitialHidden;
        c.OnAdDisplayFailedEvent -= OnInterstitialDisplayFailed;
        c.OnAdDisplayFailedEvent += OnInterstitialDisplayFailed;
        c.OnAdLoadedEvent -= OnInterstitialLoaded;
        c.OnAdLoadedEvent += OnInterstitialLoaded;
        c.OnAdLoadFailedEvent -= OnInterstitialLoadFailed;
        c.OnAdLoadFailedEvent += OnInterstitialLoadFailed;
        foreach (var unit in adUnits[AdUnitType.INTERSTITIAL]) AdsMediation.LoadInterstitial(unit);
    }

    void SetUpRewarded()
    {
        var c = AdsMediation.Rewarded;
        c.OnAdDisplayedEvent -= OnRewardedDisplayed;
        c.OnAdDisplayedEvent += OnRewardedDisplayed;
        c.OnAdClickedEvent -= OnRewardedClicked;
        c.OnAdClickedEvent += OnRewardedClicked;
        c.OnAdHiddenEvent -= OnRewardedHidden;
        c.OnAdHiddenEvent += OnRewardedHidden;
        c.OnAdDisplayFailedEvent -= OnRewardedDisplayFailed;
        c.OnAdDisplayFailedEvent += OnRewardedDisplayFailed;
        c.OnAdReceivedRewardEvent -= OnRewardedAdReceivedReward;
        c.OnAdReceivedRewardEvent += OnRewardedAdReceivedReward;
        c.OnAdLoadedEvent -= OnRewardedLoaded;
        c.OnAdLoadedEvent += OnRewardedLoaded;
        c.OnAdLoadFailedEvent -= OnRewardedLoadFailed;
        c.OnAdLoadFailedEvent += OnRewardedLoadFailed;
        foreach (var unit in adUnits[AdUnitType.REWARDED]) AdsMediation.LoadRewardedAd(unit);
    }

    void CreateBanner()
    {
        AdsMediation.Banner.OnAdClickedEvent -= OnBannerClicked;
        AdsMediation.Banner.OnAdClickedEvent += OnBannerClicked;
        AdsMediation.CreateBanner(BannerUnitId, BannerPosition.BottomCenter);
        AdsMediation.SetBannerBackgroundColor(BannerUnitId, Color.white);
    }

    // ---- banner ----

    public void ShowBanner() => AdsMediation.ShowBanner(BannerUnitId);

    public void HideBanner() => AdsMediation.HideBanner(BannerUnitId);

    public void DestroyBanner()
    {
        Log.Info("Banner destroyed");
        AdsMediation.DestroyBanner(BannerUnitId);
    }

    // ---- interstitial ----

    public void ShowInterstitialAd()
    {
        if (isAdsRemoved) return;
        Prefs.SetInt(AnalyticsManager.InterstitialCounterKey, Prefs.GetInt(AnalyticsManager.InterstitialCounterKey) + 1);
        if (AnalyticsManager.Instance is { } analytics) analytics.OnInterstitialAd();
        AdsMediation.ShowInterstitial(FirstUnit(AdUnitType.INTERSTITIAL));
    }

    // ---- rewarded ----

    /// <summary>
    /// True when the ad was handed to the mediation to show; the reward arrives later, by the kind asked for last.
    /// Never fails: whatever goes wrong on the way is logged here and answered with false, so every caller shows its
    /// "no ad" notice and drops its loading look.
    /// </summary>
    public async Task<bool> ShowRewardedAd(RewardedAdType type, Action? onClosedWithoutReward = null)
    {
        try
        {
            return await TryShowRewardedAd(type, onClosedWithoutReward);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"rewarded ad {type}");
            rewardPending = false;
            closedWithoutReward = null;
            return false;
        }
    }

    async Task<bool> TryShowRewardedAd(RewardedAdType type, Action? onClosedWithoutReward)
    {
        currentRewardType = type;
        if (AnalyticsManager.Instance is { } analytics) analytics.OnRewardAd(type.ToString());
        if (type == RewardedAdType.rv2XCoins) FixCoinMultiplier();
        var rewardUnitInfo = FirstUnit(AdUnitType.REWARDED);
        if (!await IsRewardedAdReady(rewardUnitInfo)) return false;
        rewardPending = true;
        closedWithoutReward = onClosedWithoutReward;
        AdsMediation.ShowRewardedAd(rewardUnitInfo);
        Log.Info($"Rewarded ad shown for {type}");
        return true;
    }

    /// <summary>A paid pick of the shooting equipment pick: the reward grants the tapped slot; <paramref name="noAds"/> runs when no ad can be shown.</summary>
    public static void RequestShootingPick<TPick>(TPick pick, Action noAds) where TPick : Behaviour, IRewardedPick
    {
        if (Instance is not { } ads || !ads)
        {
            noAds();
            return;
        }
        ads.shootController = pick;
        MainThread.Forget(Request(), "paid pick ad");

        async Task Request()
        {
            if (!await ads.ShowRewardedAd(RewardedAdType.rvShootingSlots) && pick) noAds();
        }
    }

    // The roulette stops where it is and its zone fixes the multiplier, also when no ad can be shown.
    static void FixCoinMultiplier()
    {
        if (UIManager.Instance is not { } ui) return;
        ui.arrowTween?.Kill();
        if (ui.bonusMoneyArrow is not null && GameManager.Instance is { } manager)
            manager.moneyBonusMultiplier = UIManager.MultiplierAt(ui.bonusMoneyArrow.LocalPosition.X);
    }

    public async Task<bool> IsRewardedAdReady(string unit)
    {
        // Without a loaded ad there is nothing to count; the answer then comes at once, with no server round trip.
        if (!AdsMediation.IsRewardedAdReady(unit)) return false;
        var views = await AdAccount.Current.RecentAdViews();
        return views.Count < dailyRewardedAdCap;
    }

    void OnRewardedAdReceivedReward(string unit, AdReward reward, AdInfo info)
    {
        AdEvent("reward_received", "rewarded_video", info);
        rewardPending = false;
        closedWithoutReward = null;
        Prefs.SetInt(AnalyticsManager.RewardedCounterKey, Prefs.GetInt(AnalyticsManager.RewardedCounterKey) + 1);
        GrantRewardedAdReward();
        MainThread.Forget(AdAccount.Current.RecordAdView(), "ad view record");
    }

    /// <summary>Pays the reward of the latest rewarded-ad request.</summary>
    public void GrantRewardedAdReward()
    {
        switch (currentRewardType)
        {
            case RewardedAdType.rvNewSkin:
            case RewardedAdType.rv2XCoins:
            case RewardedAdType.rvLevelUp:
                RewardedAds.GrantRewardedAdReward(currentRewardType);
                break;
            case RewardedAdType.rvNewAllyLevel:
                HubRewardGranted.Raise(currentRewardType);
                break;
            case RewardedAdType.rvNotEnoughMoney:
                CoinWallet.GiveCoins(DealCoins);
                Prefs.Save();
                HubRewardGranted.Raise(currentRewardType);
                break;
            case RewardedAdType.rvShootingSlots:
                if (shootController is EngineObject pick && pick) shootController.GetReward();
                break;
            case RewardedAdType.rvDriveSlots:
                driveController?.GetReward();
                break;
            case RewardedAdType.rvWheelLacky:
                if (RewardAdForWheelLuckyShowed is { } spin)
                {
                    spin();
                    LuckyWheelRewarded.Raise();
                }
                break;
        }
    }

    void OnRewardedLoaded(string unit, AdInfo info) => rewardedLoadFailures = 0;

    void OnRewardedLoadFailed(string unit, string error) => RetryLoad("Rewarded", unit, error, ++rewardedLoadFailures, AdsMediation.LoadRewardedAd);

    void OnInterstitialLoaded(string unit, AdInfo info) => interstitialLoadFailures = 0;

    void OnInterstitialLoadFailed(string unit, string error) => RetryLoad("Interstitial", unit, error, ++interstitialLoadFailures, AdsMediation.LoadInterstitial);

    // Like a real mediation's reload: a unit without fill is asked again later, each time a little later, never
    // giving up, so one empty answer does not end that format's ads for the rest of the process.
    void RetryLoad(string format, string unit, string error, int failures, Action<string> load)
    {
        var delay = RetryDelay(failures);
        Log.Info($"{format} unit {unit} did not load ({error}); trying again in {delay:0} s");
        StartRoutine(LoadAfter(unit, delay, load));
    }

    /// <summary>Seconds before the reload that follows the given number of failed loads in a row.</summary>
    public static float RetryDelay(int failures) =>
        MathF.Min(MaxRetrySeconds, FirstRetrySeconds * MathF.Pow(2f, Math.Clamp(failures, 1, 16) - 1));

    static System.Collections.IEnumerator LoadAfter(string unit, float seconds, Action<string> load)
    {
        yield return Wait.RealSeconds(seconds);
        load(unit);
    }

    void OnRewardedHidden(string unit, AdInfo info)
    {
        if (rewardPending) EndWithoutReward();
        AdsMediation.LoadRewardedAd(unit);
    }

    void OnRewardedDisplayFailed(string unit, string error, AdInfo info)
    {
        AdEvent("failed_show", "rewarded_video", info);
        if (rewardPending) EndWithoutReward();
        AdsMediation.LoadRewardedAd(unit);
    }

    // The caller was told the ad would show; it must not stay in its loading look when nothing will pay.
    void EndWithoutReward()
    {
        rewardPending = false;
        var callback = closedWithoutReward;
        closedWithoutReward = null;
        if (currentRewardType == RewardedAdType.rv2XCoins && UIManager.Instance is { } ui && !ui.X2Claimed)
        {
            ui.x2rewardButtonLoadingContainer?.SetActive(false);
            if (ui.x2rewardButton is not null) ui.x2rewardButton.Interactable = true;
        }
        callback?.Invoke();
        RewardedClosedWithoutReward.Raise(currentRewardType);
    }

    void OnRewardedDisplayed(string unit, AdInfo info)
    {
        LogAd(info);
        AdEvent("show", "rewarded_video", info);
    }

    void OnRewardedClicked(string unit, AdInfo info) => AdEvent("clicked", "rewarded_video", info);

    void OnInterstitialDisplayed(string unit, AdInfo info)
    {
        LogAd(info);
        AdEvent("show", "interstitial", info);
    }

    void OnInterstitialClicked(string unit, AdInfo info) => AdEvent("clicked", "interstitial", info);

    void OnInterstitialHidden(string unit, AdInfo info) => AdsMediation.LoadInterstitial(unit);

    void OnInterstitialDisplayFailed(string unit, string error, AdInfo info)
    {
        AdEvent("failed_show", "interstitial", info);
        AdsMediation.LoadInterstitial(unit);
    }

    void OnBannerClicked(string unit, AdInfo info) => AdEvent("clicked", "banner", info);

    static void LogAd(AdInfo info)
    {
        Log.Info($"Ad placement: {info.Placement}");
        Log.Info($"Ad network: {info.NetworkName}");
        Log.Info($"Ad network placement: {info.NetworkPlacement}");
        Log.Info($"Ad creative: {info.CreativeIdentifier}");
        Log.Info($"Ad unit: {info.AdUnitIdentifier}");
    }

    static void AdEvent(string action, string adType, AdInfo info) =>
        DesignAnalytics.NewAdEvent(action, adType, info.NetworkName.ToLowerInvariant(), info.AdUnitIdentifier);
}
