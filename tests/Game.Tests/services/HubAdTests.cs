/*
 * Plays the hub's coin offer from start to end: leave the level, run out of money, tap the deal
 * button, watch the ad, close it and compare the wallet. The level only serves to get ads loaded
 * and the banner shown first.
 */
using System.Numerics;
using Game.Frame;
using Game.Meta.Hub;
using Game.Tests.Meta;
using Sdk.Ads;
using Game.Services;

namespace Game.Tests.Services;

public class HubAdTests : AdsHarness
{
    [Fact]
    public void The_hub_deal_ad_pays_its_two_hundred_coins_once_and_the_banner_hides_in_the_hub()
    {
        using var flow = AtLevelWithAds();
        Assert.True(AdsMediation.BannerShown);
        flow.Manager.HomeLevel(0);
        Assert.True(flow.StepUntil(() => LocalMenuManager.Instance is not null));
        flow.Host.Step(2);
        Assert.False(AdsMediation.BannerShown);
        // Taken after the hub has loaded and before the offer, so the difference of 200 comes from
        // the ad alone.
        var before = CoinWallet.Coins;

        LocalMenuManager.Instance!.OnNotEnoughMoney();
        flow.Host.StepSeconds(0.6f);
        var button = HubHarness.Widget(HubNames.Canvas, HubNames.DealRewardButton);
        UiSystem.Current.Refresh();
        var rt = button.GetComponent<RectTransform>()!;
        var c = rt.Transform.TransformPoint(new Vector3(rt.Rect.center, 0f));
        flow.Host.Tap(new Vector2(c.X, c.Y));
        Assert.True(flow.StepUntil(() => AdsMediation.Showing is { RewardPaid: true }, 120));
        TapAdClose(flow.Host);
        flow.Host.StepSeconds(0.6f);

        Assert.Equal(before + 200, CoinWallet.Coins);
        Assert.Equal(RewardedAdType.rvNotEnoughMoney, Ads.currentRewardType);
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.DealPanel));
    }
}
