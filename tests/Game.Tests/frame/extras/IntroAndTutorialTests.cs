/*
 * Checks the pursuit banner, the tutorial's line and steering hints, and the level-up hint. The
 * banner tests board the first car to trigger it and measure what is visible on screen from the UI
 * draw list. The tutorial test follows one run in which boarding replaces the first hints with the
 * next. The level-up test boots several hosts over one temporary data folder, so the saved flag is
 * what links them.
 */
using System.Numerics;
using Game.Driving;
using Game.Frame;
using Game.Frame.Intro;
using Game.Driving.Tutorial;
using Game.Frame.UI;
using Game.Tests.Support;

namespace Game.Tests.Frame.Extras;

public class IntroAndTutorialTests
{
    /// <summary>
    /// Any level past the tutorial starts with the tutorial marked as done.
    /// </summary>
    static FlowHarness AtLevel(int index) => FlowHarness.AtLevel(index, tutorialDone: index > LevelSequence.TutorialIndex);

    /// <summary>
    /// Looked up on each use, so it gives the car of the scene that is loaded now.
    /// </summary>
    static CarBehaviour FirstCar => World.AllObjects().First(o => o.Name == "FirstCar").GetComponent<CarBehaviour>()!;

    static void BoardFirstCar(FlowHarness flow) => OnFoot.Board(flow.Host, FirstCar);

    static Transform Banner => Hud.Widget(IntroBanner.PanelName).Transform;

    [Theory]
    [InlineData(LevelSequence.TutorialIndex)]
    [InlineData(3)]
    public void A_takeover_in_a_level_without_police_shows_no_pursuit_banner(int index)
    {
        using var flow = AtLevel(index);
        flow.TapToStart();
        BoardFirstCar(flow);
        flow.Host.Step(2);
        Assert.False(Hud.Shown(IntroBanner.PanelName));
    }

    /// <summary>What the player sees of the banner this frame: each of its graphics' screen box, cut by the masks above it.</summary>
    static List<Rect> VisibleBannerParts()
    {
        // Refreshed first, so the boxes below match this frame's scale and layout.
        UiSystem.Current.Refresh();
        var parts = new List<Rect>();
        foreach (var item in UiSystem.Current.DrawList)
        {
            if (!item.Graphic.Transform.IsChildOf(Banner)) continue;
            var r = item.Graphic.RectTransform.Rect;
            var a = item.ToScreen(new Vector2(r.xMin, r.yMin));
            var b = item.ToScreen(new Vector2(r.xMax, r.yMax));
            // Either corner may come out lower or further left on screen, so the box is rebuilt
            // from the smaller and larger values.
            var box = Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            // The box is cut down to the mask. Without overlap the size turns negative: 0 to 100
            // cut by 200 to 300 gives a width of -100, and the check below drops it.
            if (item.Clip is { } clip)
                box = Rect.MinMaxRect(MathF.Max(box.xMin, clip.xMin), MathF.Max(box.yMin, clip.yMin), MathF.Min(box.xMax, clip.xMax), MathF.Min(box.yMax, clip.yMax));
            if (box.width > 0 && box.height > 0) parts.Add(box);
        }
        return parts;
    }

    // The zoom starts at ten times the banner's size: it once filled the window while the player steered through traffic.
    static void AssertBannerStaysInItsStrip(string when)
    {
        var parts = VisibleBannerParts();
        // Without this an invisible banner would make the height checks meaningless.
        Assert.NotEmpty(parts);
        var top = parts.Max(p => p.yMax);
        var bottom = parts.Min(p => p.yMin);
        // The allowed height scales with the screen: at 1920 pixels it is twice StripHeight, plus
        // one pixel of tolerance.
        Assert.True(top - bottom <= IntroBanner.StripHeight * Screen.Height / 960f + 1f, $"{when}: the banner covers {top - bottom:0} px of height");
        // Screen Y grows upwards, so the lowest visible edge must stay in the upper half.
        Assert.True(bottom >= Screen.Height / 2f, $"{when}: the banner reaches down to {bottom:0} px, over the road ahead of the car");
    }

    [Fact]
    public void The_pursuit_banner_zooms_in_on_the_first_takeover_only_and_again_in_a_new_level()
    {
        using var flow = AtLevel(4);
        Assert.False(Hud.Shown(IntroBanner.PanelName));
        flow.TapToStart();
        BoardFirstCar(flow);
        Assert.True(Hud.Shown(IntroBanner.PanelName));
        // A scale above 1 right after boarding shows that the zoom has begun and not yet finished.
        Assert.True(Banner.LocalScale.X > 1f);
        AssertBannerStaysInItsStrip("zooming in");

        // Real time: it reaches full size although the takeover slowed the game down to nearly nothing.
        Time.TimeScale = 0.02f;
        // At this time scale 0.6 seconds are only 0.012 seconds of game time, too little for a
        // zoom that ran on game time.
        flow.Host.StepSeconds(0.6f);
        Assert.Equal(1f, Banner.LocalScale.X, 0.01f);
        flow.Host.StepSeconds(2.2f);
        Assert.True(Banner.LocalScale.X > 2f, "the banner should be zooming away");
        AssertBannerStaysInItsStrip("zooming out");
        // About 3.2 seconds after the takeover both the panel and the badge must be gone.
        flow.Host.StepSeconds(0.4f);
        Assert.False(Hud.Shown(IntroBanner.PanelName));
        Assert.False(Hud.Shown(IntroBanner.BadgeName));

        // A second takeover in the same level shows nothing.
        LevelLink.ActivateIntro();
        flow.Host.Step();
        Assert.False(Hud.Shown(IntroBanner.PanelName));
        Time.TimeScale = 1f;

        flow.Manager.RestartLevel();
        // The old level's handler has already shown its intro, so introShown being false
        // identifies the reloaded level.
        Assert.True(flow.StepUntil(() => GameManager.Instance is { } gm && gm != null && !EngineObject.FindObjectOfType<IntroScreenHandler>()!.introShown && Hud.Shown(HudNames.StartButton)));
        flow.Host.Step(2);
        LevelLink.ActivateIntro();
        flow.Host.Step();
        Assert.True(Hud.Shown(IntroBanner.PanelName));
    }

