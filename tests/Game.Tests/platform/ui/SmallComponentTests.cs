/*
 * Runs each widget by itself on a canvas in a HeadlessHost, without platform or user record. New
 * widgets get a first step of the host before they are checked or tapped. The tooltip follows game
 * time and the spinners real time, so some tests stop the time scale to tell the two apart.
 */
using System.Numerics;
using Game.Platform.UI;
using Game.Frame.UI;

namespace Game.Tests.Platform.UI;

/// <summary>The small platform widgets: the self-fading tooltip, the toggle-gated button, the backdrop that closes its popup and the spinners.</summary>
public sealed class SmallComponentTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order they are written, so the host is booted before the
    /// canvas is made. xUnit builds a new instance for each test, which gives each its own host.
    /// </summary>
    readonly HeadlessHost host = new HeadlessHost(new SceneCatalog()).Boot();
    readonly Canvas canvas = UiBuilder.Canvas("Canvas");

    public void Dispose()
    {
        // The time scale is static and would otherwise stay at zero for the tests that run next.
        Time.TimeScale = 1f;
        host.Dispose();
    }

    TooltipComponent Tooltip()
    {
        var tip = TooltipComponent.Create("Tip", canvas.Transform, "Copied", new Vector2(200, 40), 20, Vector2.Zero, Color.white);
        host.Step();
        return tip;
    }

    static float Alpha(TooltipComponent tip) => tip.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void A_tooltip_stays_two_seconds_fades_over_one_and_ends_hidden_at_full_alpha_and_inert()
    {
        var tip = Tooltip();
        tip.Show("Saved");
        Assert.Equal("Saved", tip.textTooltip!.Value);
        // The checks fall at 1.9 s, still in the two-second hold, at 2.5 s, about halfway through
        // the fade, and at 3.1 s, past its end.
        host.StepSeconds(1.9f);
        Assert.True(tip.GameObject.ActiveSelf);
        Assert.Equal(1f, Alpha(tip));
        host.StepSeconds(0.6f);
        Assert.InRange(Alpha(tip), 0.01f, 0.99f);
        host.StepSeconds(0.6f);
        Assert.False(tip.GameObject.ActiveSelf);
        // Full alpha is restored on the hidden tooltip, so that the next Show does not begin faded
        // out.
        Assert.Equal(1f, Alpha(tip));
        Assert.False(tip.GetComponent<CanvasGroup>()!.BlocksRaycasts);

        // An empty text leaves the last message in place.
        tip.Show("");
        Assert.Equal("Saved", tip.textTooltip!.Value);
    }

    [Fact]
    public void A_later_fade_replaces_a_running_one_whose_completion_never_comes()
    {
        var tip = Tooltip();
        tip.Show(null);
        host.StepSeconds(0.5f);
        // Starts the hold anew at 0.5 s. After 2.6 s more this run is about 0.6 s into its fade,
        // and a further 0.6 s takes it past its end.
        tip.Show(null);
        host.StepSeconds(2.6f); // the first fade would have completed at 3 s
        Assert.True(tip.GameObject.ActiveSelf);
        Assert.InRange(Alpha(tip), 0.001f, 0.99f);
        host.StepSeconds(0.6f);
        Assert.False(tip.GameObject.ActiveSelf);
        Assert.Equal(1f, Alpha(tip));
    }

    [Fact]
    public void A_stopped_game_holds_the_tooltip_where_it_is()
    {
        var tip = Tooltip();
        tip.Show("Hi");
        Time.TimeScale = 0f;
        host.StepSeconds(5f);
        Assert.True(tip.GameObject.ActiveSelf);
        Assert.Equal(1f, Alpha(tip));
    }

    [Fact]
    public void The_gated_button_unlocks_only_while_every_toggle_is_on_and_an_empty_group_leaves_it_open()
    {
        var button = UiBuilder.Button("GotIt", canvas.Transform, "OK", new Vector2(100, 40));
        var a = UiBuilder.Toggle("A", canvas.Transform, "a", false);
        var b = UiBuilder.Toggle("B", canvas.Transform, "b", true);
        var gate = new GameObject("Gate").AddComponent<ToggleGroupComponent>();
        gate.gotItButton = button;
        host.Step();
        Assert.True(button.Interactable);
        gate.toggles.AddRange([a, b]);
        host.Step();
        Assert.False(button.Interactable);
        a.IsOn = true;
        host.Step();
        Assert.True(button.Interactable);
        // With no button set the gate has nothing to act on: the next step must neither fail nor
        // lock the button it held before, although a toggle is now off.
        gate.gotItButton = null;
        b.IsOn = false;
        host.Step();
        Assert.True(button.Interactable);
    }

    /// <summary>
    /// Counts the calls of Hide, which shows that the backdrop closes the popup through the
    /// overridable method. Merely switching the object off would skip whatever a popup does in its
    /// own Hide.
    /// </summary>
    sealed class CountingPopup : BaseUIComponent
    {
        public int hides;

        public override void Hide()
        {
            hides++;
            base.Hide();
        }
    }

    [Fact]
    public void Pressing_the_backdrop_closes_the_popup_through_its_own_hide_and_pressing_the_box_does_not()
    {
        var popup = UiBuilder.Stretched("Popup", canvas.Transform).GameObject.AddComponent<CountingPopup>();
        var backdrop = UiBuilder.Stretched("Backdrop", popup.Transform);
        backdrop.GameObject.AddComponent<Image>();
        backdrop.GameObject.AddComponent<ClosePopUpController>().popUp = popup;
        // Added after the backdrop so that it lies over it. At 200 by 200 it takes the tap at the
        // centre of the screen, while the tap at (10, 10) reaches the backdrop.
        UiBuilder.Image("Box", popup.Transform, new Vector2(200, 200), Color.white);
        host.Step();

        host.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        host.Step();
        Assert.Equal(0, popup.hides);
        host.Tap(new Vector2(10, 10));
        host.Step();
        Assert.Equal(1, popup.hides);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Spinners_turn_a_full_circle_a_second_on_real_time_about_their_axis()
    {
        var image = UiBuilder.Image("Spinner", canvas.Transform, new Vector2(40, 40), Color.white);
        var processing = image.GameObject.AddComponent<ProcessingUIComponent>();
        processing.transformProcessingImage = image.Transform;
        var coin = new GameObject("Coin").AddComponent<InfinityRotateObject>();
        host.Step();
        Time.TimeScale = 0f;
        // A quarter of a second at 360 degrees a second is 90 degrees, turned in the negative
        // direction, about Z for the image and Y for the coin. DeltaAngle gives the signed short
        // way, so an angle stored as 270 also reads as -90. With the time scale at zero, only real
        // time can have turned them.
        host.StepSeconds(0.25f);
        Assert.Equal(-90f, Mathx.DeltaAngle(0f, image.Transform.LocalEulerAngles.Z), 0);
        Assert.Equal(-90f, Mathx.DeltaAngle(0f, coin.Transform.LocalEulerAngles.Y), 0);
    }
}
