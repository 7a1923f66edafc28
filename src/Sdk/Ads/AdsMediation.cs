namespace Sdk.Ads;

/// <summary>
/// Stand-in for the ads mediation SDK: units load after a delay (or fail to fill when told to), show as a full-screen
/// overlay with a countdown, and report through the same per-format callbacks a real mediation raises.
/// </summary>
public static class AdsMediation
{
    public const string Version = "sim-1.0";
    public const string NetworkName = "SimNetwork";
    public const string NoFillError = "No fill";
    public const string NotLoadedError = "Ad not ready";

    public static AdCallbacks Interstitial { get; private set; } = new();
    public static AdCallbacks Rewarded { get; private set; } = new();
    public static AdCallbacks Banner { get; private set; } = new();

    /// <summary>Seconds from the initialise call to the SDK-initialised callback.</summary>
    public static float InitSeconds { get; set; } = 0.2f;
    public static float LoadSeconds { get; set; } = 0.5f;
    public static float InterstitialSeconds { get; set; } = 3f;
    public static float RewardedSeconds { get; set; } = 5f;
    public static double RevenuePerImpression { get; set; } = 0.002;

    /// <summary>True for a unit whose next load should find no fill.</summary>
    public static Func<string, bool> FailFill { get; set; } = static _ => false;

    /// <summary>True for a unit whose next show should fail to display.</summary>
    public static Func<string, bool> FailDisplay { get; set; } = static _ => false;

    public static string SdkKey { get; private set; } = "";
    public static string UserId { get; private set; } = "";
    public static bool IsInitialized { get; private set; }
    public static int InitializeCalls { get; private set; }

    public static bool BannerCreated { get; private set; }
    public static bool BannerShown { get; private set; }
    public static Color BannerBackground { get; private set; } = Color.clear;

    /// <summary>The ad on screen, if any.</summary>
    public static AdOverlay? Showing { get; internal set; }

    static readonly Dictionary<string, AdUnitState> units = new();
    static event Action? initialized;
    static int creative;

    public static event Action SdkInitializedEvent
    {
        add => initialized += value;
        remove => initialized -= value;
    }

    public static void SetSdkKey(string key) => SdkKey = key ?? "";

    public static void SetUserId(string id) => UserId = id ?? "";

    public static void InitializeSdk()
    {
        InitializeCalls++;
        AdsDriver.After(InitSeconds, () =>
        {
            IsInitialized = true;
            initialized?.Invoke();
        });
    }

    public static AdUnitState StateOf(string unit) => units.GetValueOrDefault(unit, AdUnitState.NotLoaded);

    public static void LoadInterstitial(string unit) => Load(unit, Interstitial, "INTER");

    public static void LoadRewardedAd(string unit) => Load(unit, Rewarded, "REWARDED");

    public static bool IsInterstitialReady(string unit) => StateOf(unit) == AdUnitState.Loaded;

    public static bool IsRewardedAdReady(string unit) => StateOf(unit) == AdUnitState.Loaded;

    /// <summary>Shows the unit when it is loaded; nothing happens otherwise, as with a real interstitial.</summary>
    public static void ShowInterstitial(string unit)
    {
        if (StateOf(unit) != AdUnitState.Loaded)
        {
            Log.Info($"Ads: interstitial {unit} is not loaded; nothing shown");
            return;
        }
        Show(unit, Interstitial, "INTER", InterstitialSeconds, rewarded: false);
    }

    /// <summary>Shows the unit; an unloaded unit reports a display failure.</summary>
    public static void ShowRewardedAd(string unit)
    {
        if (StateOf(unit) != AdUnitState.Loaded)
        {
            var info = Info(unit, "REWARDED");
            AdsDriver.After(0f, () => Rewarded.DisplayFailed(unit, NotLoadedError, info));
            return;
        }
        Show(unit, Rewarded, "REWARDED", RewardedSeconds, rewarded: true);
    }

    public static void CreateBanner(string unit, BannerPosition position)
    {
        BannerCreated = true;
        AdBanner.Create(unit, position);
    }

    public static void SetBannerBackgroundColor(string unit, Color color)
    {
        BannerBackground = color;
        AdBanner.SetColor(color);
    }

    public static void ShowBanner(string unit)
    {
        if (!BannerCreated) return;
        BannerShown = true;
        AdBanner.SetVisible(true);
    }

    public static void HideBanner(string unit)
    {
        if (!BannerCreated) return;
        BannerShown = false;
        AdBanner.SetVisible(false);
    }

    public static void DestroyBanner(string unit)
    {
        BannerCreated = false;
        BannerShown = false;
        AdBanner.DestroyAll();
    }

    internal static void BannerClicked(string unit) => Banner.Clicked(unit, Info(unit, "BANNER"));

    static void Load(string unit, AdCallbacks callbacks, string format)
    {
        if (StateOf(unit) is AdUnitState.Loading or AdUnitState.Loaded or AdUnitState.Showing) return;
        units[unit] = AdUnitState.Loading;
        AdsDriver.After(LoadSeconds, () =>
        {
            if (StateOf(unit) != AdUnitState.Loading) return;
            if (FailFill(unit))
            {
                units[unit] = AdUnitState.Failed;
                callbacks.LoadFailed(unit, NoFillError);
                return;
            }
            units[unit] = AdUnitState.Loaded;
            callbacks.Loaded(unit, Info(unit, format));
        });
    }

    static void Show(string unit, AdCallbacks callbacks, string format, float seconds, bool rewarded)
    {
        var info = Info(unit, format);
        if (FailDisplay(unit))
        {
            units[unit] = AdUnitState.NotLoaded;
            AdsDriver.After(0f, () => callbacks.DisplayFailed(unit, NotLoadedError, info));
            return;
        }
        units[unit] = AdUnitState.Showing;
        AdOverlay.Open(unit, info, seconds, rewarded, callbacks, () => units[unit] = AdUnitState.NotLoaded);
    }

    static AdInfo Info(string unit, string format) =>
        new(format, NetworkName, "", "sim_" + format.ToLowerInvariant(), "creative-" + ++creative, unit, RevenuePerImpression);

    /// <summary>Back to a fresh process: no units, no callbacks, default timing, no banner.</summary>
    public static void Reset()
    {
        Interstitial = new();
        Rewarded = new();
        Banner = new();
        initialized = null;
        units.Clear();
        IsInitialized = false;
        InitializeCalls = 0;
        SdkKey = "";
        UserId = "";
        BannerCreated = false;
        BannerShown = false;
        BannerBackground = Color.clear;
        Showing = null;
        InitSeconds = 0.2f;
        LoadSeconds = 0.5f;
        InterstitialSeconds = 3f;
        RewardedSeconds = 5f;
        FailFill = static _ => false;
        FailDisplay = static _ => false;
        AdsDriver.Clear();
    }
}
