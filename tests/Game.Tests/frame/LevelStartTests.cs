using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Game.Platform.Energy;
using Game.Tests.Platform;
using Game.Tests.Support;
using Sdk.Auth;
using Sdk.Platform;

namespace Game.Tests.Frame;

/// <summary>PLAY always starts the level: the player stands on the road and runs, whenever the tap comes.</summary>
public class LevelStartTests
{
    /// <summary>Steps to the first frame on which the start button can take a tap.</summary>
    static void StepToTappableStart(Func<Func<bool>, int, bool> stepUntil) =>
        Assert.True(stepUntil(() => UIManager.Instance is { startButton: not null } && Hud.Shown(HudNames.StartButton), 1200), "the start button never showed");

    static void TapStartAndWait(FlowHarness flow)
    {
        flow.Host.Tap(Hud.Center(HudNames.StartButton));
        Assert.True(flow.StepUntil(() => flow.Manager.isGameStarted, 120), "PLAY did not start the level");
    }

    // The player waits on foot until PLAY; a wait as long as a purchase or a sign-in once lost him through the road.
    [Theory]
    [InlineData(LevelSequence.TutorialIndex, 0f)]
    [InlineData(3, 20f)]
    [InlineData(27, 20f)]
    public void Play_starts_with_the_player_running_however_long_the_level_waited(int index, float waitSeconds)
    {
        using var flow = FlowHarness.AtLevel(index, tutorialDone: index > LevelSequence.TutorialIndex);
        StepToTappableStart(flow.StepUntil);
        flow.Host.StepSeconds(waitSeconds);
        TapStartAndWait(flow);
        OnFoot.AssertRuns(flow.Host);
    }

    [Fact]
    public void A_click_pressed_and_released_before_the_next_frame_starts_play_and_taps_the_pause_button()
    {
        using var flow = FlowHarness.AtLevel(3);
        StepToTappableStart(flow.StepUntil);
        flow.Host.Click(Hud.Center(HudNames.StartButton));
        Assert.True(flow.Manager.isGameStarted);
        flow.Host.Click(Hud.Center(HudNames.PauseButton));
        Assert.True(Hud.Shown(HudNames.PausePanel));
    }

    [Fact]
    public void The_first_play_of_a_new_account_starts_on_its_first_frame_and_a_tap_during_the_spend_costs_nothing()
    {
        using var platform = new PlatformHarness();
        platform.BootToWelcome();
        platform.PickSeededAccount(SeededCloudAccounts.Normal);
        var wallet = platform.Client.createWalletScreen!;
        Assert.True(platform.StepUntil(() => wallet.IsShown));
        platform.Host.Step();
        platform.Tap(wallet.createWalletButton!);
        StepToTappableStart(platform.StepUntil);

        // The spend takes as long as a phone's round trip, so the second tap surely falls while it is on its way.
        platform.Sdk.Faults.Delay(SdkEntryPoint.ProcessEnergyCostAttempt, TimeSpan.FromMilliseconds(150));
        var start = Hud.Center(HudNames.StartButton);
        platform.Host.Tap(start);
        Assert.True(UIManager.Instance!.IsStarting, "the spend should still be on its way");
        platform.Host.Tap(start);
        Assert.True(platform.StepUntil(() => platform.Flow.Manager.isGameStarted, 1200));
        OnFoot.AssertRuns(platform.Host);
        Assert.Equal(4, platform.ServerEnergy());
    }

    [Fact]
    public void The_first_play_after_an_energy_refill_starts_the_level()
    {
        using var platform = new PlatformHarness(rules: new PlatformRules { MaxEnergy = 1 });
        platform.FirstLaunchToLevel();
        TapStartAndWait(platform.Flow);
        platform.Flow.Manager.RestartLevel();
        Assert.True(platform.StepUntil(() => GameManager.Instance is { isGameStarted: false, HasEnded: false } && UIManager.Instance is { startButton: not null }));
        StepToTappableStart(platform.StepUntil);

        // No energy left: PLAY opens the purchase, and the refill brings the point back.
        Hud.Tap(platform.Host, HudNames.StartButton);
        var popup = Hud.Get<OrveltEnergyController>(HudNames.EnergyObject).BuyEnergyPopup!;
        Assert.True(platform.StepUntil(() => popup.IsShown));
        // A player reads the offer a while before buying.
        platform.Host.StepSeconds(16f);
        platform.Tap(popup.buyEnergyButton!);
        Assert.True(platform.StepUntil(() => !popup.IsShown), "the refill never finished");
        Assert.False(platform.Flow.Manager.isGameStarted);

        TapStartAndWait(platform.Flow);
        OnFoot.AssertRuns(platform.Host);
        Assert.Equal(0, platform.ServerEnergy());
    }

    [Fact]
    public void The_first_play_after_signing_in_again_starts_the_level()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        TapStartAndWait(platform.Flow);
        platform.Client.LogOut();
        Assert.True(platform.StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }), "the welcome screen never came back");
        platform.Host.Step(2);
        platform.PickSeededAccount(SeededCloudAccounts.Normal);
        StepToTappableStart(platform.StepUntil);
        Assert.Equal(4, platform.Client.OrveltData.result.kestry.energy);

        TapStartAndWait(platform.Flow);
        OnFoot.AssertRuns(platform.Host);
        Assert.Equal(3, platform.ServerEnergy());
    }

    [Fact]
    public void A_point_spent_for_a_start_that_did_not_happen_pays_for_the_next_one()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        // The level begins another way while the spend is on its way.
        Hud.Tap(platform.Host, HudNames.StartButton);
        platform.Flow.Manager.StartGame();
        Assert.True(platform.StepUntil(() => UIManager.Instance is { IsStarting: false }));
        Assert.Equal(1, platform.Client.PrepaidStarts);

        platform.Flow.Manager.RestartLevel();
        Assert.True(platform.StepUntil(() => GameManager.Instance is { isGameStarted: false } && UIManager.Instance is { startButton: not null }));
        StepToTappableStart(platform.StepUntil);
        TapStartAndWait(platform.Flow);
        Assert.Equal(0, platform.Client.PrepaidStarts);
        Assert.Equal(4, platform.ServerEnergy());
    }
}
