/*
 * Brings the game to its rarer screens and checks each one's layout, mostly together with the fact
 * that it lies on top. Platform screens start from SignedIn, which launches a seeded player into a
 * level; the others use a bare FlowHarness at a chosen level. Progress there depends on stepping
 * frames, so tests raise events, advance the clock or tap, then step until the expected state
 * shows before they measure. The order inside a test is that of a player's path, and later stops
 * rely on the state left by earlier ones.
 */
using Game.Composition;
using Game.Frame;
using Game.Frame.Settings;
using Game.Frame.UI;
using Game.Meta.Reward;
using Game.Platform;
using Game.Platform.Chests;
using Game.Tests.Platform;
using Game.Tests.Platform.Streak;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>
/// The screens a player meets only at a moment of the game: a chest's information and reward, the ultimate chest,
/// the reward set piece between levels, the shooting boss's introduction, the building level's tutorial and the
/// log-out phrase. Each must lie on top of the level and pass the layout check.
/// </summary>
public sealed class MomentScreensLayoutTests
{
    static void Check(string screen, params LayoutAllowance[] allowances) => LayoutCheck.AssertReadable(screen, allowances);

    /// <summary>
    /// Asserts the topmost screen first, then the layout with no overlap declared, so a screen that
    /// needs an allowance has to go through Check directly.
    /// </summary>
    static void CheckOnTop(string screen, string top)
    {
        Assert.True(LayoutCheck.TopScreen() == top, $"{screen}: {LayoutCheck.TopScreen() ?? "nothing"} lies on top, not {top}");
        Check(screen);
    }

    /// <summary>
    /// Steps the platform instead of blocking on the task, so frames keep running while the call is
    /// under way. A task that ended in an error also counts as completed here, and its exception is
    /// not rethrown.
    /// </summary>
    static void Await(PlatformHarness platform, Task task) => Assert.True(platform.StepUntil(() => task.IsCompleted), "a platform call never ended");

    /// <summary>
    /// Looks the slot up in the HUD on each call, by zero-based index, so callers read its present
    /// state and not one captured earlier.
    /// </summary>
    static SlotComponent Slot(int i) => Hud.Get<ChestService>(HudNames.ChestSlots).chestSlots[i];

    /// <summary>A first launch of the seeded player into the level, once the level has faded in.</summary>
    static PlatformHarness SignedIn(string serverJson = """{"platform_enabled": true}""")
    {
        // The JSON is the server's configuration for the run. The default only turns the platform
        // on; a test that needs other values passes its own and has to repeat that switch.
        var platform = new PlatformHarness(serverJson);
        platform.FirstLaunchToLevel();
        platform.Host.StepSeconds(ScreenFade.LevelFadeIn + 0.5f);
        return platform;
    }

