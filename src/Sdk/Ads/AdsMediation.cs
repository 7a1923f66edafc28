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

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public AdCallbacks Interstitial = new();
        public AdCallbacks Rewarded = new();
        public AdCallbacks Banner = new();
        public float InitSeconds = 0.2f;
        public float LoadSeconds = 0.5f;
        public float InterstitialSeconds = 3f;
        public float RewardedSeconds = 5f;
        public double RevenuePerImpression = 0.002;
        public Func<string, bool> FailFill = static _ => false;
        public Func<string, bool> FailDisplay = static _ => false;
        public string SdkKey = "";
        public string UserId = "";
        public bool IsInitialized;
        public int InitializeCalls;
        public bool BannerCreated;
        public bool BannerShown;
        public Color BannerBackground = Color.clear;
        public AdOverlay? Showing;
        public int creative;
        public readonly Dictionary<string, AdUnitState> units = new();
        public Action? initialized;
    }

    public static AdCallbacks Interstitial { get => PerRun.State<RunState>().Interstitial; private set => PerRun.State<RunState>().Interstitial = value; }
    public static AdCallbacks Rewarded { get => PerRun.State<RunState>().Rewarded; private set => PerRun.State<RunState>().Rewarded = value; }
    public static AdCallbacks Banner { get => PerRun.State<RunState>().Banner; private set => PerRun.State<RunState>().Banner = value; }

    /// <summary>Seconds from the initialise call to the SDK-initialised callback.</summary>
    public static float InitSeconds { get => PerRun.State<RunState>().InitSeconds; set => PerRun.State<RunState>().InitSeconds = value; }
    public static float LoadSeconds { get => PerRun.State<RunState>().LoadSeconds; set => PerRun.State<RunState>().LoadSeconds = value; }
    public static float InterstitialSeconds { get => PerRun.State<RunState>().InterstitialSeconds; set => PerRun.State<RunState>().InterstitialSeconds = value; }
    public static float RewardedSeconds { get => PerRun.State<RunState>().RewardedSeconds; set => PerRun.State<RunState>().RewardedSeconds = value; }
    public static double RevenuePerImpression { get => PerRun.State<RunState>().RevenuePerImpression; set => PerRun.State<RunState>().RevenuePerImpression = value; }

    /// <summary>True for a unit whose next load should find no fill.</summary>
    public static Func<string, bool> FailFill { get => PerRun.State<RunState>().FailFill; set => PerRun.State<RunState>().FailFill = value; }

    /// <summary>True for a unit whose next show should fail to display.</summary>
    public static Func<string, bool> FailDisplay { get => PerRun.State<RunState>().FailDisplay; set => PerRun.State<RunState>().FailDisplay = value; }

    public static string SdkKey { get => PerRun.State<RunState>().SdkKey; private set => PerRun.State<RunState>().SdkKey = value; }
    public static string UserId { get => PerRun.State<RunState>().UserId; private set => PerRun.State<RunState>().UserId = value; }
    public static bool IsInitialized { get => PerRun.State<RunState>().IsInitialized; private set => PerRun.State<RunState>().IsInitialized = value; }
    public static int InitializeCalls { get => PerRun.State<RunState>().InitializeCalls; private set => PerRun.State<RunState>().InitializeCalls = value; }

    public static bool BannerCreated { get => PerRun.State<RunState>().BannerCreated; private set => PerRun.State<RunState>().BannerCreated = value; }
    public static bool BannerShown { get => PerRun.State<RunState>().BannerShown; private set => PerRun.State<RunState>().BannerShown = value; }
    public static Color BannerBackground { get => PerRun.State<RunState>().BannerBackground; private set => PerRun.State<RunState>().BannerBackground = value; }

    /// <summary>The ad on screen, if any.</summary>
    public static AdOverlay? Showing { get => PerRun.State<RunState>().Showing; internal set => PerRun.State<RunState>().Showing = value; }

    static Dictionary<string, AdUnitState> units => PerRun.State<RunState>().units;
    static int creative { get => PerRun.State<RunState>().creative; set => PerRun.State<RunState>().creative = value; }

    public static event Action SdkInitializedEvent
    {
        add => PerRun.State<RunState>().initialized += value;
        remove => PerRun.State<RunState>().initialized -= value;
    }

    public static void SetSdkKey(string key) => SdkKey = key ?? "";

    public static void SetUserId(string id) => UserId = id ?? "";

    public static void InitializeSdk()
    {
        InitializeCalls++;
        AdsDriver.After(InitSeconds, () =>
        {
            IsInitialized = true;
            PerRun.State<RunState>().initialized?.Invoke();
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
        PerRun.Reset(new RunState { creative = creative });
        AdsDriver.Clear();
    }
}
