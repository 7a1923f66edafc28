using Engine;
using Game.Frame;
using Game.Platform;
using Game.Tests.Support;
using Sdk.Platform;

namespace Game.Tests.Platform;

public class UltimateChestTests
{
    const string TwoBosses = """{"platform_enabled": true, "bosses_for_ultimate_chest": 2}""";

    static UltimateChestController Controller => UltimateChestController.Instance!;

    static void Await(PlatformHarness platform, Task task) => Assert.True(platform.StepUntil(() => task.IsCompleted));

    static UltimateChestCongratulationsController Screens => Controller.ultimateChestCongratulationsController!;

    [Fact]
    public void The_boss_win_that_reaches_the_count_opens_the_ultimate_chest_in_place_of_the_win_screen()
    {
        using var platform = new PlatformHarness(TwoBosses);
        platform.FirstLaunchToLevel();
        // One boss short: the next boss win reaches the count.
        Await(platform, platform.Client.SetCustomClientData("""{"boss_count":1}"""));
        Await(platform, platform.Client.UpdateOrveltUserData());
        WinStreakTests.ToLevel(platform, 6);
        Assert.False(Controller.CanAddUltimateChest);
        var gems = platform.Client.OrveltData.result.gems;
        WinStreakTests.StartLevel(platform);
        var win = platform.Flow.Manager.OnWin();
        Assert.True(platform.StepUntil(() => Screens.congratulationsScreen!.GameObject.ActiveInHierarchy));
        Assert.False(Hud.Shown(HudNames.WinUI));

        platform.Tap(Screens.button!);
        var reward = ChestRewardComponent.Instance!;
        Assert.True(platform.StepUntil(() => reward.IsShown));
        Assert.True(platform.Client.OrveltData.result.gems > gems);
        Assert.Equal(0, platform.Client.OrveltData.result.kestry.boss_count);
        Assert.Equal("0", Controller.chestSlider!.passedBossesText!.Value);
        Assert.True(reward.ultimateChestIcon!.ActiveSelf);

        platform.Tap(reward.continueButton!);
        Assert.True(platform.StepUntil(() => Screens.descriptionAfterOpenUltimateChestScreen!.GameObject.ActiveInHierarchy));
        platform.Host.Step(2);
        Assert.Equal(6, platform.Flow.ActiveIndex);
        platform.Tap(Screens.button!);
        Assert.True(platform.StepUntil(() => win.IsCompleted));
        Assert.True(win.IsCompletedSuccessfully);
        Assert.Equal(UltimateChestController.NextSceneIndex, platform.Flow.ActiveIndex);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.ResetFlag1));
        platform.Host.Step(5);
        Await(platform, platform.Client.UpdateOrveltUserData());
        Assert.Equal(0, platform.Client.OrveltData.result.kestry.boss_count);
    }

    [Fact]
    public void A_controller_that_starts_with_the_count_reached_grants_at_once_and_keeps_the_surplus()
    {
        using var platform = new PlatformHarness(TwoBosses);
        platform.FirstLaunchToLevel();
        Await(platform, platform.Client.SetCustomClientData("""{"boss_count":3}"""));
        Await(platform, platform.Client.UpdateOrveltUserData());
        WinStreakTests.ToLevel(platform, 4);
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

    [Fact]
    public void A_grant_the_platform_refuses_shows_the_error_screen_keeps_the_count_and_lets_the_win_go_on()
    {
        using var platform = new PlatformHarness(TwoBosses);
        platform.FirstLaunchToLevel();
        Await(platform, platform.Client.SetCustomClientData("""{"boss_count":1}"""));
        Await(platform, platform.Client.UpdateOrveltUserData());
        WinStreakTests.ToLevel(platform, 6);
        platform.Sdk.Faults.FailNext(SdkEntryPoint.GetSlotedChest);
        WinStreakTests.StartLevel(platform);
        var win = platform.Flow.Manager.OnWin();
        Assert.True(platform.StepUntil(() => Screens.congratulationsScreen!.GameObject.ActiveInHierarchy));
        platform.Tap(Screens.button!);
        var error = Screens.ultimateChestExceptionInfoScreen!;
        Assert.True(platform.StepUntil(() => error.GameObject.ActiveInHierarchy));

        // Contact-us writes to support about the chest and keeps the screen up.
        platform.Tap(error.contactUsButton!);
        platform.Host.Step(2);
        Assert.StartsWith("mailto:", DeviceLinks.LastOpenedUrl);
        Assert.True(error.GameObject.ActiveInHierarchy);

        platform.Tap(error.nextButton!);
        Assert.True(platform.StepUntil(() => win.IsCompleted && Hud.Shown(HudNames.WinUI)));
        Assert.False(Screens.GameObject.ActiveSelf);
        Assert.Equal(2, platform.Client.OrveltData.result.kestry.boss_count);
        Assert.Equal(6, platform.Flow.ActiveIndex);
    }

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
