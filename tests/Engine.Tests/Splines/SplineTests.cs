/*
 * Checks the measuring of spline paths and the movement of followers along them. Path builds a
 * path on a new game object, and the tests then ask it for lengths, points and tangents by
 * distance. Follower tests use a step of 0.1 seconds, so distance is speed times steps divided by
 * ten, and they count the Ended event to see when an end is reached.
 */
using System.Numerics;

namespace Engine.Tests.Splines;

public class SplineTests
{
    /// <summary>
    /// MarkChanged comes after both settings, so the path has been told of them before a test
    /// measures it.
    /// </summary>
    static SplinePath Path(SplineMode mode, bool closed, params Vector3[] points)
    {
        var path = new GameObject("Path").AddComponent<SplinePath>().SetPoints(points);
        path.Mode = mode;
        path.Closed = closed;
        path.MarkChanged();
        return path;
    }

    /// <summary>
    /// Three sides of 10 give 30 when open; closing adds the side back to the first point, giving
    /// 40.
    /// </summary>
    static readonly Vector3[] Square = [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(10, 0, 0)];

    [Theory]
    [InlineData(SplineMode.Polyline, false, 30f)]
    [InlineData(SplineMode.Polyline, true, 40f)]
    public void A_polyline_is_as_long_as_its_sides(SplineMode mode, bool closed, float length)
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        Assert.Equal(length, Path(mode, closed, Square).Length, 3);
    }

    [Fact]
    public void A_curve_through_points_on_a_circle_measures_about_its_circumference_and_moves_with_its_object()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        var points = Enumerable.Range(0, 12).Select(i => new Vector3(5 * MathF.Cos(i * MathF.Tau / 12), 0, 5 * MathF.Sin(i * MathF.Tau / 12))).ToArray();
        var path = Path(SplineMode.CatmullRom, true, points);
        // The band is tight enough to reject straight chords: twelve of them measure about 31.06,
        // just under the lower bound of 31.10.
        Assert.InRange(path.Length, MathF.Tau * 5 * 0.99f, MathF.Tau * 5 * 1.01f);
        Assert.Equal(new Vector3(5, 0, 0), path.GetPointAtDistance(0));

        // Only the object moves and MarkChanged is not called, so points must pass through the
        // current transform.
        path.Transform.Position = new Vector3(100, 2, 0);
        Assert.Equal(new Vector3(105, 2, 0), path.GetPointAtDistance(0));
        // The probe lies straight out from the fourth point, a quarter of the way round, so the
        // nearest distance is a quarter of the length.
        var d = path.GetNearestDistance(new Vector3(100, 2, 9));
        Assert.Equal(path.Length / 4f, d, 0);
        Assert.InRange(Vector3.Distance(path.GetNearestPoint(new Vector3(100, 2, 9)), new Vector3(100, 2, 5)), 0f, 0.05f);
    }

    [Fact]
    public void A_straight_curve_has_the_straight_length_and_even_spacing()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        // The gaps of 3 and 7 are uneven on purpose: stepping evenly by segment instead of by
        // distance would miss z = 7.
        var path = Path(SplineMode.CatmullRom, false, new(0, 0, 0), new(0, 0, 3), new(0, 0, 10));
        Assert.Equal(10f, path.Length, 3);
        Assert.Equal(7f, path.GetPointAtDistance(7f).Z, 2);
        Assert.Equal(Vector3.UnitZ, path.GetTangentAtDistance(5f));
    }

    [Fact]
    public void A_clamped_follower_stops_at_the_end_and_reports_it_once()
    {
        using var host = new HeadlessHost(new SceneCatalog(), delta: 0.1f).Boot();
        var path = Path(SplineMode.Polyline, false, Square);
        var follower = new GameObject("Rig").AddComponent<SplineFollower>();
        follower.Path = path;
        follower.FollowSpeed = 10f;
        var ends = 0;
        follower.Ended.Add(() => ends++);
        // 29 steps cover 29 of 30 units. The next 11 pass the end, and the surplus steps must not
        // report it again.
        host.Step(29);
        Assert.Equal(0, ends);
        host.Step(11);
        Assert.Equal(1, ends);
        Assert.Equal(30f, follower.Distance);
        Assert.Equal(new Vector3(10, 0, 0), follower.Transform.Position);
        // The last side runs towards negative Z, hence a yaw of 180.
        Assert.Equal(180f, follower.Transform.EulerAngles.Y, 1);

        // Backing off to 25 leaves the end, so arriving there again counts as a second report.
        follower.FollowSpeed = -10f;
        host.Step(5);
        follower.FollowSpeed = 10f;
        host.Step(10);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void The_follow_speed_can_be_changed_on_the_way_as_a_tween_would()
    {
        using var host = new HeadlessHost(new SceneCatalog(), delta: 0.1f).Boot();
        var follower = new GameObject("Rig").AddComponent<SplineFollower>();
        follower.Path = Path(SplineMode.Polyline, false, new(0, 0, 0), new(0, 0, 100));
        follower.FollowSpeed = 5f;
        host.Step(10);
        Assert.Equal(5f, follower.Distance, 3);
        follower.FollowSpeed = 0f;
        host.Step(10);
        Assert.Equal(5f, follower.Transform.Position.Z, 3);
        // Distance accumulates step by step: 5 + 0 + 11 = 16. Multiplying the total time by the
        // current speed would jump to 33.
        follower.FollowSpeed = 11f;
        host.Step(10);
        Assert.Equal(16f, follower.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(SplineWrapMode.Loop, 3)]
    [InlineData(SplineWrapMode.PingPong, 3)]
    public void Looping_and_ping_pong_followers_report_every_end_they_reach(SplineWrapMode mode, int expectedEnds)
    {
        using var host = new HeadlessHost(new SceneCatalog(), delta: 0.1f).Boot();
        var follower = new GameObject("Boat").AddComponent<SplineFollower>();
        follower.Path = Path(SplineMode.Polyline, false, new(0, 0, 0), new(0, 0, 10));
        follower.FollowSpeed = 10f;
        follower.WrapMode = mode;
        var ends = 0;
        follower.Ended.Add(() => ends++);
        // 35 units on a path of 10 reach an end at 10, 20 and 30. Loop then stands 5 into its
        // fourth pass, while ping-pong is 5 into its second way back; its arrival at the start
        // counts as an end too.
        host.Step(35);
        Assert.Equal(expectedEnds, ends);
        Assert.Equal(5f, follower.Distance, 2);
        if (mode == SplineWrapMode.PingPong) Assert.Equal(-1f, follower.Direction);
    }
}
