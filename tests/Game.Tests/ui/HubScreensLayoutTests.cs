/*
 * Walks through the hub's screens and runs a readability check on the layout of each one. Hub
 * builds the harness with a given coin balance and puts an ad banner at the bottom edge, so each
 * screen is judged with that space taken. The tests then open a view, let its movement settle and
 * call Check, which allows just the overlaps listed in Declared. The banner belongs to the static
 * ad service, not to the harness, so Dispose removes it after each test.
 */
using Game.Frame;
using Game.Meta.Hub;
using Game.Meta.Wheel;
using Game.Tests.Meta;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>The hub as a player goes round it: the start view, each sub-view it flies to, the deal, the balance panel and the world map.</summary>
public sealed class HubScreensLayoutTests : IDisposable
{
    const string BannerUnit = "hub-banner";

    public void Dispose() => Sdk.Ads.AdsMediation.DestroyBanner(BannerUnit);

    /// <summary>
    /// These pairs come from the dance alone, but the list is passed to each check; an overlap
    /// between other widgets still fails.
    /// </summary>
    static readonly LayoutAllowance[] Declared =
    [
        LayoutAllowance.Overlap("TapTarget", "TapAim", "the dance's aim ring is drawn round its tap target"),
        LayoutAllowance.Overlap("WaveCircle", "TapTarget", "the dance's wave circle spreads out of the tap target"),
        LayoutAllowance.Overlap("WaveCircle", "TapAim", "the dance's wave circle spreads out of the tap target"),
    ];

    static void Check(string screen) => LayoutCheck.AssertReadable($"hub, {screen}", Declared);

    /// <summary>The hub as it comes back from a level: the ad banner stands at the bottom edge.</summary>
    static HubHarness Hub(int coins, Action? before = null)
    {
        var hub = new HubHarness(coins, before: before);
        Sdk.Ads.AdsMediation.CreateBanner(BannerUnit, Sdk.Ads.BannerPosition.BottomCenter);
        Sdk.Ads.AdsMediation.ShowBanner(BannerUnit);
        // One step lets the hub take in the banner before a test looks at the layout.
        hub.Host.Step();
        return hub;
    }

    static void Back(HubHarness hub)
    {
        hub.Tap(HubNames.Canvas, HubNames.SubViewBack);
        hub.Host.StepSeconds(1.5f);
    }

    [Fact]
    public void The_start_view_and_every_sub_view_are_readable()
    {
        using var hub = Hub(431, () => Prefs.SetInt(PrefKeys.LevelCounter, 10));
        hub.Host.StepSeconds(1.5f);
        Check("start view");
        foreach (var (place, canvas) in new[] { (HubNames.Garage, HubNames.GarageCanvas), (HubNames.Wardrobe, HubNames.WardrobeCanvas), (HubNames.Wheel, HubNames.WheelCanvas) })
        {
            hub.Open(place, canvas);
            hub.Host.StepSeconds(0.5f);
            Check(place);
            // Each sub-view has its own back button, so the tap goes to that view's canvas, and
            // the wait lets the hub return to the start view.
            Widgets.TapIn(hub.Host, canvas, HubNames.SubViewBack);
            hub.Host.StepSeconds(1.5f);
        }
        // Catches anything a visited sub-view leaves behind on the start view.
        Check("start view again");
    }

    [Fact]
    public void The_wheel_while_it_spins_and_with_a_skin_won_is_readable()
    {
        using var hub = Hub(431);
        hub.Open(HubNames.Wheel, HubNames.WheelCanvas);
        var picker = hub.Host.Find<WheelController>()!.pickerWheel!;
        // Fixes the random outcome: sectors with TypeReward 1 get the whole chance and the rest
        // get 0, so the spin has to end on a skin.
        foreach (var s in picker.sectors) s.Chance = s.TypeReward == 1 ? 1f : 0f;
        hub.Tap(HubNames.WheelCanvas, HubNames.SpinButton);
        hub.Host.StepSeconds(0.5f);
        Check("the wheel spinning");
        // The won state exists only once the wheel has stopped, so the second check waits for
        // that, up to 600 steps.
        Assert.True(hub.Host.StepUntil(() => !picker.IsSpinning, 600));
        hub.Host.StepSeconds(0.5f);
        Check("the wheel, a skin won");
    }

    [Fact]
    public void The_deal_the_balance_panel_the_dance_and_the_world_map_are_readable()
    {
        using var hub = Hub(10, () => Prefs.SetInt(PrefKeys.LevelCounter, 10));
        hub.Host.StepSeconds(1f);
        hub.Manager.OnNotEnoughMoney();
        hub.Host.StepSeconds(0.7f);
        // Confirms that the deal is the screen on top, so the check that follows cannot pass on
        // the hub behind it.
        Assert.Equal(HubNames.DealPanel, LayoutCheck.TopScreen());
        Check("the deal");
        hub.Tap(HubNames.Canvas, HubNames.DealCloseButton);
        hub.Host.StepSeconds(0.7f);

        hub.Tap(HubNames.Canvas, HubNames.BalanceButton);
        hub.Host.Step(2);
        Assert.Equal(HubNames.BalancePanel, LayoutCheck.TopScreen());
        Check("the balance panel");
        // The point (20, 20) lies near a screen corner, outside the panel.
        hub.Host.Tap(new System.Numerics.Vector2(20, 20));
        hub.Host.Step(2);
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.BalancePanel), "a tap beside the balance panel closes it");

        hub.Tap(HubNames.Canvas, HubNames.LowriderButton);
        // Gives the dance time to bring up its target, ring and wave, the widgets whose overlaps
        // are declared above.
        hub.Host.StepSeconds(2f);
        Check("the dance");
    }

    [Fact]
    public void The_world_map_is_readable()
    {
        using var hub = Hub(0, () => Prefs.SetInt(PrefKeys.LevelCounter, 20));
        hub.Tap(HubNames.Canvas, HubNames.WorldButton);
        Assert.True(hub.Host.StepUntil(() => HubHarness.Shown(HubNames.WorldMapCanvas), 180));
        hub.Host.StepSeconds(1f);
        Check("the world map");
    }
}