    [Fact]
    public void A_chest_is_readable_from_its_information_to_its_reward_and_its_slot_is_out_of_reach_in_play()
    {
        using var platform = SignedIn();
        // Twenty cards are enough for the two chests this test needs. The data is fetched anew
        // before the event is raised, since the counter was changed on the client's side of the
        // platform.
        Await(platform, platform.Client.IncrementReadOnlyField(OrveltKestryInformation.ChestCardsCounterName, 20));
        Await(platform, platform.Client.UpdateOrveltUserData());
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
        Assert.True(platform.StepUntil(() => Slot(0).SlotState == SlotState.Closed));
        // Each raise puts one chest into a slot: the first filled slot 0, this one fills slot 1.
        // Waiting for the state in between keeps the two apart.
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
        Assert.True(platform.StepUntil(() => Slot(1).SlotState == SlotState.Closed));
        platform.Host.StepSeconds(0.5f);
        Check("PLAY menu with two chests in their slots");

        var panel = Hud.Get<SlotChestInformationPresenter>(PlatformHud.ChestInfoPanel);
        platform.Tap(Slot(0));
        platform.Host.Step(2);
        CheckOnTop("the chest's information", PlatformHud.ChestInfoPanel);
        platform.Tap(panel.openChestButton!);
        Assert.True(platform.StepUntil(() => Slot(0).SlotState == SlotState.InProgress));
        // Longer than one second, so the countdown has moved on from its first value when the
        // screen is measured.
        platform.Host.StepSeconds(1.2f);
        CheckOnTop("the chest's information, counting down", PlatformHud.ChestInfoPanel);
        panel.Hide();
        platform.Host.Step(2);
        // The other chest waits its turn, and says so.
        Assert.Contains(LayoutCheck.Elements(), e => e.Visible && e.Under(PlatformHud.SlotPrefix + 1) && e.Graphic is Text { Value: PlatformHud.WaitingCaption });
        Check("PLAY menu with a chest counting down and one waiting");

        // Moves the platform's clock past the end of the chest's countdown instead of waiting for
        // it. The slot turns ready only after the data is fetched again and the event raised, so
        // all three steps are needed.
        platform.Clock.Advance(TimeSpan.FromHours(1.1));
        Await(platform, platform.Client.UpdateOrveltUserData());
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
        Assert.True(platform.StepUntil(() => Slot(0).SlotState == SlotState.ReadyToOpen));
        platform.Host.Step(2);
        Check("PLAY menu with a chest to open");
        // The same tap that opened the information before now leads to the reward, because the
        // slot's state has changed to ReadyToOpen.
        platform.Tap(Slot(0));
        Assert.True(platform.StepUntil(() => ChestRewardComponent.Instance!.IsShown));
        platform.Host.StepSeconds(0.5f);
        CheckOnTop("the chest's reward", PlatformHud.ChestRewardScreen);
        platform.Tap(ChestRewardComponent.Instance!.continueButton!);
        platform.Host.Step(2);

        // In play the slots are faded out with the PLAY menu: a tap where one stood steers, it opens nothing.
        WinStreakTests.StartLevel(platform);
        platform.Host.StepSeconds(1f);
        // Slot 1 still holds its chest, so a tap that reached it would have something to open; an
        // empty slot would prove nothing.
        platform.Tap(Slot(1));
        platform.Host.Step(3);
        Assert.False(panel.GameObject.ActiveSelf, "a faded chest slot opened its information in play");
        Check("in play with chests in the slots");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ultimate_chest_screens_are_readable(bool grantFails)
    {
        // The chest is due after two bosses. One is recorded straight away below, and the win
        // later in the test brings the second.
        using var platform = SignedIn("""{"platform_enabled": true, "bosses_for_ultimate_chest": 2}""");
        Await(platform, platform.Client.RecordBoss());
        Await(platform, platform.Client.UpdateOrveltUserData());
        WinStreakTests.ToLevel(platform, 6);
        // Arms the failure for the next request of this kind only after the level has been
        // reached, so that nothing on the way there can use it up.
        if (grantFails) platform.Sdk.Faults.FailNext(global::Sdk.Platform.SdkEntryPoint.GetSlotedChest);
        WinStreakTests.StartLevel(platform);
        // The win's task is not awaited, since it may stay open while the screens wait for taps;
        // the steps below carry it forward.
        _ = platform.Flow.Manager.OnWin();
        var screens = UltimateChestController.Instance!.ultimateChestCongratulationsController!;
        Assert.True(platform.StepUntil(() => screens.congratulationsScreen!.GameObject.ActiveInHierarchy));
        platform.Host.StepSeconds(1f);
        CheckOnTop("the ultimate chest's congratulations", PlatformHud.UltimateScreens);
        // One tap leads down both branches: with the planted failure it brings up the error screen
        // and the test ends there, otherwise the reward and then the description follow.
        platform.Tap(screens.button!);
        if (grantFails)
        {
            Assert.True(platform.StepUntil(() => screens.ultimateChestExceptionInfoScreen!.GameObject.ActiveInHierarchy));
            platform.Host.StepSeconds(0.5f);
            CheckOnTop("the ultimate chest's error", PlatformHud.UltimateScreens);
            return;
        }
        Assert.True(platform.StepUntil(() => ChestRewardComponent.Instance!.IsShown));
        platform.Host.StepSeconds(0.5f);
        CheckOnTop("the ultimate chest's reward", PlatformHud.ChestRewardScreen);
        platform.Tap(ChestRewardComponent.Instance!.continueButton!);
        Assert.True(platform.StepUntil(() => screens.descriptionAfterOpenUltimateChestScreen!.GameObject.ActiveInHierarchy));
        platform.Host.StepSeconds(0.5f);
        CheckOnTop("the ultimate chest's description", PlatformHud.UltimateScreens);
    }

    [Fact]
    public void The_reward_set_piece_between_levels_is_readable_before_and_after_the_claim()
    {
        // The seed marks a reward as due before the level loads, so that going on after the win
        // leads to the set piece instead of straight to the next level.
        using var flow = FlowHarness.AtLevel(3, seed: () => Prefs.SetInt(PrefKeys.RewardDue, 1));
        flow.TapToStart();
        flow.Win();
        flow.Manager.NextLevel();
        flow.Host.StepSeconds(1f);
        // Guards the check below: without reward info the set piece would not really be on show
        // and a clean layout would mean little.
        Assert.NotNull(RewardManager.Instance!.info);
        Check("the reward set piece");
        Widgets.TapIn(flow.Host, "RewardStageCanvas", "ClaimButton");
        flow.Host.StepSeconds(1f);
        Check("the reward set piece, no ad to claim it");
    }

    [Fact]
    public void The_shooting_boss_introduction_is_readable()
    {
        using var flow = FlowHarness.AtLevel(GameBuild.CreateCatalog().IndexOf("level_08_shoot_boss_autostart"));
        flow.Host.StepSeconds(ScreenFade.LevelFadeIn);
        flow.Manager.StartGame();
        flow.Host.StepSeconds(2f);
        var intro = flow.Host.Find<Game.Shooting.BossIntroBanner>(true)!;
        // Plays the banner directly, so the test does not depend on when the level would bring it
        // on. The wait afterwards covers the banner's own delay plus 0.6 seconds for it to appear.
        intro.Play(intro);
        flow.Host.StepSeconds(Game.Shooting.BossIntroBanner.Delay + 0.6f);
        Assert.True(intro.Shown);
        Check("the shooting boss's introduction", LayoutAllowance.Overlap("Sight", "SecondSight", "the gun's two sights are one crosshair"));
    }

    [Fact]
    public void The_building_levels_tutorial_prompt_is_readable()
    {
        using var flow = FlowHarness.AtLevel(GameBuild.CreateCatalog().IndexOf("level_10_building_left2"));
        flow.Host.StepSeconds(ScreenFade.LevelFadeIn);
        flow.TapToStart();
        var tutor = flow.Host.Find<Game.Shooting.Building.Tutor>()!;
        // The prompt comes up at its own time in the level, so the test steps until it shows, with
        // 3000 as the limit before it fails with a message.
        Assert.True(flow.StepUntil(() => tutor.IsShowing, 3000), "the tutorial never showed");
        flow.Host.Step(3);
        Check("the building level's tutorial");
    }

    [Fact]
    public void The_log_out_phrase_is_readable_before_and_after_the_box_is_ticked()
    {
        using var platform = SignedIn();
        WinStreakTests.StartLevel(platform);
        platform.Flow.Manager.PauseGame();
        platform.Host.Step(3);
        // Goes the way a player does, from pause to settings to log-out, with three frames after
        // each tap so that the next button is up before it is tapped.
        Hud.Tap(platform.Host, HudNames.SettingsButton);
        platform.Host.Step(3);
        Hud.Tap(platform.Host, SettingsPanel.LogOutButton);
        platform.Host.Step(3);
        CheckOnTop("the log-out phrase", SettingsPanel.RecoveryScreen);
        // Ticking the box can change what the screen offers, so the layout is judged a second time
        // with the same screen still on top.
        Hud.Tap(platform.Host, SettingsPanel.RecoveryToggle);
        platform.Host.Step(3);
        CheckOnTop("the log-out phrase, ticked", SettingsPanel.RecoveryScreen);
    }
}
