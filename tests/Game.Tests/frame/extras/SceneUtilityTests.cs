/*
 * Exercises scene helpers through running frames: post-processing and render scale, safe-area
 * fitting, text links, the progress bar and backdrop, material swapping, self-removing objects and
 * the police vans' look. Some tests play a real level through the flow harness, while others
 * register a one-object scene so that a single component can be watched. They set up, step the
 * host, then assert, because components do their work during steps. Several replace static hooks
 * or settings, such as the safe-area source, the link handler or the render scale, and put them
 * back in a finally block so later tests start from the usual state.
 */
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Police;
using Game.Feedback;
using Game.Frame;
using Game.Frame.UI;
using Game.Frame.Utilities;
using Game.Tests.Support;

namespace Game.Tests.Frame.Extras;

public class SceneUtilityTests
{
    static FlowHarness AtLevel() => FlowHarness.AtLevel(3);

    [Theory]
    [InlineData(27f, false)]
    [InlineData(30f, true)]
    public void A_slow_device_loses_post_processing_once_seven_seconds_in(float fps, bool keeps)
    {
        using var flow = AtLevel();
        var camera = Camera.Main!;
        var slowMo = SlowMoManipulator.Instance!;
        Assert.NotNull(slowMo.volume);
        // Every level carries the watch in the HUD's corner; it started with the level.
        var display = Hud.Get<FPSDisplay>(HudNames.FrameStats);
        // Delta is the simulated frame time, so 1/27 s makes the game see 27 frames per second
        // however fast the test itself runs.
        flow.Host.Delta = 1f / fps;
        // The check falls between 6.8 s and 7.2 s: post-processing must still be on just before
        // seven seconds, and the verdict must be in just after.
        flow.Host.StepSeconds(6.8f);
        Assert.True(camera.RenderPostProcessing);
        flow.Host.StepSeconds(0.4f);
        Assert.Equal(keeps, camera.RenderPostProcessing);
        // The slow-motion volume goes together with post-processing, so on a slow device the
        // manipulator must end up without one.
        Assert.Equal(keeps, slowMo.volume is not null);
        Assert.Equal(fps, display.currentFrameRate, 0.1f);
        Assert.InRange(float.Parse(display.display_Text!.Value, System.Globalization.CultureInfo.InvariantCulture), fps - 1f, fps + 1f);
    }

    [Fact]
    public void Every_level_drives_the_render_scale_and_fits_its_hud_panels_into_the_safe_area()
    {
        var area = new Rect(0, 0, 540, 960);
        // The delegate reads the local variable on every call, so reassigning area later changes
        // what the fitter sees without replacing the hook.
        SafeAreaFitter.SafeArea = () => area;
        try
        {
            using var flow = AtLevel();
            flow.TapToStart();
            flow.Host.StepSeconds(5f);
            // The window is half a phone's height, so even the watch's lowest scale draws at the window's own size.
            Assert.Equal(1f, QualitySettings.RenderScale, 0.001f);
            Assert.Equal("1.00", Hud.TextOf("RenderScaleText"));

            // A notch of 40 pixels at the top and a bar of 20 at the bottom: each edge moves in by its own inset.
            area = new Rect(0, 20, 540, 900);
            flow.Host.Step();
            foreach (var panel in new[] { HudNames.HudPanel, HudNames.InGameUI })
            {
                var rt = Hud.Get<RectTransform>(panel);
                // Insets are in screen pixels while offsets are in the panel's own units, so k
                // converts between them. The rectangle's y counts from the bottom: 20 lies below
                // it and 960 - 20 - 900 = 40 above.
                var k = rt.Width / Screen.Width;
                Assert.Equal(new Vector2(0f, 20f * k), rt.OffsetMin);
                Assert.Equal(new Vector2(0f, -40f * k), rt.OffsetMax);
            }
        }
        finally
        {
            // The hook and the scale are static and outlive the host, so they are restored even
            // when an assertion fails.
            SafeAreaFitter.SafeArea = () => Screen.SafeArea;
            QualitySettings.RenderScale = 1f;
        }
    }

