/*
 * Tests the in-level HUD through real taps and direct UIManager calls: coin grants, the start
 * button with its energy check, the pause panel, and the stars, health and pop-ups shown during
 * play. Each test brings up a level through a flow harness and reads widgets by name with the Hud
 * helper. Passing a FakePlatformSdk turns the platform on, which adds the sending of client data
 * and the energy step before a start. Waits between an action and its assertion let animations,
 * awaited tasks or scene loads finish.
 */
using System.Numerics;
using Game.Driving;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class HudTests : UiFixture
{
    /// <summary>An energy widget whose spend the test answers.</summary>
    sealed class EnergyWidget : IEnergyController
    {
        public bool Empty;
        public int PopUps;
        public int Spends;
        /// <summary>
        /// Stays pending until a test sets its result, which holds the start in its awaiting state.
        /// All spends share this one task, so repeated spends show up in the Spends count.
        /// </summary>
        public TaskCompletionSource<bool> Reply = new();

        public bool EnergyIsEmpty => Empty;

        public void ShowBuyEnergyPopUp() => PopUps++;

        public Task<bool> TakeEnergy(int count)
        {
            Spends++;
            return Reply.Task;
        }
    }

    [Fact]
    public void With_the_platform_off_a_coin_grant_changes_the_record_saves_the_mirror_and_shows_the_total_at_once()
    {
        using var flow = AtLevel();
        Ui.GiveCoins(25);

        Assert.Equal(25, OrveltManager.Instance!.OrveltData.result.kestry.coins);
        Assert.Equal("25", Hud.TextOf(HudNames.CoinsTotalText));
        Prefs.Reload(); // what is on disk
        Assert.Equal(25, Prefs.GetInt(PlatformSettings.CoinsMirrorKey));
    }

    [Fact]
    public void With_the_platform_on_a_coin_grant_also_sends_the_new_total_as_client_data()
    {
        var platform = new FakePlatformSdk();
        using var flow = AtLevel(platform);
        // The fake platform's record begins with 10 coins, so the grant of 5 below has to give 15
        // everywhere.
        Assert.Equal("10", Hud.TextOf(HudNames.CoinsTotalText));

        Ui.GiveCoins(5);

        // Sending is awaited in the background, hence the wait. The message carries the new total,
        // 15, and not the 5 that were added.
        Assert.True(flow.StepUntil(() => platform.ClientData.Contains("""{"coins":15}""")));
        Assert.Equal(15, OrveltManager.Instance!.OrveltData.result.kestry.coins);
        Assert.Equal(15, Prefs.GetInt(PlatformSettings.CoinsMirrorKey));
        Assert.Equal("15", Hud.TextOf(HudNames.CoinsTotalText));
    }

    [Fact]
    public void Before_the_start_only_the_start_button_shows_and_the_tap_starts_the_level_with_the_hud()
    {
        using var flow = AtLevel();
        Assert.True(Hud.Shown(HudNames.StartButton));
        Assert.False(Hud.Shown(HudNames.HudPanel));
        Assert.False(Hud.Shown(HudNames.PauseButton));

        flow.TapToStart();

        Assert.False(Hud.Shown(HudNames.StartButton));
        Assert.True(Hud.Shown(HudNames.HudPanel));
        Assert.True(Hud.Shown(HudNames.PauseButton));
        Assert.True(Ui.joy!.IsVisible);
    }

    [Fact]
    public void With_the_platform_on_and_no_energy_widget_the_start_shows_the_loader_briefly_then_starts()
    {
        using var flow = AtLevel(new FakePlatformSdk());
        Ui.energyController = null;
        var start = Ui.OnStartButton();
        Assert.True(Hud.Shown(HudNames.Loading));
        // Without a widget there is no reply to wait for, so the start has to finish within 10
        // steps.
        Assert.True(flow.StepUntil(() => start.IsCompleted, 10));
        Assert.True(flow.Manager.isGameStarted);
        Assert.False(Hud.Shown(HudNames.Loading));
    }

    [Fact]
    public void Without_energy_the_start_opens_the_purchase_and_the_level_waits()
    {
        using var flow = AtLevel(new FakePlatformSdk());
        var energy = new EnergyWidget { Empty = true };
        Ui.energyController = energy;

        Hud.Tap(flow.Host, HudNames.StartButton);

        Assert.Equal(1, energy.PopUps);
        // An empty widget is met with the purchase pop-up before any spend is tried.
        Assert.Equal(0, energy.Spends);
        Assert.False(flow.Manager.isGameStarted);
        Assert.True(Hud.Shown(HudNames.StartButton));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_second_tap_while_the_energy_spend_is_awaited_spends_nothing_more(bool confirmed, bool started)
    {
        using var flow = AtLevel(new FakePlatformSdk());
        var energy = new EnergyWidget();
        Ui.energyController = energy;

        Hud.Tap(flow.Host, HudNames.StartButton);
        Hud.Tap(flow.Host, HudNames.StartButton);
        // Calls the handler directly, past the button, so the guard against a second spend has to
        // hold even when a disabled or covered button cannot stop the call.
        _ = Ui.OnStartButton();
        Assert.Equal(1, energy.Spends);
        Assert.True(Hud.Shown(HudNames.Loading));

        energy.Reply.SetResult(confirmed);
        // The continuation after the awaited reply runs as the host steps, so the outcome is read
        // two steps later.
        flow.Host.Step(2);
        Assert.Equal(started, flow.Manager.isGameStarted);
        Assert.Equal(!started, Hud.Shown(HudNames.StartButton));
        Assert.False(Hud.Shown(HudNames.Loading));
        // A refused spend must leave the button usable, or the player could not try again.
        if (!started) Assert.True(Hud.Get<Button>(HudNames.StartButton).Interactable);
    }

    [Fact]
    public void The_pause_panel_resumes_opens_the_settings_and_restarts()
    {
        using var flow = AtLevel();
        flow.TapToStart();

        Hud.Tap(flow.Host, HudNames.PauseButton);
        Assert.True(Hud.Shown(HudNames.PausePanel));
        // Pausing works by stopping game time, so resuming and restarting both have to set the
        // scale back to 1.
        Assert.Equal(0f, Time.TimeScale);
        Hud.Tap(flow.Host, HudNames.ResumeButton);
        Assert.False(Hud.Shown(HudNames.PausePanel));
        Assert.Equal(1f, Time.TimeScale);

        Hud.Tap(flow.Host, HudNames.PauseButton);
        Hud.Tap(flow.Host, HudNames.SettingsButton);
        Assert.True(Hud.Shown(HudNames.SettingPanel));
        Hud.Tap(flow.Host, HudNames.SettingsCloseButton);
        Assert.False(Hud.Shown(HudNames.SettingPanel));

        // Kept from before the restart, so that its destruction can be told apart from the arrival
        // of the new level's manager.
        var manager = flow.Manager;
        Hud.Tap(flow.Host, HudNames.PauseRestartButton);
        Assert.True(flow.StepUntil(() => !manager && GameManager.Instance is not null));
        // The restart was pressed while paused, so a scale left at 0 would freeze the new level.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Tries));
    }

    [Fact]
    public void Stars_health_and_level_coins_follow_the_level()
    {
        using var flow = AtLevel();
        flow.TapToStart();
        Ui.SetPursuitLevel(3);
        Ui.SetPlayerHealth(1.5f);
        flow.Manager.Purse.Add(12);
        // The stars and the coin text are given 1.2 seconds to reach their final values.
        flow.Host.StepSeconds(1.2f);

        Assert.Equal([1f, 1f, 1f, 0f, 0f], Ui.hudStarImages.Select(s => s.Transform.LocalScale.X));
        // Health is not itself the fill fraction: 1.5 has to show as a half-full bar.
        Assert.Equal(0.5f, Ui.healthBar!.FillAmount, 3);
        Assert.Equal("12", Hud.TextOf(HudNames.HudMoneyText));

        Ui.SetPursuitLevel(1);
        flow.Host.StepSeconds(1.2f);
        // Lowering the level has to shrink stars two and three again, not just leave them lit.
        Assert.Equal([1f, 0f, 0f, 0f, 0f], Ui.hudStarImages.Select(s => s.Transform.LocalScale.X));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(1)]
    public void Kill_counts_without_their_own_text_pop_the_default(int kills)
    {
        using var flow = AtLevel();
        Ui.MultiKill(kills);
        // At 0.4 seconds the pop-up stands at full size; by 1.7 seconds in total it has shrunk
        // back to nothing.
        flow.Host.StepSeconds(0.4f);
        Assert.Equal(UIManager.MultiKillDefault, Hud.TextOf(HudNames.ReactionText));
        Assert.Equal(1f, Hud.Widget(HudNames.ReactionPopUp).Transform.LocalScale.X, 2);
        flow.Host.StepSeconds(1.3f);
        Assert.Equal(0f, Hud.Widget(HudNames.ReactionPopUp).Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_level_fades_in_from_black()
    {
        using var flow = AtLevel();
        var cover = Hud.Get<Image>(HudNames.Fade);
        // Read right after loading, while the cover is still mostly opaque; 0.8 seconds later it
        // must be fully clear.
        Assert.True(cover.Color.a > 0.5f);
        flow.Host.StepSeconds(0.8f);
        Assert.Equal(0f, cover.Color.a, 2);
    }

    [Fact]
    public void The_hud_stays_inside_a_resized_window()
    {
        using var flow = AtLevel();
        flow.TapToStart();
        flow.Host.StepSeconds(0.5f);
        // Covers portrait and landscape shapes, including a narrow one, within a single running
        // level, so the HUD has to adapt without a reload.
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (960, 540), (400, 900) })
        {
            flow.Host.Resize(w, h);
            flow.Host.Step();
            foreach (var name in new[] { HudNames.PauseButton, HudNames.HudMoneyText })
            {
                var c = Hud.Center(name);
                Assert.InRange(c.X, 0, w);
                // Both widgets must keep to the band from 0.6 of the height up to the full height:
                // 576 to 960 in a 540 by 960 window, 324 to 540 in a 960 by 540 one.
                Assert.InRange(c.Y, h * 0.6f, h);
            }
        }
    }

    [Fact]
    public void A_driving_level_steers_with_the_hud_joystick()
    {
        using var flow = new FlowHarness();
        flow.LaunchToLevel(); // a first run plays the tutorial, a driving level
        flow.TapToStart();
        flow.Host.Step(2);
        // Checks the exact type, so the player has to hold the HUD's floating joystick and not
        // some other input source.
        Assert.IsType<FloatingJoystick>(flow.Host.Find<PlayerController>()!.joystick);
        Assert.True(Ui.joy!.IsVisible);
    }
}
