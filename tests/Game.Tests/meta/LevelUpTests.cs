/*
 * Checks how a level-up is paid for and what is sent to the platform: with coins, with a rewarded
 * ad, with no usable ad, and with the platform off. Online builds a signed-in level from a user
 * record, a server configuration and an ad service, and its recording SDK keeps the data sent so
 * the tests can compare it as text. The results are then checked in the local record, the
 * preferences and the visible blocks. The ad service is static, so Online puts the empty one back
 * on dispose.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.LevelUp;
using Game.Platform;
using Game.Tests.Support;
using Game.Services;

namespace Game.Tests.Meta;

public class LevelUpTests
{
    /// <summary>An ad service that records the request and then behaves as the test says.</summary>
    sealed class ScriptedAds(Func<RewardedAdType, Action?, bool> show) : IRewardedAds
    {
        public readonly List<RewardedAdType> Requests = new();

        public Task<bool> ShowRewardedAd(RewardedAdType kind, Action? closedWithoutReward = null)
        {
            Requests.Add(kind);
            // The answer is ready at once: false means no ad was shown. The reward itself does not
            // travel in this result; a script grants it separately or invokes the closed callback.
            return Task.FromResult(show(kind, closedWithoutReward));
        }
    }

    /// <summary>A level with the platform on, the user record <paramref name="kestry"/> and the ad service <paramref name="ads"/>.</summary>
    sealed class Online : IDisposable
    {
        public FlowHarness Flow { get; }
        public RecordingPlatformSdk Sdk { get; } = new();

        /// <summary>
        /// The kestry argument is pasted into the record as raw JSON, so it must be a complete
        /// object; the two closing braces end the result and the record. The record, the ad service
        /// and the preferences are all set before Boot, so the launch starts from them.
        /// </summary>
        public Online(string kestry, IRewardedAds ads, string server = """{"platform_enabled": true}""")
        {
            Flow = new FlowHarness(server);
            Sdk.UserRecordJson = """{"server_time": 1, "result": {"walletAddress": "w1", "kestry": """ + kestry + "}}";
            RewardedAds.Service = ads;
            Prefs.SetInt(PrefKeys.SavedLevelIndex, 3);
            Prefs.SetInt(PrefKeys.TutorialDone, 1);
            Prefs.Save();
            // Signed in as the welcome screen's sign-in would, straight with the platform.
            PlatformSettings.Sdk = Sdk;
            Flow.Boot();
            Assert.True(Flow.StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }));
            var signIn = OrveltManager.Instance!.Authorization("player@example.com", "cloud-user", "cloud-token");
            // A finished sign-in does not yet mean a running level, so the wait also asks for a
            // playable scene and its GameManager, which the level-up block needs.
            Assert.True(Flow.StepUntil(() => signIn.IsCompleted && Flow.ActiveIndex >= LevelSequence.TutorialIndex && GameManager.Instance is not null));
            Flow.Host.Step(2);
            Assert.True(OrveltManager.Instance!.IsPlatformEnabled);
        }

        public LevelUpManager LevelUp => LevelUpManager.instance!;
        public OrveltKestryInformation Kestry => OrveltManager.Instance!.OrveltData.result.kestry;

        public void Tap() => Widgets.TapIn(Flow.Host, HudNames.Canvas, LevelUpBlock.ButtonName);

        public void Dispose()
        {
            Flow.Dispose();
            RewardedAds.Service = new NoRewardedAds();
        }
    }

    [Fact]
    public void Coins_equal_to_the_cost_pay_for_a_level_and_send_the_lowered_coins()
    {
        // A configured price of 0 would make level-ups free; the built-in price stays.
        using var o = new Online("""{"coins": 200, "health_level": 4, "levelups_after_last_boss": 2}""", new NoRewardedAds(),
            """{"platform_enabled": true, "level_up_price": 0}""");
        Assert.Equal(LevelUpManager.DefaultLevelCost, o.LevelUp.levelCost);
        Assert.True(o.LevelUp.MoneyUpgradeBlock!.ActiveSelf);
        Assert.Equal("LVL 4", o.LevelUp.levelText!.Value);

        o.Tap();
        Assert.True(o.Flow.StepUntil(() => !o.LevelUp.LoadingBlock!.ActiveSelf));

        // The 200 coins are exactly the cost, so they drop to 0, level 4 becomes 5 and the counter
        // goes from 2 to 3. Single also demands that this went out once, and the text comparison
        // fixes the member order.
        Assert.Equal("""{"coins":0,"health_level":5,"levelups_after_last_boss":3}""", Assert.Single(o.Sdk.ClientData));
        Assert.Equal(0, o.Kestry.coins);
        Assert.Equal(3, o.Kestry.levelups_after_last_boss);
        // The default of -1 tells a stored 0 apart from a mirror that was never written.
        Assert.Equal(0, Prefs.GetInt(PlatformSettings.CoinsMirrorKey, -1));
        Assert.Equal("LVL 5", o.LevelUp.levelText.Value);
        Assert.True(o.LevelUp.AdsUpgradeBlock!.ActiveSelf);
        Assert.False(o.LevelUp.LoadingBlock!.ActiveSelf);
    }

    [Fact]
    public void Without_the_coins_one_ad_level_up_per_attempt_sends_the_attempt_marker()
    {
        // The ad starts at once and pays half a second later, which leaves time to see the loading
        // look. Unscaled time keeps the delay running even if the game is paused.
        var ads = new ScriptedAds((kind, _) =>
        {
            Tween.DelayedCall(0.5f, () => RewardedAds.GrantRewardedAdReward(kind), unscaledTime: true);
            return true;
        });
        // 199 is one coin short of the price, the nearest case that must go to an ad.
        using var o = new Online("""{"coins": 199, "health_level": 1, "levelups_after_last_boss": 5}""", ads);
        o.Tap();
        Assert.True(o.LevelUp.LoadingBlock!.ActiveSelf);
        Assert.True(o.Flow.StepUntil(() => o.Kestry.health_level == 2 && !o.LevelUp.LoadingBlock.ActiveSelf));

        Assert.Equal([RewardedAdType.rvLevelUp], ads.Requests);
        // No coins member is sent, since none were spent. The marker ads_levelup_on_round is what
        // uses up the ad for this attempt.
        Assert.Equal("""{"ads_levelup_on_round":1,"health_level":2,"levelups_after_last_boss":6}""", Assert.Single(o.Sdk.ClientData));
        Assert.Equal(1, o.Kestry.ads_levelup_on_round);
        Assert.Equal(199, o.Kestry.coins);
        Assert.False(o.LevelUp.LoadingBlock.ActiveSelf);

        // The second tap in the same attempt must not reach the ad service: the request count
        // stays at one and the no-ads block shows instead.
        o.Tap();
        o.Flow.Host.Step(2);
        Assert.Single(ads.Requests);
        Assert.True(o.LevelUp.NoAdsBlock!.ActiveSelf);
    }

    [Fact]
    public void No_ad_or_an_ad_closed_early_clears_the_loading_look()
    {
        var closeEarly = false;
        // One service plays both failures through the captured flag: first it reports that no ad
        // ran, later it runs one and signals that it closed without a reward.
        var ads = new ScriptedAds((_, closed) =>
        {
            if (!closeEarly) return false;
            closed?.Invoke();
            return true;
        });
        using var o = new Online("""{"coins": 0, "health_level": 1}""", ads);
        o.Tap();
        o.Flow.Host.Step(2);
        Assert.False(o.LevelUp.LoadingBlock!.ActiveSelf);
        Assert.True(o.LevelUp.NoAdsBlock!.ActiveSelf);

        closeEarly = true;
        o.Tap();
        o.Flow.Host.Step(2);
        Assert.False(o.LevelUp.LoadingBlock.ActiveSelf);
        // Clearing the loading look is not enough; the button has to accept another try, and the
        // failed attempts must have sent nothing and raised no level.
        Assert.True(o.LevelUp.levelUpButton!.Interactable);
        Assert.Empty(o.Sdk.ClientData);
        Assert.Equal(1, o.Kestry.health_level);
    }

    [Fact]
    public void With_the_platform_off_the_block_is_hidden_and_a_level_up_settles_on_the_local_coins()
    {
        using var flow = new FlowHarness();
        Prefs.SetInt(PlatformSettings.CoinsMirrorKey, 450);
        Prefs.SetInt(PrefKeys.SavedLevelIndex, 3);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Prefs.Save();
        flow.LaunchToLevel();
        // The switch hides the block; a level-up that still runs settles on the local record instead of waiting forever.
        var button = Widgets.WidgetIn(HudNames.Canvas, LevelUpBlock.ButtonName);
        Assert.False(button.ActiveInHierarchy);
        var levelUp = button.GetComponent<LevelUpManager>()!;
        // The hidden button cannot be tapped, so the level-up is started directly. It is not
        // awaited because it needs frames to finish, which the next line steps until 450 coins
        // less the price of 200 leave 250.
        MainThread.Forget(levelUp.LevelUp(), "test level-up");
        Assert.True(flow.StepUntil(() => CoinWallet.Coins == 250));
        Assert.Equal(250, Prefs.GetInt(PlatformSettings.CoinsMirrorKey));
        Assert.Equal(1, OrveltManager.Instance!.OrveltData.result.kestry.health_level);
    }
}
