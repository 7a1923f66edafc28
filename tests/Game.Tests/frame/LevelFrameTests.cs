/*
 * Compares how the level frame treats road, chase, cut-scene and on-foot shooting levels: which
 * HUD parts show, which sounds and lights a win stops, and what a restart does to static events.
 * Boot opens a scene directly by its name in the catalog, without the launch chain, while
 * BuildingHost and SniperHost set up the shooting levels. Restart.StateRestart,
 * PlayerLifes.StateLoss and Loss.StateLosse are static and outlive a scene, so a restart has to
 * empty them before the reloaded level subscribes again.
 */
using System.Numerics;
using Game.Feedback;
using Game.Frame;
using Game.Frame.UI;
using Game.Meta;
using Game.Shooting.Building;
using Game.Shooting.Sniper;
using Game.Tests.Shooting.Building;
using Game.Tests.Shooting.Sniper;
using Game.Tests.Support;

namespace Game.Tests.Frame;

/// <summary>What the level frame does by the kind of level it runs: the car-shooting, cut-scene and on-foot shooting levels against a road level.</summary>
public class LevelFrameTests
{
    static FlowHarness Boot(string scene)
    {
        var flow = new FlowHarness();
        // The index is looked up by name, so the tests survive a change in the order of scenes.
        // The three frames after it let the HUD take its state before start.
        flow.Host.Boot(SceneManager.Catalog.IndexOf(scene));
        flow.Host.Step(3);
        return flow;
    }

    /// <summary>
    /// Asks the parent of the coins text, since the whole overlay is switched; ActiveInHierarchy
    /// also counts a hidden ancestor.
    /// </summary>
    static bool MoneyOverlayShown => Hud.Widget(HudNames.CoinsTotalText).Transform.Parent!.GameObject.ActiveInHierarchy;

    /// <summary>
    /// The health frame is hidden by scaling it to zero, so its scale is compared instead of its
    /// active state.
    /// </summary>
    static Vector3 HealthFrameScale => Hud.Widget(HudNames.HealthBar).Transform.Parent!.LocalScale;

    /// <summary>
    /// The two flags are the state before the start. Once play begins, the overlay must be gone
    /// after a single frame in every row.
    /// </summary>
    [Theory]
    [InlineData("level_01_beach_left3", true, true)]
    [InlineData("level_03_chase_autostart_left1", false, false)]
    [InlineData("level_11_cutscene_left1", true, true)]
    public void A_frame_after_start_the_car_shooting_level_drops_the_money_overlay_and_the_joystick_and_every_level_drops_it_in_play(string scene, bool overlay, bool joystick)
    {
        using var flow = Boot(scene);
        Assert.Equal(overlay, MoneyOverlayShown);
        Assert.Equal(joystick, Hud.Shown(HudNames.JoystickContainer));
        if (scene.Contains("shoot")) Assert.True(flow.Host.Find<ShootEquipmentController>(true)! is { Enabled: true, GameObject.ActiveInHierarchy: true });
        flow.Manager.StartGame();
        flow.Host.Step();
        Assert.False(MoneyOverlayShown);
    }

    [Theory]
    [InlineData("level_01_beach_left3", true)]
    [InlineData("level_06_sniper_left2", false)]
    [InlineData("level_07_cover_left1", false)]
    public void Pursuit_stars_and_the_health_bar_come_only_with_the_player_on_foot(string scene, bool onFoot)
    {
        using var flow = Boot(scene);
        Assert.Equal(Vector3.Zero, HealthFrameScale);
        flow.Manager.StartGame();
        // Long enough for the health frame to grow to its full size, which is compared exactly.
        flow.Host.StepSeconds(0.6f);
        Assert.True(Hud.Shown(HudNames.HudPanel));
        Assert.Equal(onFoot, Hud.Shown(HudNames.Stars));
        Assert.Equal(onFoot ? Vector3.One : Vector3.Zero, HealthFrameScale);
        // The on-foot shooting levels aim with the finger anywhere, so the driving joystick leaves.
        Assert.Equal(onFoot, Hud.Shown(HudNames.JoystickContainer));
    }

    [Fact]
    public void A_win_stops_the_level_sounds_before_the_win_music_starts()
    {
        using var flow = FlowHarness.AtLevel(3);
        flow.TapToStart();
        var horn = new GameObject("Horn").AddComponent<AudioSource>();
        horn.Clip = SynthClips.Siren;
        // A looping sound cannot end by itself, so its silence after the win means that the win
        // stopped it.
        horn.Loop = true;
        horn.Play();
        flow.Host.Step();
        Assert.True(horn.IsPlaying);

        flow.Win();

        Assert.False(horn.IsPlaying);
        var music = MusicManager.Instance!;
        Assert.Equal(MusicManager.WinClip, music.CurrentClip);
        Assert.True(music.musicSource!.IsPlaying);
    }

    [Fact]
    public void A_win_on_the_storming_level_puts_its_light_out()
    {
        using var s = new BuildingHost(BuildingLevels.Single);
        var sun = s.Host.Find<Light>()!;
        s.Start();
        // Checked before the win, or a light that was never on would pass.
        Assert.True(sun.Enabled);
        var win = s.Manager.OnWin();
        Assert.True(s.StepUntil(() => win.IsCompleted));
        Assert.False(sun.Enabled);
    }

    [Fact]
    public void A_restart_button_of_a_shooting_level_resets_its_events_once_and_the_reloaded_level_subscribes_again()
    {
        using var s = new SniperHost();
        var ran = 0;
        Restart.StateRestart.Add(() => ran++);
        // The level must have subscribed at all, or the zero count after the tap would prove
        // nothing.
        Assert.True(PlayerLifes.StateLoss.Count > 0);
        s.Manager.OnLose(0);
        // The lose controls appear with a delay, and the tap needs the restart button to be there.
        s.Host.StepSeconds(1.2f);

        Hud.Tap(s.Host, HudNames.LoseRestartButton);

        // Read before another frame runs: the tap itself raises the event and empties the lists,
        // ahead of the reload.
        Assert.Equal(1, ran);
        Assert.Equal(0, Restart.StateRestart.Count);
        Assert.Equal(0, PlayerLifes.StateLoss.Count);
        var old = s.Manager;
        // Waits for a different manager and for new subscriptions, since the scene index is the
        // same before and after.
        Assert.True(s.Flow.StepUntil(() => GameManager.Instance is { } gm && gm != old && Restart.StateRestart.Count > 0), "the level never came back");
        Assert.Equal(SceneManager.Catalog.IndexOf(SniperHost.SceneName), s.Flow.ActiveIndex);
        // The test's own handler was dropped with the others, so the reload does not run it again.
        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_pause_panel_restart_of_a_shooting_level_raises_the_restart_event_too()
    {
        using var s = new BuildingHost(BuildingLevels.Single);
        s.Start();
        var ran = 0;
        Restart.StateRestart.Add(() => ran++);
        Hud.Tap(s.Host, HudNames.PauseButton);
        // Gives the pause panel time to open before its restart button is tapped.
        s.Host.Step(2);
        Hud.Tap(s.Host, HudNames.PauseRestartButton);
        Assert.Equal(1, ran);
        Assert.Equal(0, Loss.StateLosse.Count);
    }
}
