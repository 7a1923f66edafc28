/*
 * Starts the game with a requested scene instead of the usual first one and checks that services
 * set up during the cold start work there. BootInto turns the scene name into a catalog index,
 * hands it to SceneLoader and steps until that scene is active. One test reads a configured value
 * in a level, the other takes a rewarded ad from the hub's wheel.
 */
using Game.Composition;
using Game.Frame;
using Game.Meta.Hub;
using Game.Meta.Wheel;
using Game.Tests.Meta;
using Game.Tests.Support;
using Sdk.Ads;

namespace Game.Tests.Frame;

/// <summary>A scene asked for at start gets the whole cold start before it opens.</summary>
public class SceneOptionTests
{
    static void BootInto(FlowHarness flow, string scene)
    {
        var index = SceneManager.Catalog.IndexOf(scene);
        // The request must be in place before Boot, which runs the start-up that reads it.
        SceneLoader.RequestedScene = index;
        flow.Boot();
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == index), $"{scene} never opened");
        flow.Host.Step(2);
    }

    [Fact]
    public void A_shooting_level_asked_for_at_start_pays_the_configured_base_money()
    {
        using var flow = new FlowHarness("""{"platform_enabled": false, "base_money": 250}""");
        BootInto(flow, "level_03_chase_autostart_left1");
        flow.Manager.StartGame();
        // Read after the start, so money already counted drops out and the win alone must add the
        // configured 250.
        var before = flow.Manager.coinsToGive;
        flow.Win();
        Assert.Equal(before + 250, flow.Manager.coinsToGive);
    }

    [Fact]
    public void The_hub_asked_for_at_start_has_its_ads_and_the_wheel_spins_for_one()
    {
        using var flow = new FlowHarness();
        // No ad request fails, and the reward is due after one second, well inside the 200 frames
        // waited for it below.
        AdsMediation.FailFill = static _ => false;
        AdsMediation.RewardedSeconds = 1f;
        BootInto(flow, HubScene.Name);
        Assert.True(flow.StepUntil(() => AdsMediation.IsRewardedAdReady(Game.Services.AdManager.RewardedUnitId)), "no ad ever loaded");

        var hub = LocalMenuManager.Instance!;
        var view = new HubHarnessView(flow);
        var wheel = hub.menus.Single(m => m.Name == HubNames.Wheel);
        // The wheel is an object in the world, so its position is projected to the screen to get a
        // point to tap.
        var at = Camera.Main!.WorldToScreenPoint(wheel.Transform.Position);
        flow.Host.Tap(new System.Numerics.Vector2(at.X, at.Y));
        Assert.True(flow.StepUntil(() => HubHarness.Shown(HubNames.WheelCanvas), 180), "the wheel never opened");
        view.Tap(HubNames.WheelCanvas, HubNames.RewardSpinButton);
        Assert.True(flow.StepUntil(() => AdsMediation.Showing is { RewardPaid: true }, 200), "no ad showed for the spin");
        // The overlay has just appeared; its layout is refreshed before the close button's centre
        // is measured.
        UiSystem.Current.Refresh();
        var close = AdsMediation.Showing!.Transform.GetComponentsInChildren<Button>(true).First(b => b.Name == AdOverlay.CloseButtonName);
        flow.Host.Tap(Widgets.Center(close.GameObject));
        Assert.True(flow.StepUntil(() => flow.Host.Find<WheelController>()!.pickerWheel!.IsSpinning, 120), "the wheel never spun");
    }
}