    /// <summary>
    /// The expected shares fit picture heights of 960 at first and 1152 once settled: 960/1920 =
    /// 0.5 and 1152/1920 = 0.6, or 0.25 and 0.3 at 3840. At 960 the settled share would be 1.2, and
    /// it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(960, 1f, 1f)]
    [InlineData(1920, 0.5f, 0.6f)]
    [InlineData(3840, 0.25f, 0.3f)]
    public void The_render_scale_is_a_share_of_a_phone_picture_starting_low_and_rising_with_a_smooth_frame_rate(int height, float first, float settled)
    {
        var catalog = new SceneCatalog();
        ResScaler? scaler = null;
        catalog.Add("res", _ => scaler = new GameObject("Res").AddComponent<ResScaler>());
        using var host = new HeadlessHost(catalog, height / 2, height);
        try
        {
            host.Boot();
            host.Step();
            // After a single step the scaler must still be at its starting share; the rise is
            // checked after five more seconds.
            Assert.Equal(first, scaler!.renderScale, 0.01f);
            Assert.Same(QualitySettings.RenderPipeline, scaler.renderPipelineAsset);
            host.StepSeconds(5f);
            Assert.Equal(settled, scaler.renderScale, 0.001f);
            Assert.Equal(settled, QualitySettings.RenderScale, 0.001f);

            // Switching quality in play hands the watch the asset now in force.
            QualitySettings.RenderPipeline = QualitySettings.WithShadows;
            host.Step();
            Assert.Equal(settled, QualitySettings.WithShadows.RenderScale, 0.001f);
        }
        finally
        {
            QualitySettings.RenderScale = 1f;
        }
    }

    [Fact]
    public void The_safe_area_fitter_applies_insets_once_per_change()
    {
        var catalog = new SceneCatalog();
        RectTransform? panel = null;
        catalog.Add("safe", _ =>
        {
            panel = UiBuilder.Stretched("Panel", UiBuilder.Canvas("SafeCanvas").Transform);
            panel.GameObject.AddComponent<SafeAreaFitter>();
        });
        // On a 540 by 960 screen this leaves 10 at the left, 20 at the bottom, 540 - 10 - 500 = 30
        // at the right and 960 - 20 - 900 = 40 at the top. Right and top offsets are negative
        // because they move inwards.
        var area = new Rect(10, 20, 500, 900);
        SafeAreaFitter.SafeArea = () => area;
        try
        {
            using var host = new HeadlessHost(catalog);
            host.Boot();
            host.Step(2);
            // Width 540 at first, so the scale is 1; each inset moves its own edge.
            Assert.Equal(new Vector2(10, 20), panel!.OffsetMin);
            Assert.Equal(new Vector2(-30, -40), panel.OffsetMax);
            // Overwriting an offset by hand exposes a needless refit: if the fitter wrote every
            // frame, the next step would bring 10 and 20 back.
            panel.OffsetMin = Vector2.Zero;
            host.Step();
            Assert.Equal(Vector2.Zero, panel.OffsetMin);

            // The scale comes from the panel's own width, which the first fit narrowed.
            var k = panel.Width / Screen.Width;
            area = new Rect(0, 0, 540, 900);
            host.Step();
            Assert.Equal(-60f * k, panel.OffsetMax.Y, 0.01f);
            Assert.Equal(Vector2.Zero, panel.OffsetMin);
        }
        finally
        {
            SafeAreaFitter.SafeArea = () => Screen.SafeArea;
        }
    }

