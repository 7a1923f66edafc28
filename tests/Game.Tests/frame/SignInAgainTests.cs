/*
 * Logs out from the pause settings, signs in again in the same process and checks that levels and
 * the hub still work. SignedInAgainAfterLoggingOutFromThePause builds the shared starting state:
 * it plays, pauses, taps through the settings, picks an account and waits for PLAY. Each test then
 * takes its own way from there and ends by asserting that the player runs. The taps depend on
 * their order, since each one opens the panel that holds the next button.
 */
using Game.Driving;
using Game.Frame;
using Game.Frame.Settings;
using Game.Frame.UI;
using Game.Meta.Hub;
using Game.Platform;
using Game.Tests.Meta;
using Game.Tests.Platform;
using Game.Tests.Support;
using Sdk.Auth;

namespace Game.Tests.Frame;

/// <summary>A log-out from the settings in play, and a sign-in again in the same process, leave a game that runs.</summary>
public class SignInAgainTests
{
    /// <summary>
    /// Two frames follow the tap so that the panel it opens is ready for the next one.
    /// </summary>
    static void Tap(PlatformHarness platform, string name)
    {
        Hud.Tap(platform.Host, name);
        platform.Host.Step(2);
    }

    static void TapPlay(PlatformHarness platform)
    {
        // UIManager can be missing or without its button while scenes change, so both are tested
        // before the button's visibility.
        Assert.True(platform.StepUntil(() => UIManager.Instance is { startButton: not null } && Hud.Shown(HudNames.StartButton)), "the level never showed PLAY");
        platform.Host.Step(2);
        Hud.Tap(platform.Host, HudNames.StartButton);
        Assert.True(platform.StepUntil(() => platform.Flow.Manager.isGameStarted, 120), "PLAY did not start the level");
    }

    /// <summary>A new account plays, pauses, logs out from the settings with the phrase written down, and signs in again.</summary>
    static PlatformHarness SignedInAgainAfterLoggingOutFromThePause()
    {
        var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        TapPlay(platform);
        Tap(platform, HudNames.PauseButton);
        Tap(platform, HudNames.SettingsButton);
        Tap(platform, SettingsPanel.LogOutButton);
        Tap(platform, SettingsPanel.RecoveryToggle);
        // The log-out button comes after the toggle that confirms the phrase is written down.
        Tap(platform, SettingsPanel.RecoveryLogOutButton);
        Assert.True(platform.StepUntil(() => OrveltManager.Instance is { welcomeScreen.IsShown: true }), "the welcome screen never came back");
        platform.Host.Step(2);
        platform.PickSeededAccount(SeededCloudAccounts.Normal);
        Assert.True(platform.StepUntil(() => UIManager.Instance is { startButton: not null } && Hud.Shown(HudNames.StartButton)), "the level never came back");
        // The harness is handed over running; the caller owns it and disposes it with using.
        return platform;
    }

    // The pause froze time, and the frozen time once outlived the log-out: the next level never moved.
    [Fact]
    public void Play_after_signing_in_again_runs_the_level_with_the_follow_camera()
    {
        using var platform = SignedInAgainAfterLoggingOutFromThePause();
        // Read before PLAY, so the normal speed must come from the log-out and relaunch and not
        // from starting the level.
        Assert.Equal(1f, Time.TimeScale);
        TapPlay(platform);
        var camera = Camera.Main!.GetComponent<CamController>()!;
        // The position is taken before the run, because the camera is expected to have moved by
        // the time AssertRuns returns.
        var from = camera.Transform.Position;
        OnFoot.AssertRuns(platform.Host);
        Assert.NotEqual(from, camera.Transform.Position);
    }

    [Theory]
    [InlineData(HudNames.GarageHomeButton, HubNames.GarageCanvas)]
    [InlineData(HudNames.WardrobeHomeButton, HubNames.WardrobeCanvas)]
    public void Garage_and_wardrobe_open_after_signing_in_again_and_the_way_back_plays(string button, string canvas)
    {
        using var platform = SignedInAgainAfterLoggingOutFromThePause();
        // Remembered so that the way back can be checked against the same level and not just any
        // level.
        var level = platform.Flow.ActiveIndex;
        Tap(platform, button);
        Assert.True(platform.StepUntil(() => platform.Flow.ActiveIndex == LevelSequence.HubIndex), "the home button did not open the hub");
        // The menu opens by itself on arrival; waiting for movin to be false keeps the taps below
        // from landing during the move.
        Assert.True(platform.StepUntil(() => LocalMenuManager.Instance is { OpenedOnArrival: not null, movin: false }, 300), "the hub never opened its menu");
        Assert.True(HubHarness.Shown(canvas));
        // The pattern passes both when no fade exists and when its alpha is zero.
        Assert.True(EngineObject.FindObjectOfType<ScreenFade>() is not { Alpha: > 0f }, "the hub stays behind the fade");

        var view = new HubHarnessView(platform.Flow);
        view.Tap(canvas, HubNames.SubViewBack);
        // The sub-view gets 1.5 seconds to close before the hub's own back button is tapped.
        platform.Host.StepSeconds(1.5f);
        view.Tap(HubNames.Canvas, HubNames.BackButton);
        Assert.True(platform.StepUntil(() => platform.Flow.ActiveIndex == level && GameManager.Instance is not null), "the hub did not go back to the level");
        TapPlay(platform);
        OnFoot.AssertRuns(platform.Host);
    }
}
