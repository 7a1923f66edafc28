/*
 * Runs the ad manager inside a live game against a simulated ad network, covering rewards, early
 * closes, failed loads, the daily cap and removed ads. Tests start either at a level or, through
 * WonWithAds, on the win screen. A rewarded test requests an ad, steps until it is showing, steps
 * on until the reward is paid or closes it early, then reads coins, views and analytics. Much of
 * that state is static, so hooks that must see the first load go in through the setup callback of
 * AtLevelWithAds.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.Hub;
using Game.Platform;
using Game.Services;
using Game.Tests.Meta;
using Game.Tests.Support;
using Sdk.Ads;
using Sdk.Analytics;

namespace Game.Tests.Services;

public class AdManagerTests : AdsHarness
{
    /// <summary>
    /// Brings a game to its win screen with a known multiplier. The coins go into the purse before
    /// the win, so that the win has something to pay.
    /// </summary>
    static FlowHarness WonWithAds(int coins = 40)
    {
        var flow = AtLevelWithAds();
        flow.TapToStart();
        flow.Manager.Purse.Add(coins);
        flow.Win();
        flow.Host.Step();
        // The arrow's position picks the multiplier. Its tween is stopped before it is placed, or
        // the next frame would move it on; at x = 0 it gives the factor 3 the tests expect.
        Ui.arrowTween!.Kill();
        Ui.bonusMoneyArrow!.LocalPosition = new Vector3(0, UIManager.ArrowEnd.Y, 0);
        return flow;
    }

    [Fact]
    public void Watching_the_x2_ad_to_the_end_pays_the_multiplied_coins_and_records_the_view()
    {
        using var flow = WonWithAds();
        // Read before the ad, because the reward overwrites coinsToGive with the multiplied sum.
        var single = flow.Manager.coinsToGive;

        Hud.Tap(flow.Host, HudNames.X2Button);
        Assert.True(flow.StepUntil(() => AdsMediation.Showing is not null, 10));
        Assert.True(Hud.Shown(HudNames.X2Loading));
        // The reward is paid while the ad is still on screen, so the close tap comes only after
        // it.
        Assert.True(flow.StepUntil(() => AdsMediation.Showing!.RewardPaid, 120));
        TapAdClose(flow.Host);

        Assert.Null(AdsMediation.Showing);
        Assert.Equal(single * 3, flow.Manager.coinsToGive);
        Assert.Equal(single * 3, CoinWallet.Coins);
        Assert.False(Hud.Shown(HudNames.X2Loading));
        // The view may be recorded some frames after the close, hence the short wait instead of a
        // direct check.
        Assert.True(flow.StepUntil(() => AdViews.Count == 1, 10));
        Assert.Equal(UnixTime.ToUnixSeconds(ServerNow), AdViews[0]);
        var design = AnalyticsSink.Of(AnalyticsSink.GameService).Select(e => e.Name).ToList();
        Assert.Contains(AnalyticsManager.RewardedPrefix + "rv2XCoins:0", design);
        Assert.Contains("ad:show", design);
        Assert.Contains("ad:reward_received", design);
        Assert.Equal(1, Prefs.GetInt(AnalyticsManager.RewardedCounterKey));
    }

    [Fact]
    public void Closing_the_x2_ad_early_pays_nothing_clears_the_loading_look_and_the_offer_stays()
    {
        using var flow = WonWithAds();
        var single = flow.Manager.coinsToGive;

        Hud.Tap(flow.Host, HudNames.X2Button);
        Assert.True(flow.StepUntil(() => AdsMediation.Showing is not null, 10));
        // Ten frames are too few to earn the reward, so this close counts as an early one.
        flow.Host.Step(10);
        TapAdClose(flow.Host);

        Assert.False(Hud.Shown(HudNames.X2Loading));
        Assert.True(Hud.Get<Button>(HudNames.X2Button).Interactable);
        Assert.Equal(single, flow.Manager.coinsToGive);
        Assert.Empty(AdViews);

        // The unit reloads, and a second try can be watched to the end.
        Assert.True(flow.StepUntil(() => AdsMediation.IsRewardedAdReady(AdManager.RewardedUnitId)));
        Hud.Tap(flow.Host, HudNames.X2Button);
        Assert.True(flow.StepUntil(() => AdsMediation.Showing is { RewardPaid: true }, 120));
        Assert.Equal(single * 3, flow.Manager.coinsToGive);
    }

    /// <summary>
    /// Stands in for the object that takes a pick reward and only counts how often it is granted.
    /// </summary>
    sealed class CountingPick : IRewardedPick
    {
        public int Rewards;
        public void GetReward() => Rewards++;
    }

    /// <summary>
    /// Coins is the change in the wallet and calls the number of reward callbacks. The wheel kind
    /// appears twice: with a handler bound it makes one call, and with none it must pass quietly
    /// with zero. Kinds with 0 and 0 still show their ad but reach neither the wallet nor these
    /// counters.
    /// </summary>
    [Theory]
    [InlineData(RewardedAdType.rvNotEnoughMoney, false, 200, 1)]
    [InlineData(RewardedAdType.rvNewAllyLevel, false, 0, 1)]
    [InlineData(RewardedAdType.rvWheelLacky, true, 0, 1)]
    [InlineData(RewardedAdType.rvWheelLacky, false, 0, 0)]
    [InlineData(RewardedAdType.rvDriveSlots, false, 0, 1)]
    [InlineData(RewardedAdType.rvSkipLevel, false, 0, 0)]
    [InlineData(RewardedAdType.rv2XOfflineIncome, false, 0, 0)]
    public void Each_rewarded_kind_pays_its_own_reward(RewardedAdType kind, bool wheelBound, int coins, int calls)
    {
        using var flow = AtLevelWithAds();
        var before = CoinWallet.Coins;
        var pick = new CountingPick();
        var spins = 0;
        Ads.driveController = pick;
        if (wheelBound) Ads.RewardAdForWheelLuckyShowed = () => spins++;
        var hub = 0;
        Ads.HubRewardGranted.Add(_ => hub++);

        Assert.True(Answer(flow, Ads.ShowRewardedAd(kind)));
        Assert.True(flow.StepUntil(() => AdsMediation.Showing is { RewardPaid: true }, 120));

        Assert.Equal(before + coins, CoinWallet.Coins);
        // The three routes are summed, so a reward sent down two of them at once would also fail
        // the row.
        Assert.Equal(calls, pick.Rewards + spins + hub);
        Assert.Equal(kind, Ads.currentRewardType);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_or_failing_to_show_tells_its_caller_once_and_pays_nothing()
    {
        using var flow = AtLevelWithAds();
        var before = CoinWallet.Coins;
        var told = new List<RewardedAdType>();
        var callbacks = 0;
        Ads.RewardedClosedWithoutReward.Add(told.Add);

        Assert.True(Answer(flow, Ads.ShowRewardedAd(RewardedAdType.rvNotEnoughMoney, () => callbacks++)));
        flow.Host.Step(5);
        TapAdClose(flow.Host);
        Assert.True(flow.StepUntil(() => AdsMediation.IsRewardedAdReady(AdManager.RewardedUnitId)));

        // Makes the display fail after the request was accepted: the request still answers true,
        // and the caller learns of the failure through the callback.
        AdsMediation.FailDisplay = static _ => true;
        Assert.True(Answer(flow, Ads.ShowRewardedAd(RewardedAdType.rvLevelUp, () => callbacks++)));
        flow.Host.Step(2);

        // One callback for the early close and one for the failed display; a repeated notice from
        // either would raise the count.
        Assert.Equal(2, callbacks);
        Assert.Equal([RewardedAdType.rvNotEnoughMoney, RewardedAdType.rvLevelUp], told);
        Assert.Equal(before, CoinWallet.Coins);
        Assert.Empty(AdViews);
    }

    [Theory]
    [InlineData(AdManager.RewardedUnitId)]
    [InlineData(AdManager.InterstitialUnitId)]
    public void A_unit_without_fill_is_loaded_again_after_a_growing_wait_and_then_shows(string unit)
    {
        var failures = 0;
        var failedAt = new List<float>();
        var loadedAt = new List<float>();
        var rewarded = unit == AdManager.RewardedUnitId;
        // The hooks go in during setup because both failures and the successful load happen before
        // AtLevelWithAds returns.
        using var flow = AtLevelWithAds(() =>
        {
            // The unit is compared first, so requests for other units do not use up the count. The
            // first two loads of this unit fail and the third succeeds.
            AdsMediation.FailFill = u => u == unit && failures++ < 2;
            var callbacks = rewarded ? AdsMediation.Rewarded : AdsMediation.Interstitial;
            callbacks.OnAdLoadFailedEvent += (_, _) => failedAt.Add(Time.UnscaledElapsed);
            callbacks.OnAdLoadedEvent += (_, _) => loadedAt.Add(Time.UnscaledElapsed);
        });

        // Each reload waits twice as long as the one before (plus the half second a load takes).
        Assert.Equal(2, failedAt.Count);
        // The first gap is one base wait plus the load time and the second is two base waits plus
        // the load time, compared to one decimal because time moves in frames.
        Assert.Equal(AdManager.FirstRetrySeconds + AdsMediation.LoadSeconds, failedAt[1] - failedAt[0], 1);
        Assert.Equal(2 * AdManager.FirstRetrySeconds + AdsMediation.LoadSeconds, loadedAt.Single() - failedAt[1], 1);
        // Forty doublings would give an absurd wait, so the delay must stop at the maximum.
        Assert.Equal(AdManager.MaxRetrySeconds, AdManager.RetryDelay(40));
        if (rewarded) Assert.True(Answer(flow, Ads.ShowRewardedAd(RewardedAdType.rvSkipLevel)));
        else Ads.ShowInterstitialAd();
        flow.Host.Step(2);
        Assert.NotNull(AdsMediation.Showing);
    }

    [Fact]
    public void A_failure_inside_the_ad_request_is_logged_once_per_request_and_every_caller_says_no_ad()
    {
        using var flow = WonWithAds();
        var logged = new List<string>();
        void Capture(LogLevel level, string line)
        {
            // The log is shared, so only lines with this test's own message are counted. The lock
            // covers lines written from another thread.
            if (line.Contains("time service down")) lock (logged) logged.Add(line);
        }
        Log.Written += Capture;
        try
        {
            // The clock is read as part of the ad request, so throwing here fails the request
            // before any ad can show.
            AdViewHistory.ServerNow = static () => throw new InvalidOperationException("time service down");
            Hud.Tap(flow.Host, HudNames.X2Button);
            flow.Host.Step(3);
            Assert.False(Hud.Shown(HudNames.X2Loading));
            Assert.True(Hud.Shown(HudNames.AdsNotAvailable));
            Assert.True(Hud.Get<Button>(HudNames.X2Button).Interactable);

            // Moves on to the hub to send a second request from a different caller, which has its
            // own notice for a missing ad.
            flow.Manager.HomeLevel(0);
            Assert.True(flow.StepUntil(() => LocalMenuManager.Instance is not null));
            flow.Host.Step(2);
            var hub = new HubHarnessView(flow);
            LocalMenuManager.Instance!.OnNotEnoughMoney();
            flow.Host.StepSeconds(0.6f);
            hub.Tap(HubNames.Canvas, HubNames.DealRewardButton);
            flow.Host.Step(3);
            Assert.Equal(HubPrefs.NoAdNotice, HubHarness.TextOf("NoticeCanvas", HubNames.Notice));
            Assert.True(HubHarness.Shown("NoticeCanvas", HubNames.Notice));
            Assert.Null(AdsMediation.Showing);
            // Two requests, two lines: a failure logged again by each caller on its way up would
            // give more.
            Assert.Equal(2, logged.Count);
        }
        finally
        {
            // The event outlives the test, so the handler is removed even when an assertion fails.
            Log.Written -= Capture;
        }
    }

    [Fact]
    public void The_daily_cap_of_twenty_refuses_ads_until_the_oldest_view_is_a_day_old()
    {
        using var flow = AtLevelWithAds();
        Assert.Equal(20, Ads.dailyRewardedAdCap);
        var now = UnixTime.ToUnixSeconds(ServerNow);
        // Fills the cap with views one second apart. The oldest is one second short of the
        // window's length, so all twenty still count.
        AdViews.AddRange(Enumerable.Range(0, 20).Select(i => now - AdViewHistory.WindowSeconds + 1 + i));

        Assert.False(Answer(flow, Ads.ShowRewardedAd(RewardedAdType.rvNotEnoughMoney)));
        Assert.Null(AdsMediation.Showing);
        // The kind is stored even when the request is refused.
        Assert.Equal(RewardedAdType.rvNotEnoughMoney, Ads.currentRewardType);

        // One second later the oldest view is exactly a day old and drops out of the window.
        ServerNow = ServerNow.AddSeconds(1);
        try
        {
            Assert.True(Answer(flow, Ads.ShowRewardedAd(RewardedAdType.rvSkipLevel)));
            // Twenty minus the expired one. The new ad has been accepted but not yet watched, so
            // it adds no view here.
            Assert.Equal(19, AdViews.Count);
        }
        finally
        {
            // Puts the shared clock back even if an assertion above fails.
            ServerNow = ServerNow.AddSeconds(-1);
        }
    }

    [Fact]
    public void The_next_level_button_shows_an_interstitial_every_time_unless_ads_are_removed()
    {
        using var flow = WonWithAds();
        Hud.Tap(flow.Host, HudNames.NextLevelButton);
        Assert.True(flow.StepUntil(() => AdsMediation.Showing is not null, 5));
        Assert.Contains(AnalyticsManager.InterstitialPrefix + "1", AnalyticsSink.Of(AnalyticsSink.GameService).Select(e => e.Name));
        // The next level loads while the ad is still open; a manager neither started nor ended is
        // the new level's, not the won one's.
        Assert.True(flow.StepUntil(() => GameManager.Instance is { isGameStarted: false, HasEnded: false }));
        TapAdClose(flow.Host);

        // No frequency cap: the reloaded unit shows again at once.
        Assert.True(flow.StepUntil(() => AdsMediation.IsInterstitialReady(AdManager.InterstitialUnitId)));
        Ads.ShowInterstitialAd();
        Assert.NotNull(AdsMediation.Showing);
        TapAdClose(flow.Host);

        Ads.isAdsRemoved = true;
        // Waits for a ready ad, so that nothing showing afterwards is due to the removed ads and
        // not to an empty unit.
        Assert.True(flow.StepUntil(() => AdsMediation.IsInterstitialReady(AdManager.InterstitialUnitId)));
        Ads.ShowInterstitialAd();
        Assert.Null(AdsMediation.Showing);
        // Only the two interstitials that were shown are counted; the suppressed third call leaves
        // the counter alone.
        Assert.Equal(2, Prefs.GetInt(AnalyticsManager.InterstitialCounterKey));
    }

    [Fact]
    public void With_ads_removed_no_banner_is_created_but_rewarded_ads_still_show()
    {
        // The preference is stored during setup so that the manager finds it when it starts.
        using var flow = AtLevelWithAds(() => Prefs.SetInt(AdManager.NoAdsKey, 1));
        Assert.True(Ads.isAdsRemoved);
        Assert.False(AdsMediation.BannerCreated);
        // Hiding and then showing is the sequence that would bring a banner back, and it must stay
        // without effect here.
        Ads.HideBanner();
        Ads.ShowBanner();
        Assert.False(AdsMediation.BannerShown);
        Assert.True(Answer(flow, Ads.ShowRewardedAd(RewardedAdType.rvSkipLevel)));
    }

    [Fact]
    public void An_ad_watched_in_a_level_reports_its_revenue_once_also_after_the_launch_scene_ran_again()
    {
        using var flow = AtLevelWithAds();
        // Loading the launch scene again could subscribe the revenue handler a second time, and
        // one ad would then report two events.
        SceneManager.LoadScene(0);
        Assert.True(flow.StepUntil(() => flow.ActiveIndex >= LevelSequence.TutorialIndex && GameManager.Instance is not null));
        Assert.True(flow.StepUntil(() => AdsMediation.IsRewardedAdReady(AdManager.RewardedUnitId)));
        // Clears earlier events, so the single revenue event found below belongs to this ad.
        AnalyticsSink.Reset();

        Assert.True(Answer(flow, Ads.ShowRewardedAd(RewardedAdType.rvSkipLevel)));
        var revenue = AnalyticsSink.Of(AnalyticsSink.CloudService).Where(e => e.Name == ImpressionAchivements.FirstEventName).ToList();
        Assert.Equal(AdsMediation.RevenuePerImpression, Assert.Single(revenue).Parameters["value"]);
    }

    [Fact]
    public void A_second_launch_scene_keeps_the_first_ad_manager()
    {
        using var flow = AtLevelWithAds();
        // Held from before the reload, because comparing the instance with itself afterwards would
        // prove nothing.
        var first = Ads;
        SceneManager.LoadScene(0);
        flow.Host.Step(3);
        Assert.Same(first, AdManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdManager>());
    }
}