    [Fact]
    public void A_link_opens_once_per_touch_in_a_row_and_a_link_without_address_logs_an_error()
    {
        var opened = new List<string>();
        // Recording addresses here keeps a tap from reaching the real opener and lets the test
        // count the openings.
        UrlOpener.Handler = opened.Add;
        var errors = new List<string>();
        void Collect(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.Written += Collect;
        try
        {
            var catalog = new SceneCatalog();
            Text? text = null;
            catalog.Add("links", _ =>
            {
                var canvas = UiBuilder.Canvas("LinkCanvas");
                text = UiBuilder.Text("Legal", canvas.Transform, "Read <link=terms>the terms</link> and the <link=privacy>policy</link>", new Vector2(500, 40), 20, TextAnchor.MiddleLeft);
                // The terms link gets an address while the privacy link is left out, which sets up
                // the error case below.
                text.GameObject.AddComponent<TextLinkEventHandler>().linkInformations.Add(new LinkInformation { ID = "terms", LinkSite = "https://rushline.game/terms" });
            });
            using var host = new HeadlessHost(catalog);
            host.Boot();
            host.Step();
            // Finds the middle of a link's words from the laid-out text. The run's text must equal
            // the word exactly, and the first line's height is used, so the sentence has to fit on
            // one line.
            Vector2 At(string word)
            {
                var run = text!.Layout.Lines.SelectMany(l => l.Runs).First(r => r.Text == word);
                var line = text.Layout.Lines[0];
                return new Vector2(text.Transform.Position.X, text.Transform.Position.Y) + new Vector2(run.X + run.Width / 2, line.Top - text.Layout.LineHeight / 2);
            }

            host.Tap(At("the terms"));
            host.Step();
            host.Tap(At("the terms"));
            host.Step();
            // Two taps on the same link in a row give one opening.
            Assert.Equal(["https://rushline.game/terms"], opened);
            host.Tap(At("policy"));
            host.Step();
            // The policy link opens nothing and logs its missing address, yet it still counts as a
            // different link, so the next touch on the terms opens them a second time.
            Assert.Single(opened);
            Assert.Contains(errors, e => e.Contains("privacy"));
            host.Tap(At("the terms"));
            host.Step();
            Assert.Equal(2, opened.Count);
        }
        finally
        {
            Log.Written -= Collect;
            UrlOpener.ResetHandler();
        }
    }

    [Fact]
    public void The_progress_bar_and_the_backdrop_follow_the_run_and_a_swapper_reaches_a_child_renderer()
    {
        using var flow = AtLevel();
        // The road levels carry both: the bar under the HUD's top row and the far city line.
        var slider = Hud.Get<Slider>(LevelBuilder.ProgressBarName);
        Assert.NotNull(slider.GetComponent<ProgressBar>());
        Assert.False(slider.Interactable);
        var cam = Camera.Main!.Transform;
        var backdrop = flow.Host.FindObject(LevelBuilder.SkylineName)!;
        Assert.NotNull(backdrop.GetComponent<BackgroundCity>());
        // The distance is taken before the camera moves, so the later check compares against the
        // gap the level began with.
        var depth = backdrop.Transform.Position.Z - cam.Position.Z;
        var x = backdrop.Transform.Position.X;
        var holder = new GameObject("Sign");
        var child = GameObject.CreatePrimitive(PrimitiveType.Box, "Board");
        child.Transform.SetParent(holder.Transform, false);
        var swapper = holder.AddComponent<HighQualityMaterialSwaper>();
        swapper.defaultAtlas = new Material(Color.white);
        swapper.outlineAtlas = new Material(Color.red);
        // The atlases are assigned after the component is added, so a step is needed before the
        // swapper can put one on the child's renderer.
        flow.Host.Step();

        var finish = EngineObject.FindObjectOfType<FinishTrigger>()!.Transform.Position.Z;
        Assert.Same(swapper.defaultAtlas, child.GetComponent<Renderer>()!.Material);

        // The bar sets itself up when the HUD first shows it.
        flow.TapToStart();
        Assert.Equal(finish, slider.MaxValue, 0.01f);
        // Camera and player move by different amounts, 30 and 12, so a bar that followed the
        // camera or a backdrop that followed the player would miss its expected value.
        cam.Position += new Vector3(0f, 0f, 30f);
        CamController.Main!.player!.Position += new Vector3(0f, 0f, 12f);
        flow.Host.Step();
        // The bar's maximum is the finish, so its expected value is capped there. The tolerance
        // leaves room for movement during the step itself.
        Assert.Equal(Math.Min(CamController.Main.player.Position.Z, finish), slider.Value, 0.5f);
        Assert.Equal(Camera.Main.Transform.Position.Z + depth, backdrop.Transform.Position.Z, 1f);
        Assert.Equal(x, backdrop.Transform.Position.X);
    }

    [Fact]
    public void Booster_pads_scroll_their_chevrons_bursts_go_once_played_out_and_the_floor_under_the_world_removes_what_fell()
    {
        using var flow = AtLevel();
        var pad = flow.Host.FindObject("Pad")!;
        Assert.NotNull(pad.GetComponent<TextureOffseter>());
        var material = pad.GetComponent<Renderer>()!.Material!;
        var offset = material.TextureOffset.Y;
        // One and a half periods should move the texture by about 1.5, so a growth of more than 1
        // also shows that the offset is not wrapped back at 1.
        flow.Host.StepSeconds(TrackProps.PadScrollSeconds * 1.5f);
        Assert.True(material.TextureOffset.Y > offset + 1f, $"offset {material.TextureOffset.Y}");

        var burst = EngineObject.Instantiate(Templates.Load(Effects.BoostBurstPath)!, new Vector3(0f, 1f, 20f), System.Numerics.Quaternion.Identity);
        Assert.NotNull(burst.GetComponent<ParticlesAutoDestroy>());
        flow.Host.StepSeconds(0.5f);
        // An engine object used as a condition reads false once destroyed, so this says the burst
        // is still alive after half a second and the next check waits for it to go.
        Assert.True(burst);
        Assert.True(flow.StepUntil(() => !burst, 90), "the burst outlived its particles");

        GameObject Crate(float y)
        {
            var crate = GameObject.CreatePrimitive(PrimitiveType.Box, "FallenCrate");
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
            crate.Transform.Position = new Vector3(30f, y, 60f);
            return crate;
        }
        // This crate starts 15 above the clean-up depth and has to fall through it. The other one
        // starts at height 2 and must outlast it, which shows that removal depends on depth.
        var fallen = Crate(LevelBuilder.CleanUpDepth + 15f);
        var kept = Crate(2f);
        Assert.True(flow.StepUntil(() => !fallen, 120), "the fallen crate was never removed");
        Assert.True(kept);
    }

    [Theory]
    [InlineData("level_09_downtown_left3", false)]
    [InlineData("level_04_boss", true)]
    public void The_boss_chase_sends_its_vans_as_the_swat_unit(string scene, bool swat)
    {
        using var flow = new FlowHarness();
        // Looking the scene up by name keeps the case valid if the catalog order changes.
        flow.Host.Boot(SceneManager.Catalog.IndexOf(scene));
        flow.Host.Step(2);
        var vans = World.AllObjects().Select(o => o.GetComponent<PoliceCarBenaviour>()).OfType<PoliceCarBenaviour>().Where(p => p.type == PoliceCarType.Van).ToList();
        // Without this check, a level that spawned no vans would pass the loop below without
        // testing anything.
        Assert.NotEmpty(vans);
        foreach (var van in vans)
        {
            var look = van.GetComponentInChildren<swap>(true)!;
            // Exactly one of the two looks may be active on each van: swat in the boss chase,
            // police elsewhere.
            Assert.Equal(swat, look.swat!.ActiveSelf);
            Assert.Equal(!swat, look.police!.ActiveSelf);
        }
    }
}
