/*
 * Drives each level through its screens with a FlowHarness and lets LayoutCheck judge what is on
 * display at each stop. Levels feeds scene names to the theories; Open loads one with a banner
 * showing, Pick takes an opening equipment choice, and Start brings the level into play, in that
 * order. InPlay bundles the three for tests that only care about what follows. Check passes the
 * shared list of declared overlaps, and CheckOnTop first makes sure the expected screen is the
 * topmost one. The last two theories place a popup or a hint at the edge by hand in one fixed
 * level.
 */
using Game.Composition;
using Game.Driving;
using Game.Driving.Police;
using Game.Frame;
using Game.Frame.Settings;
using Game.Frame.UI;
using Game.Tests.Support;
using Game.Platform.UI;

namespace Game.Tests.UI;

/// <summary>
/// Every level of the build list, screen by screen as a player meets them: before PLAY, in play, paused, the settings,
/// a failed connection, the win screen and the lose screen, with the ad banner at the bottom edge as in a normal run.
/// Each must pass the layout check.
/// </summary>
public sealed class LevelScreensLayoutTests : IDisposable
{
    /// <summary>
    /// One id ties the banner's creation, showing and destruction together, so Dispose removes
    /// exactly the one that Open made.
    /// </summary>
    const string BannerUnit = "level-banner";

    /// <summary>
    /// The banner is made through a static call and does not belong to the flow that a test
    /// disposes. xUnit calls this after each case, so no banner is carried into the next.
    /// </summary>
    public void Dispose() => Sdk.Ads.AdsMediation.DestroyBanner(BannerUnit);

    /// <summary>Elements of the levels meant to sit on each other.</summary>
    static readonly LayoutAllowance[] Declared =
    [
        LayoutAllowance.Overlap("Sight", "SecondSight", "the gun's two sights are one crosshair, the second one trailing the first"),
    ];

