/*
 * Follows the ultimate chest from boss wins to its reward. When the boss count in the user record
 * reaches the required number, the congratulations screen opens, a tap on it grants and opens the
 * chest, the reward and a description screen follow, and the flow moves on to NextSceneIndex. If
 * the grant or the opening fails, an error screen leads back to the ordinary win screen and the
 * bosses are kept. The congratulations and description screens are answered with the same button,
 * so the tests wait for the right screen before they tap. Loading and starting levels is borrowed
 * from WinStreakTests.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Game.Platform.Chests;
using Game.Platform.Support;
using Game.Tests.Platform.Streak;
using Game.Tests.Support;
using Sdk.Platform;

namespace Game.Tests.Platform.Chests;

public class UltimateChestTests
{
    /// <summary>
    /// Configuration given to the harness. A requirement of two lets a single recorded boss and one
    /// won level reach the count.
    /// </summary>
    const string TwoBosses = """{"platform_enabled": true, "bosses_for_ultimate_chest": 2}""";

    static UltimateChestController Controller => UltimateChestController.Instance!;

    static void Await(PlatformHarness platform, Task task) => Assert.True(platform.StepUntil(() => task.IsCompleted));

    // Bosses reach the platform only as boss wins; the game cannot raise the count by itself.
    static void DefeatBosses(PlatformHarness platform, int count)
    {
        for (var i = 0; i < count; i++) Await(platform, platform.Client.RecordBoss());
        // The wins are counted on the platform, and the cached record follows only with this
        // fetch. Tests load a level afterwards, so that its controller starts with the new count.
        Await(platform, platform.Client.UpdateOrveltUserData());
    }

    static UltimateChestCongratulationsController Screens => Controller.ultimateChestCongratulationsController!;

    [Fact]
    public void The_boss_win_that_reaches_the_count_opens_the_ultimate_chest_in_place_of_the_win_screen()
    {
        using var platform = new PlatformHarness(TwoBosses);
        platform.FirstLaunchToLevel();
        // One boss short: the next boss win reaches the count.
        DefeatBosses(platform, 1);
        // Level 6 is a boss level, so winning it adds the second boss.
        WinStreakTests.ToLevel(platform, 6);
        Assert.False(Controller.CanAddUltimateChest);
        var gems = platform.Client.OrveltData.result.gems;
        var coins = PlayerRecord.Coins;
        WinStreakTests.StartLevel(platform);
        // Not awaited on purpose: the task ends only after the chest screens have been tapped
        // away, and the test has to step and tap while it runs.
        var win = platform.Flow.Manager.OnWin();
        Assert.True(platform.StepUntil(() => Screens.congratulationsScreen!.GameObject.ActiveInHierarchy));
        Assert.False(Hud.Shown(HudNames.WinUI));

        platform.Tap(Screens.button!);
        var reward = ChestRewardComponent.Instance!;
        Assert.True(platform.StepUntil(() => reward.IsShown));
        Assert.True(platform.Client.OrveltData.result.gems > gems);
        // The grant takes the requirement off the count, here 2 - 2 = 0, and the slider's text
        // follows.
        Assert.Equal(0, platform.Client.OrveltData.result.kestry.boss_count);
        Assert.Equal("0", Controller.chestSlider!.passedBossesText!.Value);
        Assert.True(reward.ultimateChestIcon!.ActiveSelf);

        platform.Tap(reward.continueButton!);
        Assert.True(platform.StepUntil(() => Screens.descriptionAfterOpenUltimateChestScreen!.GameObject.ActiveInHierarchy));
        platform.Host.Step(2);
        // The next scene waits for the description screen; until that is tapped away the won level
        // stays loaded.
        Assert.Equal(6, platform.Flow.ActiveIndex);
        platform.Tap(Screens.button!);
        Assert.True(platform.StepUntil(() => win.IsCompleted));
        // IsCompleted would also hold for a win that ended in an exception.
        Assert.True(win.IsCompletedSuccessfully);
        Assert.Equal(UltimateChestController.NextSceneIndex, platform.Flow.ActiveIndex);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.ResetFlag1));
        platform.Host.Step(5);
        Await(platform, platform.Client.UpdateOrveltUserData());
        Assert.Equal(0, platform.Client.OrveltData.result.kestry.boss_count);
        // No win screen showed, and the level's coins were paid all the same.
        Assert.Equal(coins + Game.Services.RemoteConfigProvider.GetLong(Game.Services.RemoteConfigKeys.BaseMoney), platform.Client.OrveltData.result.kestry.coins);
    }

    [Fact]
    public void A_controller_that_starts_with_the_count_reached_grants_at_once_and_keeps_the_surplus()
    {
        using var platform = new PlatformHarness(TwoBosses);
        platform.FirstLaunchToLevel();
        // One boss more than the requirement: the grant must take off two and leave 3 - 2 = 1, not
        // reset the count to zero.
        DefeatBosses(platform, 3);
        WinStreakTests.ToLevel(platform, 4);
        // No level is started or won here. Loading the level is enough, because its controller
        // finds the count already reached.
        Assert.True(platform.StepUntil(() => Screens.congratulationsScreen!.GameObject.ActiveInHierarchy));
        platform.Tap(Screens.button!);
        Assert.True(platform.StepUntil(() => ChestRewardComponent.Instance!.IsShown));
        Assert.Equal(1, platform.Client.OrveltData.result.kestry.boss_count);
        platform.Tap(ChestRewardComponent.Instance!.continueButton!);
        Assert.True(platform.StepUntil(() => Screens.descriptionAfterOpenUltimateChestScreen!.GameObject.ActiveInHierarchy));
        platform.Host.Step(2);
        platform.Tap(Screens.button!);
        Assert.True(platform.StepUntil(() => platform.Flow.ActiveIndex == UltimateChestController.NextSceneIndex));
        platform.Host.Step(5);
        Await(platform, platform.Client.UpdateOrveltUserData());
        Assert.Equal(1, platform.Client.OrveltData.result.kestry.boss_count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_grant_that_fails_or_an_open_the_platform_refuses_shows_the_error_screen_pays_nothing_and_keeps_the_bosses(bool openRefused)
    {
        using var platform = new PlatformHarness(TwoBosses);
        platform.FirstLaunchToLevel();
        DefeatBosses(platform, 1);
        WinStreakTests.ToLevel(platform, 6);
        var (gems, fruits) = (platform.Client.OrveltData.result.gems, platform.Client.OrveltData.result.boosters.glowfruits);
        // Two ways to fail: the opening is refused after the grant, or the grant call itself
        // fails. The refusal carries a reward on purpose, because an amount that comes with an
        // error must not be paid.
        if (openRefused)
            platform.Sdk.Faults.ReplyWith(SdkEntryPoint.OpenSlotedChest,
                """{"reward":{"pending_orvt":5,"gems":50,"glowfruits":500},"error":"the chest could not be opened"}""");
        else platform.Sdk.Faults.FailNext(SdkEntryPoint.GetSlotedChest);
        WinStreakTests.StartLevel(platform);
        var win = platform.Flow.Manager.OnWin();
        Assert.True(platform.StepUntil(() => Screens.congratulationsScreen!.GameObject.ActiveInHierarchy));
        platform.Tap(Screens.button!);
        var error = Screens.ultimateChestExceptionInfoScreen!;
        Assert.True(platform.StepUntil(() => error.GameObject.ActiveInHierarchy));
        Assert.False(ChestRewardComponent.Instance!.IsShown);

        // Contact-us writes to support about the chest and keeps the screen up.
        platform.Tap(error.contactUsButton!);
        platform.Host.Step(2);
        Assert.StartsWith("mailto:", DeviceLinks.LastOpenedUrl);
        Assert.True(error.GameObject.ActiveInHierarchy);

        platform.Tap(error.nextButton!);
        // The win goes on to its ordinary screen only after the error screen has been dismissed.
        Assert.True(platform.StepUntil(() => win.IsCompleted && Hud.Shown(HudNames.WinUI)));
        Assert.False(Screens.GameObject.ActiveSelf);
        Assert.Equal(6, platform.Flow.ActiveIndex);
        var record = platform.Client.OrveltData.result;
        Assert.Equal((gems, fruits), (record.gems, record.boosters.glowfruits));
        // One boss recorded beforehand and the one just won make two; neither was spent on the
        // failed chest.
        Assert.Equal(2, record.kestry.boss_count);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.PendingReset));
        // Gives a call still under way time to land before the platform is asked again.
        platform.Host.Step(5);
        Await(platform, platform.Client.UpdateOrveltUserData());
        // The platform kept the bosses too, and no chest went into a slot.
        Assert.Equal(2, platform.Client.OrveltData.result.kestry.boss_count);
        Assert.Empty(platform.Client.OrveltData.result.kestry.slot_chests);
    }

    /// <summary>
    /// The bar stops at full while the text keeps the true count, as with 612 of 500. A requirement
    /// of zero counts as reached, so no division by zero decides the value.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 0f, "Bosses defeated", "0")]
    [InlineData(612, 500, 1f, "Tap to get chest!", "612")]
    [InlineData(3, 0, 1f, "Tap to get chest!", "3")]
    public void The_slider_counts_bosses_against_the_requirement(int count, int required, float value, string description, string passed)
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        var slider = Controller.chestSlider!;
        slider.Init(count, required);
        Assert.Equal(value, slider.slider!.Value, 3);
        Assert.Equal(description, slider.descriptionSliderText!.Value);
        Assert.Equal(passed, slider.passedBossesText!.Value);
    }
}
