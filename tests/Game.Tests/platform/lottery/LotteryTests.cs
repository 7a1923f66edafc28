/*
 * Checks the weekly lottery: the time left until the week ends, and the panel whose hint, slider
 * and countdown follow the rewarded ads paid out. The current time comes from a replaceable static
 * function, which has to be set before the launch so that the panel's first text is built from the
 * fixed time.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Platform.Chests;
using Game.Platform.Lottery;
using Game.Tests.Support;
using Game.Services;

namespace Game.Tests.Platform.Lottery;

public class LotteryTests
{
    /// <summary>
    /// Units that are zero are left out, so Tuesday midnight gives "6d" alone. Seconds are not
    /// shown, which leaves an empty text for the last 30 s.
    /// </summary>
    [Theory]
    [InlineData("2025-03-02T23:00:00", "1h")] // Sunday
    [InlineData("2025-03-03T10:00:00", "6d 14h")] // Monday
    [InlineData("2025-03-04T00:00:00", "6d")] // Tuesday
    [InlineData("2025-03-09T23:59:30", "")] // under a minute to go
    public void The_week_ends_on_monday_midnight_utc(string utc, string expected)
    {
        // The texts name no time zone. The two styles together read them as UTC and keep them so;
        // otherwise the result would be in the machine's local time.
        var now = DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        Assert.Equal(expected, OrveltLotteryController.FormatDuration(OrveltLotteryController.TimeToWeekEnd(now)));
    }

    [Fact]
    public void Paid_rewarded_ads_fill_the_lottery_and_the_record_and_the_countdown_ticks_each_minute()
    {
        using var platform = new PlatformHarness();
        OrveltLotteryController.UtcNow = () => new DateTime(2025, 3, 3, 10, 0, 0, DateTimeKind.Utc);
        platform.FirstLaunchToLevel();
        var panel = Hud.Get<LotteryPresenterSmallScreen>(PlatformHud.LotteryPanel);
        var controller = Hud.Get<OrveltLotteryController>(PlatformHud.LotteryPanel);
        Assert.Equal(LotteryPresenterSmallScreen.PrizeText, panel.PrizePoolText!.Value);
        Assert.Equal("Watch at least 3 ads to participate in the draw", panel.descriptionText!.Value);
        Assert.Equal("Ends in 6d 14h", panel.EndEventText!.Value);

        for (var i = 0; i < 5; i++) RewardedAds.GrantRewardedAdReward(RewardedAdType.rvLevelUp);
        platform.Host.Step(2);
        Assert.Equal(5, platform.Client.OrveltData.result.kestry.rewarded_ads_count);
        // Five ads are past the minimum of three, so the hint is cleared. They fill a quarter of
        // the bar and complete the first of its three points.
        Assert.Equal("", panel.descriptionText!.Value);
        var slider = panel.lotterySliderComponent!;
        Assert.Equal(0.25f, slider.slider!.Value, 3);
        Assert.Equal(new[] { true, false, false }, slider.sliderPointsComponent.Select(p => p.IsCompleted));

        // The replaced clock stands still, so the minute that goes off the text comes from the
        // stepped seconds.
        platform.Host.StepSeconds(61f);
        Assert.Equal("Ends in 6d 13h 59m", panel.EndEventText!.Value);

        // The panel leaves the screen when the level starts.
        Hud.Tap(platform.Host, HudNames.StartButton);
        Assert.True(platform.StepUntil(() => platform.Flow.Manager.isGameStarted));
        Assert.False(controller.GameObject.ActiveSelf);
    }
}
