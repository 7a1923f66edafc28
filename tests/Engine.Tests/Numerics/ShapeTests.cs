/*
 * Checks the geometric types Plane, Bounds and Rect and the Matrix helpers with numbers that can
 * be followed by hand. Much of it pins down edge rules: what a missed ray reports, and whether
 * touching or boundary points count. Bounds and Rect differ on the latter.
 */
using System.Numerics;

using Plane = Engine.Numerics.Plane;

namespace Engine.Tests.Numerics;

public class ShapeTests
{
    [Fact]
    public void Plane_raycast_hits_ahead_and_misses_behind_or_parallel()
    {
        var ground = new Plane(Vec3.Up, new Vector3(0f, 2f, 0f));
        Assert.True(ground.Raycast(new Ray(new Vector3(1f, 12f, 0f), new Vector3(0f, -2f, 0f)), out float enter));
        // The ray falls from y = 12 to y = 2. The result is 10, not 5, although the direction has
        // length 2, so enter is a distance in world units.
        Assert.Equal(10f, enter, 4);
        var slanted = new Ray(new Vector3(0f, 5f, 0f), new Vector3(3f, -3f, 0f));
        Assert.True(ground.Raycast(slanted, out enter));
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 0f), slanted.GetPoint(enter)) < 1e-4f);

        // The two misses are told apart by enter: negative when the plane lies behind the ray,
        // exactly 0 when the ray runs parallel to it.
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 5f, 0f), Vec3.Up), out enter));
        Assert.True(enter < 0f);
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 5f, 0f), Vec3.Forward), out enter));
        Assert.Equal(0f, enter);

        Assert.Equal(3f, ground.GetDistanceToPoint(new Vector3(7f, 5f, 1f)), 5);
        Assert.Equal(new Vector3(7f, 2f, 1f), ground.ClosestPointOnPlane(new Vector3(7f, -4f, 1f)));
    }

    [Fact]
    public void Bounds_encapsulates_and_clamps_to_its_box()
    {
        var b = new Bounds(Vector3.Zero, Vector3.Zero);
        b.Encapsulate(new Vector3(2f, -1f, 0f));
        // The second argument is the full size, so this box spans x -2 to 0 and y and z -1 to 1.
        b.Encapsulate(new Bounds(new Vector3(-1f, 0f, 0f), new Vector3(2f, 2f, 2f)));
        Assert.Equal(new Vector3(-2f, -1f, -1f), b.min);
        Assert.Equal(new Vector3(2f, 1f, 1f), b.max);
        Assert.True(b.Contains(new Vector3(2f, 1f, 1f)));
        Assert.Equal(new Vector3(2f, 0.5f, 1f), b.ClosestPoint(new Vector3(9f, 0.5f, 3f)));
        // This box spans x 2 to 4 and only touches b at x = 2, which counts; shifted by 0.1 it
        // starts at 2.1 and misses.
        Assert.True(b.Intersects(new Bounds(new Vector3(3f, 0f, 0f), new Vector3(2f, 1f, 1f))));
        Assert.False(b.Intersects(new Bounds(new Vector3(3.1f, 0f, 0f), new Vector3(2f, 1f, 1f))));
    }

    [Fact]
    public void Rect_contains_min_edge_not_max_edge_and_overlaps_need_area()
    {
        var r = new Rect(0f, 0f, 10f, 5f);
        Assert.True(r.Contains(new Vector2(0f, 0f)));
        Assert.False(r.Contains(new Vector2(10f, 2f)));
        Assert.True(r.Overlaps(new Rect(9f, 4f, 5f, 5f)));
        Assert.False(r.Overlaps(new Rect(10f, 0f, 5f, 5f)));
        // Setting xMin moves the left edge alone: the right edge stays at 10, the width shrinks to
        // 8 and the centre moves to 6.
        r.xMin = 2f;
        Assert.Equal(10f, r.xMax);
        Assert.Equal(new Vector2(6f, 2.5f), r.center);
    }

    [Fact]
    public void Trs_scales_then_rotates_then_moves()
    {
        Matrix4x4 m = Matrix.Trs(new Vector3(10f, 0f, 0f), Quat.Euler(0f, 90f, 0f), new Vector3(2f, 2f, 2f));
        // Forward (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), then moved to
        // (12, 0, 0). Moving before turning would give another point.
        Vector3 p = Matrix.MultiplyPoint(m, Vec3.Forward);
        Assert.True(Vector3.Distance(new Vector3(12f, 0f, 0f), p) < 1e-4f, p.ToString());
        // A direction takes the scale and rotation but not the translation.
        Vector3 d = Matrix.MultiplyVector(m, Vec3.Forward);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), d) < 1e-4f, d.ToString());
    }
}
