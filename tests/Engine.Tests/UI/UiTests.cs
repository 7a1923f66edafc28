/*
 * Exercises the UI end to end in a headless host: widgets are made with UiBuilder, input is
 * simulated in window pixels, and results are read from callbacks, widget properties, raycasts or
 * the draw list. Changes to layout, tint or draw order are picked up by stepping the host, so
 * tests step after building and before tapping. Most coordinates follow from a 540 by 960 window,
 * where one canvas unit is one pixel and the centre is (270, 480). WorldCanvasTests adds canvases
 * placed in the 3D world, zero scale and sorting between canvases.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class UiTests
{
    /// <summary>
    /// Boots a host that advances 0.1 seconds per step; the caller disposes it. The step length
    /// matters wherever a test waits for a tween.
    /// </summary>
    static HeadlessHost Host(int w = 540, int h = 960) => new HeadlessHost(new SceneCatalog(), w, h, 0.1f).Boot();

    [Theory]
    [InlineData(540, 960, 480, 900)]
    [InlineData(1080, 1920, 960, 1800)]
    [InlineData(960, 540, 900, 480)]
    public void A_corner_anchored_button_is_hit_where_the_window_puts_it(int w, int h, float x, float y)
    {
        using var host = Host(w, h);
        var canvas = UiBuilder.Canvas();
        var clicks = 0;
        // The offset of -60 counts from the top right corner once both anchors are set to one. In
        // a 540 by 960 window the button is centred on (480, 900) and spans 430 to 530 across, so
        // the second tap at x = 360 misses it.
        var b = UiBuilder.Button("Pause", canvas.Transform, "II", new Vector2(100, 100), new Vector2(-60, -60), onClick: () => clicks++);
        b.RectTransform.AnchorMin = b.RectTransform.AnchorMax = Vector2.One;
        // A width of 0 is added to the anchor span, so the bar is as wide as the canvas. With the
        // pivot on its lower edge it reaches from 0 to 80 units, which is why 79 hits and 82 finds
        // nothing.
        var bar = UiBuilder.Image("Bar", canvas.Transform, new Vector2(0, 80), Color.black);
        bar.RectTransform.AnchorMin = Vector2.Zero;
        bar.RectTransform.AnchorMax = new Vector2(1, 0);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0f);
        host.Step();

        host.Tap(new Vector2(x, y));
        Assert.Equal(1, clicks);
        host.Tap(new Vector2(x - 120, y));
        Assert.Equal(1, clicks);
        var scale = canvas.ScaleFactor;
        Assert.Same(bar, UiSystem.Current.Raycast(new Vector2(w - 2, 79 * scale)));
        Assert.Same(bar, UiSystem.Current.Raycast(new Vector2(1, 1)));
        Assert.Null(UiSystem.Current.Raycast(new Vector2(w / 2f, 82 * scale)));
    }

    [Fact]
    public void Resizing_the_window_moves_anchored_widgets_and_keeps_positions_set_on_the_transform()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        var arrow = UiBuilder.Image("Arrow", canvas.Transform, new Vector2(20, 20), Color.red);
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        host.Step();
        // LocalPosition is measured from the canvas centre, AnchoredPosition from the anchor in
        // the middle of the left edge, 270 units further left: -100 + 270 = 170. The anchored
        // value is up to date without a step.
        arrow.Transform.LocalPosition = new Vector3(-100, 50, 0);
        Assert.Equal(new Vector2(170, 50), arrow.RectTransform.AnchoredPosition);
        host.Resize(1080, 1920);
        host.Step();
        Assert.Equal(new Vector2(170, 50), arrow.RectTransform.AnchoredPosition);
        // The anchored position survives the resize and the scale is now 2, so x is 170 * 2 = 340
        // and y is the new middle 960 plus 50 * 2.
        Assert.Equal(new Vector3(170 * 2, 960 + 100, 0), arrow.Transform.Position);
    }

    /// <summary>
    /// The handler passed to the builder counts as authored and survives RemoveAllListeners;
    /// handlers from AddListener do not. The log order also shows that the authored handler runs
    /// first.
    /// </summary>
    [Fact]
    public void Remove_all_listeners_drops_code_added_ones_and_keeps_authored_ones()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        var log = new List<string>();
        var b = UiBuilder.Button("Next", canvas.Transform, "Next", new Vector2(200, 80), onClick: () => log.Add("authored"));
        b.OnClick.AddListener(() => log.Add("code"));
        host.Step();
        host.Tap(new Vector2(270, 480));
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(() => log.Add("rebound"));
        host.Tap(new Vector2(270, 480));
        Assert.Equal(["authored", "code", "authored", "rebound"], log);
    }

    [Fact]
    public void The_topmost_raycast_target_takes_the_tap_and_groups_can_block_or_disable()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        var log = new List<string>();
        UiBuilder.Button("Under", canvas.Transform, "", new Vector2(200, 200), onClick: () => log.Add("under"));
        var over = UiBuilder.Button("Over", canvas.Transform, "", new Vector2(200, 200), onClick: () => log.Add("over"));
        var group = over.GameObject.AddComponent<CanvasGroup>();
        host.Step();
        var p = new Vector2(270, 480);
        host.Tap(p);
        // A group that does not block is skipped by the raycast, so this tap reaches the button
        // underneath.
        group.BlocksRaycasts = false;
        host.Tap(p);
        group.BlocksRaycasts = true;
        // Blocking but not interactable: the group swallows the tap, neither button fires, and the
        // log gains no entry.
        group.Interactable = false;
        host.Tap(p);
        // With its own image no longer a raycast target, the upper button is passed over even
        // though its group blocks again. Disabling the button as well prepares the colour check
        // below.
        over.GetComponent<Image>()!.RaycastTarget = false;
        over.Interactable = false;
        group.Interactable = true;
        host.Tap(p);
        Assert.Equal(["over", "under", "under"], log);
        group.Alpha = 0.5f;
        host.Step();
        // The drawn alpha is the product of the group's alpha and the button's disabled tint. The
        // step before this is needed because the draw list is read, not the widget.
        var drawn = UiSystem.Current.DrawList.First(d => d.Graphic.GameObject == over.GameObject);
        Assert.Equal(0.5f * over.DisabledColor.a, drawn.Color.a, 3);
    }

    [Fact]
    public void Press_tints_and_disabled_tints_and_the_ui_runs_at_time_scale_zero()
    {
        using var host = Host();
        // Scaled time stands still from here on, so whatever still changes below runs on unscaled
        // time.
        Time.TimeScale = 0f;
        var canvas = UiBuilder.Canvas();
        var clicks = 0;
        var b = UiBuilder.Button("Resume", canvas.Transform, "Resume", new Vector2(200, 80), onClick: () => clicks++);
        var img = b.GetComponent<Image>()!;
        // The fade changes Color while the button writes Tint, so the two do not disturb each
        // other. Its 0.5 seconds are over well within the 12 steps of 0.1 seconds this test takes,
        // after which the tween is no longer active.
        var fade = img.DoFade(0.2f, 0.5f).SetUpdate(true);
        host.Step();
        host.PointerDown(new Vector2(270, 480));
        host.Step(2);
        Assert.Equal(b.PressedColor, img.Tint);
        host.PointerUp();
        host.Step(2);
        Assert.Equal(1, clicks);
        Assert.Equal(b.NormalColor, img.Tint);
        b.Interactable = false;
        host.Step(2);
        Assert.Equal(b.DisabledColor, img.Tint);
        host.Step(5);
        Assert.Equal(0.2f, img.Color.a, 3);
        Assert.False(fade.IsActive());
    }

    [Fact]
    public void Fill_amount_is_clamped_and_filled_rects_grow_from_their_origin()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        var bar = UiBuilder.Image("Health", canvas.Transform, new Vector2(200, 20), Color.green);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 1.5f;
        Assert.Equal(1f, bar.FillAmount);
        bar.FillAmount = -2f;
        Assert.Equal(0f, bar.FillAmount);
        // NaN passes ordinary range comparisons unnoticed, so it is checked separately; it has to
        // end up as 0.
        bar.FillAmount = float.NaN;
        Assert.Equal(0f, bar.FillAmount);
        bar.FillAmount = 0.25f;
        // The rect is relative to the centre of the 200 by 20 image. A quarter is 50 wide and
        // starts at the left edge, -100; with origin 1 it ends at the right edge, so it starts at
        // 100 - 50 = 50.
        Assert.Equal(new Rect(-100, -10, 50, 20), bar.FilledRect);
        bar.FillOrigin = 1;
        Assert.Equal(new Rect(50, -10, 50, 20), bar.FilledRect);
        // The target works out as 2, beyond the range, and the value still ends at 1. Five steps
        // give 0.5 seconds, more than the tween's 0.3.
        bar.DoFillAmount(1.5f / 3f * 4f, 0.3f);
        host.Step(5);
        Assert.Equal(1f, bar.FillAmount);
    }

    [Fact]
    public void Best_fit_shrinks_long_text_into_its_rect_and_keeps_short_text_at_the_maximum()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        var t = UiBuilder.Text("Caption", canvas.Transform, "Short", new Vector2(300, 60));
        t.BestFit = true;
        t.MinSize = 10;
        t.MaxSize = 40;
        Assert.Equal(40f, t.ResolvedFontSize);
        t.Value = "A much longer caption that cannot possibly fit on one line at forty pixels";
        var size = t.ResolvedFontSize;
        Assert.InRange(size, 10f, 39f);
        Assert.True(t.Layout.Height <= 60f);
        Assert.True(t.Layout.MaxLineWidth <= 300f);
        // One size larger with best fit off must overflow in height or width, which proves that
        // best fit chose the largest whole size that fits and not just any smaller one.
        t.FontSize = (int)size + 1;
        t.BestFit = false;
        Assert.True(t.Layout.Height > 60f || t.Layout.MaxLineWidth > 300f);
        // 480 characters do not fit even at the smallest size, so the result stops at MinSize and
        // the text is left to overflow.
        t.Value = string.Concat(Enumerable.Repeat("Overflowing ", 40));
        t.BestFit = true;
        Assert.Equal(10f, t.ResolvedFontSize);
    }

    [Fact]
    public void Rich_text_colours_links_and_icons_are_parsed_and_a_link_is_found_under_the_pointer()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        // The markup covers a link id with quotes, one without, and a link nested in a colour tag,
        // whose text must carry both the colour and the link index.
        var t = UiBuilder.Text("Terms", canvas.Transform, "Read <link=\"terms\">the terms</link> and <color=#FF0000>the <link=privacy>policy</link></color> <icon=coin> 5",
            new Vector2(500, 40), 20, TextAnchor.MiddleLeft);
        host.Step();
        Assert.Equal([new TextLink("terms", "the terms"), new TextLink("privacy", "policy")], t.Links);
        var runs = t.Layout.Lines.SelectMany(l => l.Runs).ToList();
        Assert.Contains(runs, r => r.Text == "policy" && r.Color == Color.red && r.Link == 1);
        Assert.Contains(runs, r => r.Icon == "coin");
        Assert.DoesNotContain(runs, r => r.Text.Contains('<'));
        var policy = runs.First(r => r.Text == "policy");
        var line = t.Layout.Lines[0];
        // Run and line positions are relative to the text's transform, with y pointing up, so half
        // a line height below Top is the middle of the line. Adding the transform's position gives
        // window pixels only because the canvas scale is 1.
        var local = new Vector2(policy.X + policy.Width / 2, line.Top - t.Layout.LineHeight / 2);
        var screen = new Vector2(t.Transform.Position.X, t.Transform.Position.Y) + local;
        Assert.Equal(1, t.FindLinkAt(screen));
        Assert.Equal(-1, t.FindLinkAt(screen + new Vector2(0, 200)));
        // Plain text on the same line as the links must give -1 too, so a hit depends on the run
        // and not just on the line.
        var read = runs.First(r => r.Text.StartsWith("Read"));
        Assert.Equal(-1, t.FindLinkAt(new Vector2(t.Transform.Position.X + read.X + 5, screen.Y)));
    }

    /// <summary>
    /// Records the pointer callbacks it receives in order, so a test can compare the whole sequence
    /// and not just counts.
    /// </summary>
    sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler, IPointerClickHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
    }

    [Fact]
    public void Any_rect_with_a_graphic_hears_pointer_events_and_a_drag_away_still_sends_up_but_no_click()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        var img = UiBuilder.Image("Area", canvas.Transform, new Vector2(200, 200), Color.clear);
        var probe = img.GameObject.AddComponent<Probe>();
        host.Step();
        host.Tap(new Vector2(270, 480));
        Assert.Equal(["enter", "down", "up", "click", "exit"], probe.Log);
        probe.Log.Clear();
        host.Drag(new Vector2(270, 480), new Vector2(270, 800), 4);
        // The area ends at y = 580 and the drag moves 80 pixels at a time. 560 is still inside;
        // 640 is outside, so exit comes before the second drag. The pressed object keeps receiving
        // drags and the final up, but no click, since the release is outside it.
        Assert.Equal(["enter", "down", "drag", "exit", "drag", "drag", "drag", "up"], probe.Log);
    }

    [Fact]
    public void Toggle_slider_and_integer_input_field_follow_the_pointer_and_keyboard()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        var toggle = UiBuilder.Toggle("Sound", canvas.Transform, "Sound", true, new Vector2(0, 300));
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        var slider = UiBuilder.Slider("Volume", canvas.Transform, 0, 10, 5, new Vector2(400, 30), new Vector2(0, 100));
        slider.WholeNumbers = true;
        var field = UiBuilder.InputField("Count", canvas.Transform, "Amount", new Vector2(300, 60), new Vector2(0, -100), InputContentType.IntegerNumber);
        var ended = "";
        field.OnEndEdit.AddListener(v => ended = v);
        host.Step();

        // The toggle is centred on (270, 780) and the tap lands 126 pixels left of that. It starts
        // on, so one tap turns it off, hides its graphic and raises the event once with false.
        host.Tap(new Vector2(270 - 150 + 24, 780));
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Graphic!.Enabled);
        Assert.Equal([false], seen);

        host.Drag(new Vector2(270, 580), new Vector2(470, 580), 5);
        Assert.Equal(10f, slider.Value);
        // The slider spans x = 70 to 470 for values 0 to 10, so a unit is 40 pixels and this tap
        // means 3.
        host.Tap(new Vector2(70 + 40 * 3, 580));
        Assert.Equal(3f, slider.Value);

        host.Tap(new Vector2(270, 380));
        Assert.True(field.IsFocused);
        // Letters are dropped, and so is a minus that does not come first, which leaves 123.
        host.TypeText("12ab-3");
        host.Step();
        Assert.Equal("123", field.Text);
        host.KeyDown(KeyCode.Backspace);
        host.Step();
        host.KeyUp(KeyCode.Backspace);
        host.Step();
        Assert.Equal("12", field.TextComponent!.Value);
        // A tap outside the field takes the focus away, and that is what raises OnEndEdit with the
        // final text.
        host.Tap(new Vector2(20, 20));
        Assert.False(field.IsFocused);
        Assert.Equal("12", ended);
        // Text set from code goes through the same filter as typed text; here the minus leads and
        // is kept.
        field.Text = "-4x5";
        Assert.Equal("-45", field.Text);
    }

    [Fact]
    public void A_scroll_view_scrolls_within_its_content_and_its_buttons_still_take_taps()
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas();
        var view = UiBuilder.ScrollView("List", canvas.Transform, new Vector2(300, 400), vertical: true);
        var clicked = -1;
        for (var i = 0; i < 10; i++)
        {
            // A for loop shares one variable between its passes, so without this copy each button
            // would report 10.
            var index = i;
            UiBuilder.Button($"Item{i}", view.Content!.Transform, $"Item {i}", new Vector2(100, 92), onClick: () => clicked = index);
        }
        host.Step(2);
        // Padding of 8 at both ends, ten buttons of 92 and nine gaps of 8 make 1008.
        Assert.Equal(8 + 10 * 92 + 9 * 8 + 8, view.Content!.Height, 2);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        var top = 480 + 200 - 4 - 8 - 46;
        host.Tap(new Vector2(270, top));
        Assert.Equal(0, clicked);

        // Without inertia the content stops where the finger lets go, so the exact offset of 200
        // can be checked.
        view.Inertia = false;
        // The press lands on an item, but the movement turns it into a scroll: clicked keeps the 0
        // from the earlier tap.
        host.Drag(new Vector2(270, 400), new Vector2(270, 600), 5);
        Assert.Equal(0, clicked);
        Assert.Equal(200f, view.Content.AnchoredPosition.Y, 1);
        // Both long drags go further than the content is tall, so the position must stop at 0
        // (bottom) and then at 1 (top).
        host.Drag(new Vector2(270, 300), new Vector2(270, 2000), 10);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        host.Drag(new Vector2(270, 600), new Vector2(270, -2000), 10);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Only_the_safe_area_and_the_scaler_decide_the_canvas_size()
    {
        using var host = Host(1080, 1920);
        var canvas = UiBuilder.Canvas();
        host.Step();
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(540, 960), canvas.RectTransform.Rect.size);
        Assert.Equal(new Rect(0, 0, 1080, 1920), Screen.SafeArea);
    }
}

public class WorldCanvasTests
{
    [Fact]
    public void A_world_space_canvas_is_hit_through_its_camera_and_follows_its_object()
    {
        using var host = new HeadlessHost(new SceneCatalog(), delta: 0.1f).Boot();
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.AddComponent<Camera>();
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(0, 0, 10);
        // At 100 canvas units to a world unit the bar is 2 wide and 0.4 high. Its centre is at
        // height 1, so the later tap at height 1.5 passes above it.
        var canvas = UiBuilder.WorldCanvas("HealthBar", new Vector2(200, 40), 100f, car.Transform);
        canvas.Transform.LocalPosition = new Vector3(0, 1, 0);
        var clicks = 0;
        UiBuilder.Button("Bar", canvas.Transform, "", new Vector2(200, 40), onClick: () => clicks++);
        host.Step();
        var cam = camGo.GetComponent<Camera>()!;
        var p = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        host.Tap(new Vector2(p.X, p.Y));
        Assert.Equal(1, clicks);
        var above = cam.WorldToScreenPoint(new Vector3(0, 1.5f, 10));
        host.Tap(new Vector2(above.X, above.Y));
        Assert.Equal(1, clicks);
        // Only the parent moves; the canvas must follow, both for the hit test and for the origin
        // in the draw list.
        car.Transform.Position = new Vector3(2, 0, 10);
        host.Step();
        var moved = cam.WorldToScreenPoint(new Vector3(2, 1, 10));
        host.Tap(new Vector2(moved.X, moved.Y));
        Assert.Equal(2, clicks);
        var item = UiSystem.Current.DrawList.First(d => d.Graphic.Name == "Bar");
        Assert.Equal(moved.X, item.Origin.X, 1);
    }

    [Fact]
    public void A_rect_scaled_to_nothing_catches_no_taps()
    {
        using var host = new HeadlessHost(new SceneCatalog(), 540, 960, 0.1f).Boot();
        var canvas = UiBuilder.Canvas();
        var clicks = 0;
        UiBuilder.Button("Under", canvas.Transform, "", new Vector2(100, 100), new Vector2(-200, 0), onClick: () => clicks++);
        var pop = UiBuilder.Image("PopUp", canvas.Transform, new Vector2(300, 300), Color.white);
        // The image would cover the window's centre at full size. Scaled to zero it must not be
        // found even at its own centre, and the button at x = 270 - 200 = 70 keeps working.
        pop.Transform.LocalScale = Vector3.Zero;
        host.Step();
        host.Tap(new Vector2(70, 480));
        Assert.Equal(1, clicks);
        Assert.Null(UiSystem.Current.Raycast(new Vector2(270, 480)));
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_draws_and_takes_taps_above_a_canvas_its_root_lies_under()
    {
        using var host = new HeadlessHost(new SceneCatalog(), 540, 960, 0.1f).Boot();
        var hud = UiBuilder.Canvas("Hud", sortingOrder: 10);
        var screens = UiBuilder.Stretched("Screens", hud.Transform);
        var layer = screens.GameObject.AddComponent<Canvas>();
        // With its own sorting the nested canvas is ordered by 50 and not by its root's 10. The
        // order is therefore Strip (10), Weapon (20), Resume (50), and the tap at the centre goes
        // to Resume although Weapon lies there too.
        layer.OverrideSorting = true;
        layer.SortingOrder = 50;
        var group = hud.GameObject.AddComponent<CanvasGroup>();
        var pausedClicks = 0;
        UiBuilder.Button("Resume", screens.Transform, "RESUME", new Vector2(300, 100), onClick: () => pausedClicks++);
        var strip = UiBuilder.Image("Strip", hud.Transform, new Vector2(540, 60), Color.black, new Vector2(0, 450));
        var level = UiBuilder.Canvas("LevelHud", sortingOrder: 20);
        var weapon = UiBuilder.Image("Weapon", level.Transform, new Vector2(200, 200), Color.red);
        host.Step();

        var order = UiSystem.Current.DrawList.Select(i => i.Graphic.Name).ToList();
        Assert.True(order.IndexOf("Strip") < order.IndexOf("Weapon") && order.IndexOf("Weapon") < order.IndexOf("Resume"));
        host.Tap(new Vector2(270, 480));
        Assert.Equal(1, pausedClicks);

        // Groups above the nested canvas still fade it and let pointers through.
        group.Alpha = 0.5f;
        group.BlocksRaycasts = false;
        host.Step();
        var resume = UiSystem.Current.DrawList.Single(i => i.Graphic.Name == "Resume");
        Assert.Equal(0.5f, resume.Color.a, 3);
        Assert.Same(weapon, UiSystem.Current.Raycast(new Vector2(270, 480)));
    }
}