    [Fact]
    public void Tutorial_hints_advance_with_the_player_from_the_line_to_the_steering_hint()
    {
        using var flow = AtLevel(LevelSequence.TutorialIndex);
        var line = LineTutorial.Instance!;
        var renderer = line._lineRenderer!;
        var player = line._playerTransform!;
        // The line runs from the player, point 0, to the first car, point 1.
        Assert.Equal(player.Position.Z, renderer.GetPosition(0).Z, 0.01f);
        Assert.Equal(FirstCar.Transform.Position.Z, renderer.GetPosition(1).Z, 0.01f);
        var arrow = EngineObject.FindObjectOfType<FadingArrow>()!;
        Assert.True(arrow.IsActiveAndEnabled);
        var hint = CarControlTutor.Instance!;
        Assert.False(hint._canvas!.ActiveSelf);

        flow.TapToStart();
        // The line follows the running player.
        flow.Host.PointerDown(new Vector2(270, 300));
        // Dragging 80 pixels up and holding for 20 frames moves the player, so the check below
        // fails if the line's start stays where it was.
        flow.Host.PointerMove(new Vector2(270, 380));
        flow.Host.Step(20);
        flow.Host.PointerUp();
        flow.Host.Step();
        Assert.Equal(player.Position.Z, renderer.GetPosition(0).Z, 0.01f);

        BoardFirstCar(flow);
        flow.Host.Step();
        // Line and arrow convert to false once destroyed; hiding them would not pass.
        Assert.False(line);
        Assert.False(arrow);
        Assert.True(hint._canvas.ActiveInHierarchy);
        flow.Host.StepSeconds(0.5f);
        // The game is slowed while the steering hint is shown.
        Assert.Equal(0.66f, Time.TimeScale, 0.02f);

        flow.Host.StepSeconds(5f);
        // The hint has to remove itself with time, as no input is given here.
        Assert.False(hint);

        // The driven car consumes the booster trigger on its way.
        Assert.True(flow.StepUntil(() => GameObject.Find(TutorialPrompts.TriggerName) is null, 900));
    }

    [Fact]
    public void The_level_up_hint_shows_while_due_and_the_next_attempt_dismisses_it()
    {
        // A unique folder keeps the saved flag apart from other runs and from real player data.
        var folder = Path.Combine(Path.GetTempPath(), "rushline-hint-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        // Prefs are read again after the switch, so values loaded from the previous folder do not
        // leak in.
        Prefs.Reload();
        try
        {
            TutorLevelUp? hint = null;
            var catalog = new SceneCatalog();
            catalog.Add("hint", _ =>
            {
                // A reset world leaves the last hint alive, where a real scene change destroys it.
                TutorLevelUp.instance = null;
                var canvas = UiBuilder.Canvas("HintCanvas");
                hint = LevelUpHint.AddTo(canvas.Transform);
            });
            using (var host = new HeadlessHost(catalog))
            {
                host.Boot();
                host.Step();
                // The first boot has no flag yet. The scene delegate assigns hint anew on every
                // boot, so each check sees the current one.
                Assert.False(hint!.isShowing);
            }

            TutorLevelUp.Offer(canAfford: false);
            // An offer the player cannot afford must not even create the key.
            Assert.False(Prefs.HasKey(TutorLevelUp.FlagKey));
            TutorLevelUp.Offer(canAfford: true);
            TutorLevelUp.Offer(canAfford: true);
            // Two offers still leave 1, so the flag is a state and not a count.
            Assert.Equal(1, Prefs.GetInt(TutorLevelUp.FlagKey));
            using (var host = new HeadlessHost(catalog))
            {
                host.Boot();
                host.Step();
                Assert.True(hint!.isShowing);
                Assert.True(hint.finger!.ActiveInHierarchy);
                // Invoked directly in place of a level-up attempt; the hint must react at once,
                // without a step.
                Game.Meta.LevelUp.LevelUpManager.HideLevelUpTutorial!.Invoke();
                Assert.False(hint.isShowing);
                Assert.False(hint.backContainer!.ActiveSelf);
                Assert.Equal(0, Prefs.GetInt(TutorLevelUp.FlagKey));
            }

            // Dismissed stays dismissed: a later lost boss fight does not offer it again.
            TutorLevelUp.Offer(canAfford: true);
            using (var host = new HeadlessHost(catalog))
            {
                host.Boot();
                host.Step();
                // The offer before this boot was affordable, so the hint stays hidden only because
                // the dismissal is remembered.
                Assert.False(hint!.isShowing);
            }
        }
        finally
        {
            // The override is lifted and the prefs are reloaded before the folder goes, even when
            // an assertion failed.
            DataFolder.Override(null);
            Prefs.Reload();
            // A file still in use does not fail the test; the folder is then left behind.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
