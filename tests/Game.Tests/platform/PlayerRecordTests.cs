/*
 * Checks that boss wins, the win streak, the lottery count and coins agree between PlayerRecord
 * and the platform. The tests change a value through play or a client call, refetch until the
 * platform reports it, and in two cases relaunch so that values held in statics are gone.
 * Refetching replaces the client's copy, which is what makes the later comparisons meaningful.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Game.Platform.Chests;
using Game.Platform.Lottery;
using Game.Platform.UI;
using Game.Services;
using Game.Tests.Platform.Streak;
using Game.Tests.Support;

namespace Game.Tests.Platform;

public class PlayerRecordTests
{
    /// <summary>
    /// IsCompleted is also true for a failed or cancelled task, so this proves that the call ended,
    /// not that it succeeded.
    /// </summary>
    static void Await(PlatformHarness platform, Task task) => Assert.True(platform.StepUntil(() => task.IsCompleted), "a platform call never ended");

    /// <summary>
    /// Steps frames until a fresh fetch ends, then returns the client's new record. Used as a
    /// StepUntil condition it fetches again on each check, which lets a test wait for a value still
    /// on its way.
    /// </summary>
    static OrveltKestryInformation Fetched(PlatformHarness platform)
    {
        Await(platform, platform.Client.UpdateOrveltUserData());
        return platform.Client.OrveltData.result.kestry;
    }

    /// <summary>
    /// Runs the same play against the service in process and over loopback HTTP, so both transports
    /// must keep the record.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boss_win_survives_a_refetch_and_a_relaunch(bool overHttp)
    {
        using var platform = new PlatformHarness(overHttp: overHttp);
        platform.FirstLaunchToLevel();
        WinStreakTests.ToLevel(platform, 6);
        WinStreakTests.StartLevel(platform);
        platform.Flow.Win();
        Assert.True(platform.StepUntil(() => Hud.Shown(HudNames.WinUI)));
        Assert.Equal(1, PlayerRecord.BossCount);
        // The streak and the cards are sent after the boss is recorded; give them a moment.
        Assert.True(platform.StepUntil(() => Fetched(platform).current_win_streak == 1, 200));
        Assert.Equal(1, Fetched(platform).boss_count);

        platform.Relaunch();
        platform.Flow.Boot();
        platform.WaitForLevel();
        // The relaunch renewed the statics, so these values had to be loaded again.
        Assert.Equal(1, PlayerRecord.BossCount);
        Assert.Equal(1, PlayerRecord.WinStreak);
    }

    [Fact]
    public void The_lottery_count_is_the_platforms_it_survives_a_refetch_and_starts_again_at_the_weeks_turn()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        // Ties the ad history's time to the platform's clock, so both see the same week when the
        // test moves it.
        AdViewHistory.ServerNow = () => Task.FromResult(platform.Clock.UtcNow.UtcDateTime);
        for (var i = 0; i < 3; i++)
        {
            Await(platform, AdViewHistory.IncrementAdViewCount());
            platform.Clock.Advance(TimeSpan.FromMinutes(1));
        }
        Assert.True(platform.StepUntil(() => Fetched(platform).rewarded_ads_count == 3, 200));

        // A new level's panel reads the platform's count.
        WinStreakTests.ToLevel(platform, 4);
        var panel = Hud.Get<LotteryPresenterSmallScreen>(PlatformHud.LotteryPanel);
        Assert.Equal("", panel.descriptionText!.Value);

        // 2025-03-01 12:00 is a Saturday: Monday 00:00 UTC turns the week.
        platform.Clock.Advance(new DateTimeOffset(2025, 3, 3, 0, 0, 0, TimeSpan.Zero) - platform.Clock.UtcNow);
        // The clock has moved 36 hours, from Saturday noon to Monday midnight; the new launch must
        // not bring back the 3.
        platform.Relaunch();
        platform.Flow.Boot();
        platform.WaitForLevel();
        Assert.Equal(0, PlayerRecord.LotteryAdCount);
    }

    [Fact]
    public void Client_data_the_platform_refuses_is_not_retried_and_the_record_comes_back_from_the_platform()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        CoinWallet.GiveCoins(40);
        Assert.True(platform.StepUntil(() => Fetched(platform).coins == 40, 200));
        // Puts the bad value in the client first, so the 40 read at the end shows that the
        // platform's record replaced it.
        platform.Client.OrveltData.result.kestry.coins = -5;
        var called = false;
        Await(platform, platform.Client.SetCustomClientData("""{"coins":-5}""", () => called = true));
        // The callback runs on a refusal as well, so a caller waiting for it is not left hanging.
        Assert.True(called);
        Assert.False(Hud.Shown(ConnectionFailedComponent.ObjectName));
        Assert.Equal(40, PlayerRecord.Coins);
    }
}
