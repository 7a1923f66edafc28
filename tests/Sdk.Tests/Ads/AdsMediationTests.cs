/*
 * Follows ads through the static AdsMediation class, from load and display to reward and close,
 * along with banners and the analytics log. The constructor points the data folder at a fresh temp
 * directory, boots an empty headless host and records rewarded-ad events in one list. Tests step
 * the host past the load or countdown time and compare that list, so the order of events matters
 * as much as their presence.
 */
using Sdk.Ads;
using Sdk.Analytics;

namespace Sdk.Tests.Ads;

/// <summary>
/// The mediation, analytics sink and data folder are process-wide, so these tests must not overlap
/// with others.
/// </summary>
[Collection(RunAlone.Name)]
public sealed class AdsMediationTests : IDisposable
{
    const string Unit = "0123456789abcdef";
    readonly string folder = Path.Combine(Path.GetTempPath(), "rushline-ads-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host;
    readonly List<string> calls = new();

    public AdsMediationTests()
    {
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        AdsMediation.Reset();
        var catalog = new SceneCatalog();
        catalog.Add("empty", _ => { });
        host = new HeadlessHost(catalog);
        host.Boot();
        // Subscribed once per test. Only names are kept, plus the error for a failed load, so a
        // whole run compares as one ordered list.
        var r = AdsMediation.Rewarded;
        r.OnAdLoadedEvent += (u, _) => calls.Add("loaded");
        r.OnAdLoadFailedEvent += (u, e) => calls.Add("load failed: " + e);
        r.OnAdDisplayedEvent += (u, _) => calls.Add("displayed");
        r.OnAdRevenuePaidEvent += (u, _) => calls.Add("revenue");
        r.OnAdDisplayFailedEvent += (u, e, _) => calls.Add("display failed");
        r.OnAdReceivedRewardEvent += (u, _, _) => calls.Add("reward");
        r.OnAdHiddenEvent += (u, _) => calls.Add("hidden");
    }

    public void Dispose()
    {
        host.Dispose();
        AdsMediation.Reset();
        AnalyticsSink.Reset();
        DataFolder.Override(null);
    }

    /// <summary>
    /// Needs the overlay to exist. Texts that are inactive or disabled are left out, so a hidden
    /// caption does not count as shown.
    /// </summary>
    static List<string> ShownTexts() =>
        GameObject.Find(AdOverlay.CanvasName)!.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled).Select(t => t.Value).ToList();

    void Load()
    {
        AdsMediation.LoadRewardedAd(Unit);
        // The extra tenth of a second carries the host past the end of the load, whether it fills
        // or fails.
        host.StepSeconds(AdsMediation.LoadSeconds + 0.1f);
    }

    [Fact]
    public void A_watched_rewarded_ad_pays_at_the_end_of_its_countdown_and_then_hides_when_closed()
    {
        Load();
        Assert.True(AdsMediation.IsRewardedAdReady(Unit));
        AdsMediation.ShowRewardedAd(Unit);
        Assert.NotNull(AdsMediation.Showing);
        // Stops half a second before the countdown ends. The one-second step further down then
        // lands half a second after it.
        host.StepSeconds(AdsMediation.RewardedSeconds - 0.5f);
        Assert.DoesNotContain("reward", calls);
        Assert.Equal([AdOverlay.WatchHint], ShownTexts().Where(t => t == AdOverlay.WatchHint || t == AdOverlay.RewardEarnedText));
        host.StepSeconds(1f);
        Assert.True(AdsMediation.Showing!.RewardPaid);
        // One caption at a time: the reward is earned, the hint to watch to the end has gone.
        Assert.Equal([AdOverlay.RewardEarnedText], ShownTexts().Where(t => t == AdOverlay.WatchHint || t == AdOverlay.RewardEarnedText));
        AdsMediation.Showing.Close();
        host.Step();
        Assert.Equal(["loaded", "displayed", "revenue", "reward", "hidden"], calls);
        Assert.Null(GameObject.Find(AdOverlay.CanvasName));
        // One load pays for one showing, so the unit must be loaded again.
        Assert.False(AdsMediation.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void Closing_a_rewarded_ad_early_hides_it_without_a_reward()
    {
        Load();
        AdsMediation.ShowRewardedAd(Unit);
        host.StepSeconds(1f);
        AdsMediation.Showing!.Close();
        // Waits a full countdown after closing, to show that the timer does not go on and pay
        // later. Revenue is still reported because it comes with the display, not with the reward.
        host.StepSeconds(AdsMediation.RewardedSeconds);
        Assert.Equal(["loaded", "displayed", "revenue", "hidden"], calls);
    }

    [Fact]
    public void No_fill_fails_the_load_and_showing_an_unloaded_unit_fails_the_display()
    {
        // Refuses every unit, so the load ends in an error and the later show has nothing to
        // display.
        AdsMediation.FailFill = _ => true;
        Load();
        Assert.False(AdsMediation.IsRewardedAdReady(Unit));
        AdsMediation.ShowRewardedAd(Unit);
        host.Step();
        Assert.Equal(["load failed: " + AdsMediation.NoFillError, "display failed"], calls);
        Assert.Null(AdsMediation.Showing);

        // An unloaded interstitial shows nothing and reports nothing.
        AdsMediation.ShowInterstitial(Unit);
        host.Step();
        Assert.Null(AdsMediation.Showing);
    }

    [Fact]
    public void The_banner_exists_only_once_created_and_follows_show_hide_and_destroy()
    {
        // Showing a banner that was not created is ignored rather than creating it.
        AdsMediation.ShowBanner(Unit);
        Assert.False(AdsMediation.BannerShown);
        AdsMediation.CreateBanner(Unit, BannerPosition.BottomCenter);
        AdsMediation.ShowBanner(Unit);
        Assert.True(GameObject.Find(AdBanner.CanvasName)!.ActiveSelf);
        AdsMediation.HideBanner(Unit);
        Assert.False(AdsMediation.BannerShown);
        AdsMediation.DestroyBanner(Unit);
        // The canvas is looked up one frame after the destroy call.
        host.Step();
        Assert.Null(GameObject.Find(AdBanner.CanvasName));
    }

    [Fact]
    public void Analytics_events_are_kept_and_appended_to_the_log_file_as_json_lines()
    {
        DesignAnalytics.NewDesignEvent("level:1:start");
        CloudAnalytics.LogEvent("ad_revenue", ("value", 0.5), ("currency", "USD"));
        // Two different services write to the same file, one line per event in call order.
        var lines = File.ReadAllLines(DataFolder.PathOf(AnalyticsSink.LogFileName));
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"name\":\"level:1:start\"", lines[0]);
        Assert.Contains("\"currency\":\"USD\"", lines[1]);
        // Single also proves that the design event is not filed under the cloud service.
        Assert.Equal(0.5, AnalyticsSink.Of(AnalyticsSink.CloudService).Single().Parameters["value"]);
    }
}
