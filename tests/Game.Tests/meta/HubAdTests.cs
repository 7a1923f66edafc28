/*
 * Plays two rewarded ads in the hub with the ad manager running: one for the deal panel, one for
 * an ally. The hub is entered from a level through HomeLevel, and each ad then goes through the
 * same steps: tap the button, wait until the showing ad has paid, close it, check the result.
 */
using Game.Frame;
using Game.Meta.Hub;
using Game.Tests.Services;
using Sdk.Ads;

namespace Game.Tests.Meta;

public sealed class HubAdTests : AdsHarness
{
    [Fact]
    public void With_the_ad_manager_the_deal_pays_its_coins_once_and_the_ally_ad_raises_the_spot()
    {
        using var flow = AtLevelWithAds();
        flow.Manager.HomeLevel(0);
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == LevelSequence.HubIndex && LocalMenuManager.Instance is not null));
        flow.Host.Step(2);
        var before = CoinWallet.Coins;
        var hub = LocalMenuManager.Instance!;
        hub.OnNotEnoughMoney();
        flow.Host.StepSeconds(0.6f);

        var view = new HubHarnessView(flow);
        view.Tap(HubNames.Canvas, HubNames.DealRewardButton);
        Assert.True(flow.StepUntil(() => AdsMediation.Showing is { RewardPaid: true }, 200));
        TapAdClose(flow.Host);
        flow.Host.StepSeconds(0.6f);
        Assert.Equal(before + HubPrefs.DealCoins, CoinWallet.Coins);
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.DealPanel));

        // The next rewarded ad has to be ready before the ally button is tapped.
        Assert.True(flow.StepUntil(() => AdsMediation.IsRewardedAdReady(Game.Services.AdManager.RewardedUnitId)));
        view.Tap(HubNames.Canvas, HubNames.UpgradeSpotButton);
        Assert.True(flow.StepUntil(() => AdsMediation.Showing is { RewardPaid: true }, 200));
        TapAdClose(flow.Host);
        Assert.Equal(2, hub.upgradeSpots[hub.activeSpotID].spotLevel);
        Assert.Equal(1, Prefs.GetInt(HubPrefs.Allies));
        // The total is the same as after the deal, so the ally took no coins and the second ad did
        // not pay the deal again.
        Assert.Equal(before + HubPrefs.DealCoins, CoinWallet.Coins);
    }
}
