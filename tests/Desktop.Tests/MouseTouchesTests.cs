/*
 * Feeds invented mouse states through MouseTouches into an input frame, applies the frame to Input
 * and checks the touches the engine then reports. MouseTouches carries state from frame to frame,
 * so the order of the calls in a test is the gesture itself. One test puts an EdgeKeeper in front
 * and steps the World, to follow a click as far as a UI button. The last one compares the engine's
 * key codes with the keys DesktopInput maps.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Desktop.Controls;

namespace Desktop.Tests;

/// <summary>The mouse standing in for fingers, read back through the engine's touch phases.</summary>
public sealed class MouseTouchesTests : IDisposable
{
    private static readonly Vector2 screen = new(540, 960);
    private readonly HeadlessHost host = new(new SceneCatalog());
    private readonly MouseTouches mouse = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Plays one frame. Arguments left out mean buttons up and a wheel at rest, so a call without
    /// left after one with it is the release.
    /// </summary>
    private IReadOnlyList<Touch> Frame(Vector2 at, bool left = false, bool right = false, float wheel = 0f, float delta = 1f / 60f)
    {
        var frame = new InputFrame();
        mouse.Map(at, left, right, wheel, screen, delta, frame.Pressed);
        Input.Apply(frame);
        return Input.Touches;
    }

    [Fact]
    public void Left_button_is_finger_zero_with_began_moved_ended()
    {
        Assert.Equal(TouchPhase.Began, Assert.Single(Frame(new(100, 200), left: true)).Phase);
        var moved = Assert.Single(Frame(new(110, 200), left: true));
        Assert.Equal((0, TouchPhase.Moved, new Vector2(10, 0)), (moved.FingerId, moved.Phase, moved.DeltaPosition));
        Assert.Equal(TouchPhase.Ended, Assert.Single(Frame(new(110, 200))).Phase);
        Assert.Empty(Frame(new(110, 200)));
    }

    [Fact]
    public void A_click_whose_press_and_release_both_fall_between_two_frames_taps_a_button()
    {
        var canvas = UiBuilder.Canvas();
        var clicks = 0;
        UiBuilder.Button("Play", canvas.Transform, "PLAY", new Vector2(300, 100), onClick: () => clicks++);
        World.Step(1f / 60f);
        var keeper = new EdgeKeeper();
        var centre = screen / 2;
        // Plays one frame from the polled button state and the edges that came before it, true for
        // a press and false for a release. The edges must reach the keeper before Next, which
        // merges them with the poll into the one state MouseTouches sees.
        void FrameOf(bool polled, params bool[] edges)
        {
            foreach (var edge in edges) keeper.Edge(edge);
            var frame = new InputFrame();
            mouse.Map(centre, keeper.Next(polled), false, 0f, screen, 1f / 60f, frame.Pressed);
            Input.Apply(frame);
            World.Step(1f / 60f);
        }

        // The window polled the button up both times: only the edges tell of the click.
        FrameOf(false, true, false);
        Assert.Equal(TouchPhase.Began, Assert.Single(Input.Touches).Phase);
        // With no new edges the button now reads as up, so the click is spread over two frames and
        // counted by the end of this one.
        FrameOf(false);
        Assert.Equal(1, clicks);

        // An ordinary click whose edges the window also polled is still one tap, whichever comes first.
        FrameOf(true, true);
        FrameOf(false);
        // The release edge arrives a frame after the poll already said up, and must not add a tap.
        FrameOf(false, false);
        // Now the poll sees the press first and both edges follow a frame later. They belong to
        // the same click, so the count goes from 2 to 3, not 4.
        FrameOf(true);
        FrameOf(false, true, false);
        FrameOf(false);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void Right_button_adds_a_second_finger_mirrored_through_the_centre()
    {
        var touches = Frame(new(200, 300), right: true);
        Assert.Equal(2, touches.Count);
        Assert.Equal(new Vector2(200, 300), touches.Single(t => t.FingerId == 0).Position);
        // Mirrored through the centre of a 540 by 960 screen, (200, 300) becomes (540 - 200, 960 -
        // 300) = (340, 660).
        Assert.Equal(new Vector2(340, 660), touches.Single(t => t.FingerId == 1).Position);
    }

    [Fact]
    public void Wheel_pinches_two_fingers_that_spread_with_each_notch_and_let_go_when_it_stops()
    {
        static float Spread(IReadOnlyList<Touch> t) => Vector2.Distance(t[0].Position, t[1].Position);
        var begin = Frame(Vector2.Zero, wheel: 1);
        Assert.All(begin, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.DoesNotContain(begin, t => t.FingerId == 0);
        Assert.Equal(MouseTouches.PinchStartSpread, Spread(begin), 3);

        // The starting notch moves the fingers one frame later, so no notch is lost to the touch-down.
        var first = Frame(Vector2.Zero);
        Assert.Equal(MouseTouches.PinchStartSpread + MouseTouches.PinchPixelsPerNotch, Spread(first), 3);
        Assert.All(first, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        var inward = Frame(Vector2.Zero, wheel: -2);
        // The spread was one notch above the start, so two notches inward leave it one notch
        // below.
        Assert.Equal(MouseTouches.PinchStartSpread - MouseTouches.PinchPixelsPerNotch, Spread(inward), 3);

        // Half the release time without a notch keeps both fingers down and still. The full
        // release time on the next frame is enough to lift them.
        Assert.Equal(2, Frame(Vector2.Zero, delta: MouseTouches.PinchReleaseSeconds / 2).Count(t => t.Phase == TouchPhase.Stationary));
        Assert.All(Frame(Vector2.Zero, delta: MouseTouches.PinchReleaseSeconds), t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.Empty(Frame(Vector2.Zero));
    }

    [Fact]
    public void Pressing_a_button_cancels_a_wheel_pinch()
    {
        Frame(Vector2.Zero, wheel: 1);
        // The wheel turns in this frame too, but that does not keep the pinch alive: finger 0
        // begins while the pinch fingers end.
        var touches = Frame(new(50, 50), left: true, wheel: 1);
        Assert.Equal(TouchPhase.Began, touches.Single(t => t.FingerId == 0).Phase);
        Assert.All(touches.Where(t => t.FingerId != 0), t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void Every_engine_key_is_reachable_from_the_keyboard() =>
        Assert.Equal(Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Order(), DesktopInput.MappedKeys.Distinct().Order());
}
