/*
 * Checks the hub's start view and the moves away from it and back: arrival by return code, the
 * world button, the income figure, the deal panel, the first-visit hint, the dance and an
 * interrupted flight. Most tests seed preferences through HubHarness before the boot, since the
 * hub reads them on arrival, then tap widgets and step time until the camera has landed. While a
 * flight runs the manager's movin flag is set, so the tests wait it out before expecting a screen
 * to respond.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.Dance;
using Game.Meta.Hub;

namespace Game.Tests.Meta;

public sealed class HubMenuTests
{
    [Theory]
    [InlineData(1, HubNames.GarageCanvas)]
    [InlineData(2, HubNames.WardrobeCanvas)]
    [InlineData(0, null)]
    public void The_return_code_opens_its_menu_on_arrival_and_is_reset(int code, string? canvas)
    {
        using var hub = new HubHarness(0, code);
        // The code is already cleared after the two boot frames, before the opening flight ends,
        // so a later visit does not open the same menu again.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ReturnToMenu));
        hub.Host.StepSeconds(1.5f);
        // Compares all three screens with the expected one, so a second screen open by mistake
        // fails too. With code 0 the expected canvas is null and matches none of them.
        foreach (var screen in new[] { HubNames.GarageCanvas, HubNames.WardrobeCanvas, HubNames.WheelCanvas })
            Assert.Equal(screen == canvas, HubHarness.Shown(screen));
        Assert.Equal(canvas is null, HubHarness.Shown(HubNames.Canvas, HubNames.BackButton));
        if (canvas is null) return;

        hub.Tap(canvas, HubNames.SubViewBack);
        hub.Host.StepSeconds(1.5f);
        Assert.False(HubHarness.Shown(canvas));
        Assert.True(HubHarness.Shown(HubNames.Canvas, HubNames.BackButton));
        // The places are hidden or shown by the hub as it moves, so the return has to leave all of
        // them active, and the camera at its exact starting position.
        Assert.True(hub.Manager.menus.TrueForAll(m => m.GameObject.ActiveSelf));
        Assert.Equal(HubTown.CameraPosition, Camera.Main!.Transform.Position);
    }

    [Theory]
    [InlineData(HudNames.GarageHomeButton, HubNames.GarageCanvas)]
    [InlineData(HudNames.WardrobeHomeButton, HubNames.WardrobeCanvas)]
    public void A_levels_home_buttons_open_the_hub_at_the_garage_or_the_wardrobe_and_play_returns(string button, string canvas)
    {
        using var flow = new Support.FlowHarness();
        Prefs.SetInt(PrefKeys.SavedLevelIndex, LevelSequence.FirstSceneIndex);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        flow.Host.Boot(LevelSequence.FirstSceneIndex);
        Assert.True(flow.StepUntil(() => GameManager.Instance is not null && Support.Hud.Shown(button)));
        flow.Host.Step(3);
        Support.Hud.Tap(flow.Host, button);
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == LevelSequence.HubIndex), "the home button did not open the hub");
        // Waits for the arrival flight to finish as well as for the menu to be set, because the
        // test goes on to tap the back button of that screen.
        Assert.True(flow.StepUntil(() => LocalMenuManager.Instance is { OpenedOnArrival: not null, movin: false }));
        Assert.True(HubHarness.Shown(canvas));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ReturnToMenu));

        new HubHarnessView(flow).Tap(canvas, HubNames.SubViewBack);
        flow.Host.StepSeconds(1.5f);
        new HubHarnessView(flow).Tap(HubNames.Canvas, HubNames.BackButton);
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == LevelSequence.FirstSceneIndex && GameManager.Instance is not null));
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 7 finished levels keep the button hidden, 8
    /// show it.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void The_world_button_needs_eight_levels_and_opens_the_map_view(int levels, bool shown)
    {
        using var hub = new HubHarness(0, before: () => Prefs.SetInt(PrefKeys.LevelCounter, levels));
        Assert.Equal(shown, HubHarness.Shown(HubNames.Canvas, HubNames.WorldButton));
        if (!shown) return;
        hub.Tap(HubNames.Canvas, HubNames.WorldButton);
        Assert.True(hub.Host.StepUntil(() => HubHarness.Shown(HubNames.WorldMapCanvas), 180));
        Assert.Equal("0%", HubHarness.TextOf(HubNames.WorldMapCanvas, "PercentText"));
    }

    /// <summary>
    /// The bonus is added to a factor of one: 3 allies at rate 10 give 3 * 10 * (1 + 0) = 30, and
    /// with bonus 2 they give 3 * 10 * (1 + 2) = 90.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0, "30 / h")]
    [InlineData(3, 10, 2, "90 / h")]
    public void The_income_figure_is_allies_times_rate_with_the_bonus(int allies, int rate, int bonus, string shown)
    {
        using var hub = new HubHarness(0, before: () =>
        {
            Prefs.SetInt(HubPrefs.Allies, allies);
            Prefs.SetInt(HubPrefs.IncomeRate, rate);
            Prefs.SetInt(HubPrefs.IncomeBonus, bonus);
        });
        Assert.Equal(shown, HubHarness.TextOf(HubNames.Canvas, HubNames.IncomeText));
    }

    [Fact]
    public void The_deal_panel_pays_200_coins_for_an_ad_and_says_so_when_no_ad_runs()
    {
        using var hub = new HubHarness(10);
        hub.Manager.OnNotEnoughMoney();
        hub.Host.StepSeconds(0.6f);
        Assert.True(HubHarness.Shown(HubNames.Canvas, HubNames.DealPanel));
        hub.Tap(HubNames.Canvas, HubNames.DealRewardButton);
        // No ad hook is set at this point, so the press pays nothing and only the notice appears.
        Assert.Equal(10, HubHarness.Coins);
        Assert.True(HubHarness.Shown("NoticeCanvas", HubNames.Notice));

        HubAds.Show = (kind, paid) => { Assert.Equal(RewardedAdKind.NotEnoughMoney, kind); paid(); return true; };
        // Tap asserts that the button is on screen, so this second press also proves that the
        // refusal left the panel open. The 10 starting coins plus 200 make the 210 below.
        hub.Tap(HubNames.Canvas, HubNames.DealRewardButton);
        hub.Host.StepSeconds(0.6f);
        Assert.Equal(210, HubHarness.Coins);
        Assert.Equal("210", HubHarness.TextOf(HubNames.Canvas, HubNames.CoinsText));
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.DealPanel));
    }

    [Fact]
    public void The_first_visit_shows_the_hint_once_and_only_on_the_start_view()
    {
        using var hub = new HubHarness(0);
        Assert.True(HubHarness.Shown(HubNames.Canvas, HubNames.Tutor));
        hub.Open(HubNames.Garage, HubNames.GarageCanvas);
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.Tutor));
        hub.Tap(HubNames.GarageCanvas, HubNames.SubViewBack);
        hub.Host.StepSeconds(1.5f);
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.Tutor));

        // A new process on the same flow keeps the saved preferences, so this is a second visit
        // and the hint must stay away even on the start view.
        hub.Flow.NewProcess().Boot(LevelSequence.HubIndex);
        hub.Host.Step(2);
        Assert.False(LocalMenuManager.Instance!.tutor!.ActiveSelf);
    }

    /// <summary>
    /// The widgets that must vanish together for the dance and return together after it. The
    /// lowrider button is left out because it stays hidden once the dance is over.
    /// </summary>
    static readonly string[] StartViewButtons = [HubNames.BackButton, HubNames.UpgradeSpotButton, HubNames.IncomePanel, HubNames.BalanceButton, HubNames.WorldButton];

    [Fact]
    public void The_dance_hides_the_town_buttons_and_they_come_back_without_it_when_it_ends()
    {
        // Eight levels are needed for the world button, which is part of the list checked below.
        using var hub = new HubHarness(0, before: () => Prefs.SetInt(PrefKeys.LevelCounter, 8));
        var asked = new List<string>();
        // Records the kind and claims an ad ran without paying, so an empty list later proves that
        // no tap reached an ad button.
        HubAds.Show = (kind, _) => { asked.Add(kind); return true; };
        // The positions are taken while the buttons are still visible, because the later taps go
        // to bare screen points: the Tap helper would refuse a hidden widget.
        var allyAt = Centre(HubNames.UpgradeSpotButton);
        var balanceAt = Centre(HubNames.BalanceButton);
        Assert.All(StartViewButtons, b => Assert.True(HubHarness.Shown(HubNames.Canvas, b), b));

        hub.Tap(HubNames.Canvas, HubNames.LowriderButton);
        var dance = hub.Manager.danceCar!;
        Assert.All(StartViewButtons, b => Assert.False(HubHarness.Shown(HubNames.Canvas, b), b));
        Assert.All(hub.Manager.upgradeSpots, s => Assert.False(s.plusButton!.GameObject.ActiveSelf));
        // Where +ALLY and BALANCE stood, a tap is the dance's.
        hub.Host.Tap(allyAt);
        hub.Host.Tap(balanceAt);
        hub.Host.Step(2);
        Assert.Empty(asked);
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.BalancePanel));

        // Two waits, as the dance is marked over before its canvas goes away, and the town buttons
        // are checked once it has gone.
        Assert.True(hub.Host.StepUntil(() => dance.over, 1500));
        Assert.True(hub.Host.StepUntil(() => !HubHarness.Shown(DanceStage.CanvasName), 300));
        Assert.All(StartViewButtons, b => Assert.True(HubHarness.Shown(HubNames.Canvas, b), b));
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.LowriderButton));
    }

    /// <summary>
    /// Gives the tap position of a widget on the hub canvas without asking whether it is shown.
    /// </summary>
    static System.Numerics.Vector2 Centre(string widget)
    {
        UiSystem.Current.Refresh();
        var rt = HubHarness.Widget(HubNames.Canvas, widget).GetComponent<RectTransform>()!;
        var c = rt.Transform.TransformPoint(new System.Numerics.Vector3(rt.Rect.center, 0f));
        return new(c.X, c.Y);
    }

    [Fact]
    public void Going_back_during_a_flight_to_another_place_leaves_the_places_tappable()
    {
        using var hub = new HubHarness(0);
        hub.Open(HubNames.Wheel, HubNames.WheelCanvas);
        // Called directly to start a flight from the wheel to the garage while the wheel is still
        // the open screen. After 0.3 seconds movin is still true, so the way back really
        // interrupts the flight.
        hub.Manager.OpenMenuWindow(hub.Menu(HubNames.Garage));
        hub.Host.StepSeconds(0.3f);
        Assert.True(hub.Manager.movin);
        hub.Manager.BackToStartWindow();
        hub.Host.StepSeconds(1.5f);
        Assert.False(hub.Manager.movin);
        // The flag alone is not enough: opening a third place by tapping it in the world shows
        // that the places take taps again.
        hub.Open(HubNames.Wardrobe, HubNames.WardrobeCanvas);
    }
}