    /// <summary>
    /// Yields one row per level, the tutorial first, then the regular and the side levels. Rows
    /// hold the scene name rather than an index, so a failing case says which level it is; Open
    /// turns the name back into an index.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var level in new[] { GameBuild.Tutorial }.Concat(GameBuild.RegularLevels).Concat(GameBuild.SideLevels)) data.Add(level.SceneName);
        return data;
    }

    /// <summary>
    /// Loads the level by its catalog index, then puts up the banner. The wait runs 0.2 seconds
    /// past the fade-in, so the first check does not measure a screen still under the fade.
    /// </summary>
    static FlowHarness Open(string scene)
    {
        var index = GameBuild.CreateCatalog().IndexOf(scene);
        var flow = FlowHarness.AtLevel(index);
        Sdk.Ads.AdsMediation.CreateBanner(BannerUnit, Sdk.Ads.BannerPosition.BottomCenter);
        Sdk.Ads.AdsMediation.ShowBanner(BannerUnit);
        flow.Host.StepSeconds(ScreenFade.LevelFadeIn + 0.2f);
        return flow;
    }

    /// <summary>The level as a player has it after PLAY: any opening pick taken, the HUD up.</summary>
    static FlowHarness InPlay(string scene)
    {
        var flow = Open(scene);
        Pick(flow, scene);
        Start(flow);
        return flow;
    }

    /// <summary>Takes the free pick of an equipment panel the level opens with, checks the turned slots, and goes on.</summary>
    static void Pick(FlowHarness flow, string scene)
    {
        // The pattern fails for a missing or inactive panel, so a level without an equipment
        // choice passes through without a tap or a step.
        if (flow.Host.Find<Game.Meta.DrivePick.DriveEquipmentController>() is { GameObject.ActiveInHierarchy: true } drive && drive.slotObjects[0] is { } slot)
        {
            // The driving slot is tapped on its second child, unlike the shooting slot further
            // down, which is tapped itself. The second that follows gives the slot time to turn
            // before the check.
            Tap(flow, slot.Transform.GetChild(1).GameObject);
            flow.Host.StepSeconds(1f);
            Check(scene, "driving pick, turned");
            Tap(flow, drive.continueButton!);
            flow.Host.StepSeconds(0.5f);
        }
        // The shooting panel must also report IsSetUp; being active is not enough for its slots to
        // be tapped.
        if (flow.Host.Find<Game.Meta.ShootEquipmentController>() is { GameObject.ActiveInHierarchy: true, IsSetUp: true } shoot && shoot.slotObjects[0] is { } first)
        {
            Tap(flow, first);
            flow.Host.StepSeconds(1f);
            Check(scene, "shooting pick, turned");
            Tap(flow, shoot.continueButton!);
            flow.Host.StepSeconds(0.5f);
        }
    }

    /// <summary>
    /// Asserts that the widget is on screen before tapping its centre, so a failure names the
    /// widget instead of surfacing later as a screen that never came.
    /// </summary>
    static void Tap(FlowHarness flow, GameObject widget)
    {
        Assert.True(widget.ActiveInHierarchy, $"{widget.Name} is not on screen");
        flow.Host.Tap(Widgets.Center(widget));
        flow.Host.Step(2);
    }

    static void Start(FlowHarness flow)
    {
        // Uses the real PLAY button where there is one. The second test covers a level that shows
        // no button, or one that the tap has not started, and both are skipped when the level is
        // already running, for example after a pick.
        if (!flow.Manager.isGameStarted && Hud.Shown(HudNames.StartButton)) flow.TapToStart();
        if (!flow.Manager.isGameStarted) flow.Manager.StartGame();
        // Adds coins so that the counter is measured with a multi-digit amount in it.
        flow.Manager.Purse.Add(431);
        flow.Host.StepSeconds(1.5f);
        // A level's intro may hold the pause button back; the HUD is judged once it is all there.
        flow.StepUntil(() => Hud.Shown(HudNames.PauseButton), 600);
        flow.Host.StepSeconds(0.5f);
    }

    /// <summary>In play the frame's HUD (pause, coins, stars, health, progress) stays in the strip at the top of the safe area.</summary>
    static void AssertHudKeepsToItsStrip(string scene)
    {
        var canvas = GameObject.Find(HudNames.Canvas)!.GetComponent<Canvas>()!;
        // StripHeight is in canvas units and the boxes are in screen pixels with y growing upward,
        // hence the scale factor. On a screen 1000 high, a strip of 100 at scale 1.5 ends at 850,
        // and with the one-pixel tolerance a box may reach down to 849.
        var stripBottom = Screen.Height - HudCanvas.StripHeight * canvas.ScaleFactor;
        var outside = LayoutCheck.Elements()
            .Where(e => e.Visible && (e.Under(HudNames.HudPanel) || e.Under(HudNames.InGameUI)) && e.Box.yMin < stripBottom - 1f)
            .Select(e => $"{e} reaches down to {e.Box.yMin:0} (strip ends at {stripBottom:0})").ToList();
        Assert.True(outside.Count == 0, $"{scene}, in play: the HUD leaves its strip\n  " + string.Join("\n  ", outside));
    }

    /// <summary>
    /// Names the topmost screen before judging the layout; otherwise a panel that failed to open
    /// would let the check pass on whatever lay beneath it.
    /// </summary>
    static void CheckOnTop(string scene, string screen, string top)
    {
        Assert.True(LayoutCheck.TopScreen() == top, $"{scene}, {screen}: {LayoutCheck.TopScreen() ?? "nothing"} lies on top, not {top}");
        Check(scene, screen);
    }

    static void Check(string scene, string screen) => LayoutCheck.AssertReadable($"{scene}, {screen}", Declared);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_screen_of_a_level_is_readable_up_to_the_win(string scene)
    {
        // One flow goes through the stops in sequence, so each screen has to be closed again
        // before the next is raised, or CheckOnTop would find the older one.
        using var flow = Open(scene);
        Check(scene, "before PLAY");
        Pick(flow, scene);
        Start(flow);
        Check(scene, "in play");
        AssertHudKeepsToItsStrip(scene);

        flow.Manager.PauseGame();
        flow.Host.Step(3);
        CheckOnTop(scene, "paused", HudNames.PausePanel);
        var ui = UIManager.Instance!;
        ui.settingPanel!.GetComponent<GameSettings>()!.OpenSettings();
        flow.Host.Step(3);
        CheckOnTop(scene, "settings", HudNames.SettingPanel);
        ui.settingPanel.GetComponent<GameSettings>()!.CloseSettings();
        flow.Manager.PauseGame();
        flow.Host.Step(3);

        // The retry handed over completes at once, so the TryAgain call below succeeds without any
        // network and takes the panel away before the win.
        ui.ShowConnectionFailedPanel(() => Task.CompletedTask);
        flow.Host.Step(3);
        CheckOnTop(scene, "connection failed", Game.Platform.UI.ConnectionFailedComponent.ObjectName);
        _ = ((ConnectionFailedComponent)ui.connectionFailed!).TryAgain();
        flow.Host.Step(3);

        flow.Win();
        flow.Host.StepSeconds(1f);
        CheckOnTop(scene, "win screen", HudNames.WinUI);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_catch_and_the_finish_boost_are_readable(string scene)
    {
        // Both lookups include inactive objects, because these overlays wait hidden until their
        // moment. A level that has neither only proves that it can be brought into play.
        using var flow = InPlay(scene);
        if (flow.Host.Find<BoostQTEController>(true) is { } boost)
        {
            // As the finish line does: the tap boost comes up over the slowed run-out.
            boost.GameObject.SetActive(true);
            flow.Host.Step(30);
            Check(scene, "the finish boost");
            // Ends the boost before the catch is raised, so that the second check does not see the
            // two overlays on top of each other.
            boost.OnQTEEnd();
            flow.Host.Step();
        }
        if (flow.Host.Find<QTEManager>(true) is not null)
        {
            PoliceLink.OnPoliceTryingCatch();
            flow.Host.Step(30);
            Check(scene, "the catch");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_lose_screen_of_a_level_is_readable(string scene)
    {
        using var flow = InPlay(scene);
        // OnLose is called directly instead of playing to a defeat; the two seconds let the lose
        // screen arrive before it is looked for on top.
        flow.Manager.OnLose(0);
        flow.Host.StepSeconds(2f);
        CheckOnTop(scene, "lose screen", HudNames.LoseUI);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_hit_at_the_screen_edge_throws_its_damage_number_inward(float side)
    {
        using var flow = InPlay("level_03_chase_autostart_left1");
        var spawner = flow.Host.Find<Game.Shooting.HitTextPopupsSpawner>(true)!;
        var area = spawner.GetComponent<RectTransform>()!.Rect;
        // Side -1 is the left edge and 1 the right. In an area 600 by 1000 the popup is spawned at
        // x -300 or 300 and y 480, where a number centred on the point would be cut in half unless
        // it is moved inward.
        var popup = spawner.SpawnPopup(new System.Numerics.Vector3(side * area.width / 2f, area.height / 2f - 20f, 0f), default, 2);
        // Looks twice, at 0.25 and at 0.45 seconds after the hit, because the popup may move
        // during its life.
        foreach (var step in new[] { 0.25f, 0.2f })
        {
            flow.Host.StepSeconds(step);
            // Proves that the popup is there and visible; without this the next assertion would
            // also pass for a number that had already vanished.
            Assert.Contains(LayoutCheck.Elements(), e => e.Visible && e.Under(popup.Name));
            Assert.DoesNotContain(LayoutCheck.Faults(), f => f.Contains(popup.Name, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_sights_hint_in_a_top_corner_stays_whole_under_the_strip(float side)
    {
        using var flow = InPlay("level_03_chase_autostart_left1");
        var shooter = flow.Host.Find<Game.Shooting.ShootingPlayerController>(true)!;
        var screen = shooter.ScreenSize;
        // Puts the sight exactly into a top corner, half the screen size from the centre each way:
        // for 600 by 1000 that is x -300 or 300 and y 500. A hint that simply followed the sight
        // would leave the screen and enter the HUD strip.
        shooter.sight!.Transform.LocalPosition = new System.Numerics.Vector3(side * screen.X / 2f, screen.Y / 2f, 0f);
        shooter.ShowHint(Game.Shooting.ShootingNames.ReloadHint);
        flow.Host.StepSeconds(0.4f);
        var hint = Assert.Single(LayoutCheck.Elements(), e => e.Visible && e.Graphic is Text { Value: Game.Shooting.ShootingNames.ReloadHint });
        // The box may touch the strip's lower edge, with one pixel of tolerance for rounding; the
        // fault search after it then covers the sides of the screen.
        Assert.True(hint.Box.yMax <= HudCanvas.StripBottom() + 1f, $"the hint reaches up to {hint.Box.yMax:0}, into the strip");
        Assert.DoesNotContain(LayoutCheck.Faults(Declared), f => f.Contains(Game.Shooting.ShootingNames.ReloadHint, StringComparison.Ordinal));
    }
}
