/*
 * Plants small faulty or clean screens with UiBuilder and asserts on the fault strings that
 * LayoutCheck.Faults returns for them. A test builds widgets under the shared canvas, then calls
 * the local Faults helper, which steps the host before it measures. Expected faults are recognised
 * by their prefix (overlap, fit, modal, keys) and by the widget path after it. xUnit makes a new
 * instance of the class for each case, so the host and canvas start fresh and one test's widgets
 * cannot reach the next.
 */
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>The layout check itself, on small planted screens: it must name each kind of fault and let declared ones pass.</summary>
public sealed class LayoutCheckTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the host is booted before the canvas below is
    /// created; keep the two in this order.
    /// </summary>
    readonly HeadlessHost host = new HeadlessHost(new SceneCatalog()).Boot();
    readonly Canvas canvas = UiBuilder.Canvas("Screen");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes a best-fit text that may shrink from fontSize down to 20. The lower limit is what the
    /// fit tests push against, so a fontSize under 20 would leave no valid range.
    /// </summary>
    static Text Label(string name, Transform parent, string value, Vector2 size, Vector2 at, int fontSize = 30)
    {
        var t = UiBuilder.Text(name, parent, value, size, fontSize, anchoredPosition: at);
        t.BestFit = true;
        t.MinSize = 20;
        t.MaxSize = fontSize;
        return t;
    }

    /// <summary>
    /// Steps one frame first, so that widgets planted or changed since the last call are laid out
    /// when the check measures them. A test may call it again after changing the screen or with
    /// other allowances.
    /// </summary>
    IReadOnlyList<string> Faults(params LayoutAllowance[] allowances)
    {
        host.Step();
        return LayoutCheck.Faults(allowances);
    }

    [Fact]
    public void A_clean_screen_passes_with_texts_on_their_own_buttons_and_boxes()
    {
        UiBuilder.Button("Play", canvas.Transform, "PLAY", new Vector2(300, 100), new Vector2(0, -200));
        var box = UiBuilder.Image("CoinBox", canvas.Transform, new Vector2(200, 60), Color.black, new Vector2(0, 300));
        // The coin covers x -90 to -50 of the box and the text next to it -25 to 85, so both stay
        // within the box's -100 to 100 and 25 units apart. Moving either could plant an overlap in
        // the screen that has to be clean.
        UiBuilder.Image("Coin", box.Transform, new Vector2(40, 40), Color.yellow, new Vector2(-70, 0));
        Label("Coins", box.Transform, "431", new Vector2(110, 50), new Vector2(30, 0));

        Assert.Empty(Faults());
    }

    [Fact]
    public void A_planted_overlap_is_named_and_passes_once_declared()
    {
        UiBuilder.Button("Play", canvas.Transform, "PLAY", new Vector2(300, 100), new Vector2(0, -200));
        // PLAY covers x -150 to 150 and y -250 to -150, this button x 0 to 200 and y -200 to -140,
        // so they share an area 150 wide and 50 high.
        UiBuilder.Button("Missions", canvas.Transform, "MISSIONS", new Vector2(200, 60), new Vector2(100, -170));

        // The space after Play and the bracket after Missions end the names, so a longer name that
        // merely begins the same way cannot satisfy the match.
        var fault = Assert.Single(Faults(), f => f.StartsWith("overlap: Screen/Play ", StringComparison.Ordinal) && f.Contains("Screen/Missions [", StringComparison.Ordinal));
        Assert.Contains("overlap", fault);
        Assert.Empty(Faults(LayoutAllowance.Overlap("Play", "Missions", "planted on purpose")));
    }

    [Fact]
    public void Two_texts_of_one_widget_may_not_run_into_each_other_but_its_images_may_stack()
    {
        var widget = UiBuilder.Rect("Lottery", canvas.Transform, new Vector2(400, 200));
        Label("Tickets", widget.Transform, "TICKETS 12", new Vector2(300, 40), new Vector2(-40, 0));
        // Against the first text's x -190 to 110 and y -20 to 20, this one covers x -90 to 210 and
        // y -10 to 30, so the two collide although they share a parent.
        Label("Countdown", widget.Transform, "ENDS IN 3D", new Vector2(300, 40), new Vector2(60, 10));
        UiBuilder.Image("Slot", widget.Transform, new Vector2(40, 40), Color.gray, new Vector2(0, 80));
        UiBuilder.Image("Star", widget.Transform, new Vector2(40, 40), Color.yellow, new Vector2(0, 80));

        // The two images lie exactly on each other, well above the texts; a single fault in total
        // therefore proves that stacking them is not reported.
        var fault = Assert.Single(Faults());
        Assert.Contains("\"TICKETS 12\"", fault);
        Assert.Contains("\"ENDS IN 3D\"", fault);
    }

    [Theory]
    [InlineData("BlueSuper Racer", 70, 60, "breaks a word")]
    [InlineData("BODYGUARD", 80, 40, "width")]
    [InlineData("RUN AND JUMP ON THE CAR AND HOLD ON", 200, 30, "height")]
    public void A_text_that_cannot_fit_at_its_smallest_size_is_named(string value, float width, float height, string why)
    {
        // Label lets the text shrink to 20 and no further. Each row defeats that size in its own
        // way: a box too narrow for a word, one too narrow for the line, and one too low for the
        // wrapped lines.
        Label("Name", canvas.Transform, value, new Vector2(width, height), Vector2.Zero);

        var fault = Assert.Single(Faults());
        Assert.StartsWith("fit: Screen/Name", fault);
        Assert.Contains(why, fault);
        Assert.Empty(Faults(LayoutAllowance.Unfit("Name", "planted on purpose")));
    }

    [Fact]
    public void A_text_cut_by_the_screen_edge_is_named()
    {
        // At 120 wide and centred on -290 the box begins 350 units left of its anchor. Wrapping is
        // turned off so the text stays one line running over the edge.
        var t = UiBuilder.Text("Damage", canvas.Transform, "-250", new Vector2(120, 50), 40, anchoredPosition: new Vector2(-290, 0));
        t.Wrap = false;

        Assert.Contains(Faults(), f => f.StartsWith("fit: Screen/Damage", StringComparison.Ordinal) && f.Contains("off the screen"));
    }

    [Fact]
    public void Only_the_modal_may_show_above_its_backdrop_and_the_backdrop_stops_taps()
    {
        UiBuilder.Button("Pause", canvas.Transform, "II", new Vector2(80, 80), new Vector2(-200, 400));
        // Size zero is only a start, since Stretch then makes the image fill its parent. Added
        // after Pause on the same canvas, it is drawn over that button, while the canvas with
        // sorting order 5 below comes out above the backdrop.
        var popup = UiBuilder.Image("RefillPopup", canvas.Transform, Vector2.Zero, new Color(0, 0, 0, 0.7f));
        popup.RectTransform.Stretch();
        UiBuilder.Button("Buy", popup.Transform, "BUY", new Vector2(300, 100));
        var above = UiBuilder.Canvas("Above", sortingOrder: 5);
        UiBuilder.Button("Missions", above.Transform, "MISSIONS", new Vector2(200, 60), new Vector2(0, 300));

        var faults = Faults();
        Assert.Contains(faults, f => f.StartsWith("modal: Above/Missions is drawn above the backdrop of RefillPopup", StringComparison.Ordinal));
        Assert.DoesNotContain(faults, f => f.Contains("Pause"));
        Assert.DoesNotContain(faults, f => f.Contains("Buy"));

        // Without the raycast target the backdrop is still drawn but no longer catches taps, so
        // the covered Pause button becomes a fault of its own.
        popup.RaycastTarget = false;
        Assert.Contains(Faults(LayoutAllowance.AboveModal("Missions", "planted")), f => f == "modal: Screen/Pause can be tapped through the backdrop of RefillPopup");
    }

    /// <summary>
    /// The rows mark the limits of the rule: key and mouse words count in capitals or not, size 14
    /// passes as small print while 24 does not, ESCAPING is not taken for a key, and touch wording
    /// such as DRAG or HOLD is allowed.
    /// </summary>
    [Theory]
    [InlineData("HOLD TO SHOOT\nSPACE: NEXT COVER", 24, true)]
    [InlineData("Click the car to board it", 24, true)]
    [InlineData("Space: next cover", 14, false)]
    [InlineData("BAG CARRIER ESCAPING!", 26, false)]
    [InlineData("DRAG TO AIM, HOLD TO SHOOT", 26, false)]
    public void A_hint_that_names_a_key_is_named_unless_it_is_small_print(string hint, int size, bool named)
    {
        UiBuilder.Text("Hint", canvas.Transform, hint, new Vector2(500, 120), size);

        Assert.Equal(named, Faults().Any(f => f.StartsWith("keys: Screen/Hint", StringComparison.Ordinal)));
    }
}
