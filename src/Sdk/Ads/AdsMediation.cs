/*
 * Simulates loading and showing ads, plus one banner. Load marks a unit Loading and leaves its
 * reply with AdsDriver, whose Update later settles the unit as Loaded or Failed and raises the
 * format's callbacks. Show takes only a Loaded unit, opens an AdOverlay and hands it the action
 * that puts the unit back to NotLoaded, so another load must come before the next show. Units,
 * settings, callbacks and banner flags sit in one RunState per running game, which Reset replaces.
 */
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
    /// <summary>
    /// Reported both for a rewarded unit that was not loaded and for a loaded unit that FailDisplay
    /// turns down.
    /// </summary>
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
        /// <summary>
        /// Stays in force until replaced: it is asked at each load reply, not used up by the first
        /// one.
        /// </summary>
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
        /// <summary>
        /// Counts the AdInfo records made, not the ads shown.
        /// </summary>
        public int creative;
        /// <summary>
        /// Keyed by unit id alone, without the format, so an interstitial and a rewarded ad need
        /// different ids. A missing key means NotLoaded.
        /// </summary>
        public readonly Dictionary<string, AdUnitState> units = new();
        public Action? initialized;
    }

    static RunState Run => PerRun.State<RunState>();

    public static AdCallbacks Interstitial { get => Run.Interstitial; private set => Run.Interstitial = value; }
    public static AdCallbacks Rewarded { get => Run.Rewarded; private set => Run.Rewarded = value; }
    public static AdCallbacks Banner { get => Run.Banner; private set => Run.Banner = value; }

    /// <summary>Seconds from the initialise call to the SDK-initialised callback.</summary>
    public static float InitSeconds { get => Run.InitSeconds; set => Run.InitSeconds = value; }
    public static float LoadSeconds { get => Run.LoadSeconds; set => Run.LoadSeconds = value; }
    public static float InterstitialSeconds { get => Run.InterstitialSeconds; set => Run.InterstitialSeconds = value; }
    public static float RewardedSeconds { get => Run.RewardedSeconds; set => Run.RewardedSeconds = value; }
    public static double RevenuePerImpression { get => Run.RevenuePerImpression; set => Run.RevenuePerImpression = value; }

    /// <summary>True for a unit whose next load should find no fill.</summary>
    public static Func<string, bool> FailFill { get => Run.FailFill; set => Run.FailFill = value; }

    /// <summary>True for a unit whose next show should fail to display.</summary>
    public static Func<string, bool> FailDisplay { get => Run.FailDisplay; set => Run.FailDisplay = value; }

    public static string SdkKey { get => Run.SdkKey; private set => Run.SdkKey = value; }
    public static string UserId { get => Run.UserId; private set => Run.UserId = value; }
    public static bool IsInitialized { get => Run.IsInitialized; private set => Run.IsInitialized = value; }
    public static int InitializeCalls { get => Run.InitializeCalls; private set => Run.InitializeCalls = value; }

    public static bool BannerCreated { get => Run.BannerCreated; private set => Run.BannerCreated = value; }
    public static bool BannerShown { get => Run.BannerShown; private set => Run.BannerShown = value; }
    public static Color BannerBackground { get => Run.BannerBackground; private set => Run.BannerBackground = value; }

    /// <summary>The ad on screen, if any.</summary>
    public static AdOverlay? Showing { get => Run.Showing; internal set => Run.Showing = value; }

    static Dictionary<string, AdUnitState> units => Run.units;
    static int creative { get => Run.creative; set => Run.creative = value; }

    /// <summary>
    /// Subscribers are held in RunState, so Reset drops them and they have to subscribe again.
    /// </summary>
    public static event Action SdkInitializedEvent
    {
        add => Run.initialized += value;
        remove => Run.initialized -= value;
    }

    public static void SetSdkKey(string key) => SdkKey = key ?? "";

    public static void SetUserId(string id) => UserId = id ?? "";

    /// <summary>
    /// The reply comes through AdsDriver after InitSeconds, read at this call. A second call is
    /// counted and raises the event a second time.
    /// </summary>
    public static void InitializeSdk()
    {
        InitializeCalls++;
        AdsDriver.After(InitSeconds, () =>
        {
            // Set before the event, so a handler that reads IsInitialized sees true.
            IsInitialized = true;
            Run.initialized?.Invoke();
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
            // Even a zero delay waits for the driver's Update, so the caller gets control back
            // before DisplayFailed is raised. The unit's state is left alone, so a load under way
            // goes on.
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

    /// <summary>
    /// Does nothing until CreateBanner has run. The unit is not looked at, since one pair of flags
    /// stands for the banner.
    /// </summary>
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

    /// <summary>
    /// Clears both flags, so ShowBanner has no effect until CreateBanner is called again.
    /// </summary>
    public static void DestroyBanner(string unit)
    {
        BannerCreated = false;
        BannerShown = false;
        AdBanner.DestroyAll();
    }

    internal static void BannerClicked(string unit) => Banner.Clicked(unit, Info(unit, "BANNER"));

    static void Load(string unit, AdCallbacks callbacks, string format)
    {
        // A unit that is loading, loaded or on screen ignores the request and raises no callback.
        // NotLoaded and Failed pass, so a failed load can be tried again.
        if (StateOf(unit) is AdUnitState.Loading or AdUnitState.Loaded or AdUnitState.Showing) return;
        units[unit] = AdUnitState.Loading;
        // LoadSeconds is read now, FailFill only when the reply runs. With the driver's clock at
        // 10 and the default 0.5, the reply runs in the first Update that brings the clock to 10.5
        // or later.
        AdsDriver.After(LoadSeconds, () =>
        {
            // A unit no longer marked Loading, for instance because the state was replaced, gets
            // no callback.
            if (StateOf(unit) != AdUnitState.Loading) return;
            if (FailFill(unit))
            {
                units[unit] = AdUnitState.Failed;
                callbacks.LoadFailed(unit, NoFillError);
                return;
            }
            // The state changes before the callback, so a handler can show the unit at once.
            units[unit] = AdUnitState.Loaded;
            callbacks.Loaded(unit, Info(unit, format));
        });
    }

    static void Show(string unit, AdCallbacks callbacks, string format, float seconds, bool rewarded)
    {
        var info = Info(unit, format);
        if (FailDisplay(unit))
        {
            // A refused display uses up the load. The state is set before the callback is queued,
            // so a DisplayFailed handler can start a new load straight away.
            units[unit] = AdUnitState.NotLoaded;
            AdsDriver.After(0f, () => callbacks.DisplayFailed(unit, NotLoadedError, info));
            return;
        }
        // Marked before the overlay opens, so further shows and loads of this unit are turned away
        // until the action passed below runs.
        units[unit] = AdUnitState.Showing;
        AdOverlay.Open(unit, info, seconds, rewarded, callbacks, () => units[unit] = AdUnitState.NotLoaded);
    }

    static AdInfo Info(string unit, string format) =>
        new(format, NetworkName, "", "sim_" + format.ToLowerInvariant(), "creative-" + ++creative, unit, RevenuePerImpression);

    /// <summary>Back to a fresh process: no units, no callbacks, default timing, no banner.</summary>
    public static void Reset()
    {
        // The old counter is read before the state is replaced, so creative ids do not repeat
        // after a reset.
        PerRun.Managers.Set(new RunState { creative = creative });
        // Drops the replies still waiting, so a load begun before the reset cannot report into the
        // new state.
        AdsDriver.Clear();
    }
}
