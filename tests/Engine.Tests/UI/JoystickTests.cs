/*
 * Drives a Joystick through a headless host with simulated pointer input, and checks the direction
 * it reports and where its handle sits. Build assembles a stretched touch area, a 200 by 200
 * background and a handle, then passes host and stick to the test, which disposes the host. The
 * tests press and move in window pixels, step the host so that the input is processed, and only
 * then read the stick.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>A floating joystick as a game builds it on the base: the background jumps under the finger.</summary>
    sealed class Floating : Joystick
    {
        public override void OnPointerDown(PointerEventData e)
        {
            // The background has to move before the base handler runs: the base then measures the
            // press from the new centre and gets a zero offset.
            Background!.AnchoredPosition = ScreenPointToAnchoredPosition(e.Position);
            base.OnPointerDown(e);
        }
    }

    static (HeadlessHost host, T stick) Build<T>(int w = 540, int h = 960) where T : Joystick, new()
    {
        var host = new HeadlessHost(new SceneCatalog(), w, h, 0.1f).Boot();
        var canvas = UiBuilder.Canvas();
        var area = UiBuilder.Stretched("Joystick", canvas.Transform);
        area.GameObject.AddComponent<Image>().Color = Color.clear;
        var bg = UiBuilder.Image("Background", area.Transform, new Vector2(200, 200), Color.gray);
        // Background and handle let the raycast through, so a press on them still reaches the
        // stretched area, which carries the stick.
        bg.RaycastTarget = false;
        var handle = UiBuilder.Image("Handle", bg.Transform, new Vector2(80, 80), Color.white);
        handle.RaycastTarget = false;
        var stick = area.GameObject.AddComponent<T>();
        stick.Background = bg.RectTransform;
        stick.Handle = handle.RectTransform;
        host.Step();
        return (host, stick);
    }

    /// <summary>
    /// The radius is 100 units and one unit is one pixel here: 50 gives 0.5, 250 is cut to 1, and
    /// (200, 200) keeps its angle at length 1. An offset of 15 is 0.15, below the dead zone of 0.2,
    /// so it counts as zero.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0.5f, 0f)]
    [InlineData(0, -80, 0f, -0.8f)]
    [InlineData(250, 0, 1f, 0f)]
    [InlineData(200, 200, 0.7071f, 0.7071f)]
    [InlineData(15, 0, 0f, 0f)]
    public void The_direction_is_the_offset_from_the_centre_in_radii_clamped_to_one_with_a_dead_zone(float dx, float dy, float x, float y)
    {
        var (host, stick) = Build<Joystick>();
        using var _ = host;
        stick.DeadZone = 0.2f;
        var centre = new Vector2(270, 480);
        host.PointerDown(centre + new Vector2(dx, dy));
        host.Step();
        Assert.Equal(x, stick.Direction.X, 3);
        Assert.Equal(y, stick.Direction.Y, 3);
        Assert.Equal(new Vector2(x, y) * 100f, stick.Handle!.AnchoredPosition, new Vec2Comparer());
        host.PointerUp();
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    /// <summary>
    /// At canvas scale 2 the radius is 200 pixels: (120, 100) is (0.6, 0.5) before the vertical
    /// option drops x, and (100, 20) is (0.5, 0.1), which snaps to (1, 0).
    /// </summary>
    [Fact]
    public void Axis_options_and_snapping_shape_the_output_on_a_scaled_canvas()
    {
        var (host, stick) = Build<Joystick>(1080, 1920);
        using var _ = host;
        stick.AxisOptions = AxisOptions.Vertical;
        var centre = new Vector2(540, 960);
        host.PointerDown(centre + new Vector2(120, 100));
        host.Step();
        Assert.Equal(new Vector2(0, 0.5f), stick.Direction);
        host.PointerUp();
        host.Step();
        stick.AxisOptions = AxisOptions.Both;
        stick.SnapX = stick.SnapY = true;
        host.PointerDown(centre + new Vector2(100, 20));
        host.Step();
        Assert.Equal(new Vector2(1, 0), stick.Direction);
        host.PointerMove(centre + new Vector2(-100, -100));
        host.Step();
        Assert.Equal(new Vector2(-1, -1), stick.Direction);
    }

    [Fact]
    public void A_floating_joystick_recentres_under_the_finger_and_drags_from_there()
    {
        var (host, stick) = Build<Floating>();
        using var _ = host;
        host.PointerDown(new Vector2(100, 200));
        host.Step();
        Assert.Equal(new Vector2(100, 200), new Vector2(stick.Background!.Transform.Position.X, stick.Background.Transform.Position.Y), new Vec2Comparer());
        Assert.Equal(Vector2.Zero, stick.Direction);
        host.PointerMove(new Vector2(100, 260));
        host.Step();
        Assert.Equal(new Vector2(0, 0.6f), stick.Direction, new Vec2Comparer());
        host.PointerUp();
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    sealed class Vec2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-2f;
        /// <summary>
        /// Equality within a tolerance yields no usable hash, so a constant keeps equal vectors on
        /// equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
