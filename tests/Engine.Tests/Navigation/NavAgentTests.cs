/*
 * Drives a NavAgent over small hand-built NavArea shapes in a booted HeadlessHost, and checks
 * where it ends up, which path state it reports, and what NavWorld answers. The host must exist
 * before any GameObject is made, so each test builds it first, then the areas, then an agent. A
 * test then gives the agent a velocity, a destination or a warp, and advances the world with Step
 * or StepUntil, since movement happens only during steps. Assertions allow small float slack,
 * except where an agent must not move at all.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>A 10 m wide road along z from -20 to 20, and a side street joined at its far end.</summary>
    static HeadlessHost Roads(out NavArea road, out NavArea street)
    {
        // The road spans x -5 to 5 and the street x 5 to 40, z 10 to 20, so they touch only along
        // x = 5 between z 10 and 20. Expected positions in the tests follow from these numbers.
        var host = new HeadlessHost(new SceneCatalog()).Boot();
        road = new GameObject("Road").AddComponent<NavArea>().SetRectangle(10, 40);
        street = new GameObject("Street").AddComponent<NavArea>().SetPoints(new(5, 0, 10), new(5, 0, 20), new(40, 0, 20), new(40, 0, 10));
        return host;
    }

    static NavAgent Agent(Vector3 at, float speed = 4f)
    {
        var go = new GameObject("Agent");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        return agent;
    }

    [Theory]
    [InlineData(8f, 0f)]
    [InlineData(-8f, 3f)]
    [InlineData(6f, -30f)]
    public void Velocity_driven_agent_pushed_off_the_edge_stays_on_its_road_and_slides_along_it(float vx, float vz)
    {
        using var host = Roads(out _, out _);
        var agent = Agent(new Vector3(0, 0, -5));
        agent.AreaMask = NavAreas.Mask(NavAreas.Road);
        var z0 = agent.Transform.Position.Z;
        for (var i = 0; i < 180; i++)
        {
            // The velocity is set again before each step because the agent overwrites it with what
            // the edge leaves over; the last assertion reads that leftover.
            agent.Velocity = new Vector3(vx, 0, vz);
            host.Step();
            var p = agent.Transform.Position;
            Assert.InRange(p.X, -5.001f, 5.001f);
            Assert.InRange(p.Z, -20.001f, 20.001f);
            Assert.True(NavWorld.IsOnArea(p, agent.AreaMask), $"off the road at {p}");
        }
        var end = agent.Transform.Position;
        Assert.Equal(MathF.Sign(vx) * 5f, end.X, 2);
        // With vz = 0 there is no slide to look for, so progress along z is checked only for the
        // other cases.
        if (vz != 0f) Assert.NotEqual(z0, end.Z);
        // Pressed against the edge, what is left of the velocity is the slide.
        Assert.Equal(0f, agent.Velocity.X, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void Arrival_clears_the_path_and_leaves_the_remaining_distance_within_the_stopping_distance(float stopping)
    {
        using var host = Roads(out _, out _);
        var agent = Agent(new Vector3(0, 0, -15));
        agent.StoppingDistance = stopping;
        var target = new Vector3(2, 0, 5);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        // The straight line from (0, -15) to (2, 5) is sqrt(4 + 400), about 20.1 m, and nothing
        // stands in the way.
        Assert.InRange(agent.RemainingDistance, 19f, 21f);

        Assert.True(host.StepUntil(() => !agent.HasPath, 600));
        // The extra 0.06 m keeps the case with a stopping distance of 0 from demanding an exact
        // landing.
        Assert.InRange(agent.RemainingDistance, 0f, stopping + 0.06f);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 0f, stopping + 0.06f);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Exact equality after 30 more steps shows that an arrived agent is fully at rest, without
        // drift or jitter.
        var rest = agent.Transform.Position;
        host.Step(30);
        Assert.Equal(rest, agent.Transform.Position);
    }

    [Fact]
    public void A_destination_on_a_joined_street_is_reached_round_the_corner_without_leaving_the_areas()
    {
        using var host = Roads(out _, out _);
        var agent = Agent(new Vector3(0, 0, -15), speed: 8f);
        Assert.True(agent.SetDestination(new Vector3(35, 0, 15)));
        Assert.False(agent.IsPathPartial);
        // A straight line to the target would cross x = 5 at about z = -10.7, far from the
        // street's opening at z 10 to 20, so the path has to bend near (5, 0, 10).
        Assert.True(agent.PathCorners.Count >= 2, "a path round the corner needs a turn");

        var arrived = host.StepUntil(() =>
        {
            // Asserting inside the condition checks the position each time StepUntil evaluates it,
            // so a brief shortcut over the corner fails even if the agent arrives.
            Assert.True(NavWorld.IsOnArea(agent.Transform.Position), $"cut the corner at {agent.Transform.Position}");
            return !agent.HasPath;
        }, 900);
        Assert.True(arrived);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(35, 0, 15)), 0f, 0.1f);
    }

    [Fact]
    public void An_unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var host = Roads(out _, out _);
        // The island starts 60 m beyond the street's end at x = 40 and touches neither area.
        new GameObject("Island").AddComponent<NavArea>().SetPoints(new(100, 0, 0), new(100, 0, 10), new(110, 0, 10), new(110, 0, 0));
        var agent = Agent(new Vector3(0, 0, 0));
        // SetDestination still returns true for a partial path; callers must read IsPathPartial to
        // tell the two apart.
        Assert.True(agent.SetDestination(new Vector3(105, 0, 5)));
        Assert.True(agent.IsPathPartial);
        Assert.Equal(40f, agent.PathCorners[^1].X, 2);
    }

    [Fact]
    public void Warp_moves_at_once_drops_the_path_and_refuses_points_far_from_any_area()
    {
        using var host = Roads(out _, out _);
        var agent = Agent(new Vector3(0, 0, -15));
        agent.BaseOffset = 0.5f;
        host.Step();
        agent.SetDestination(new Vector3(0, 0, 15));

        Assert.True(agent.Warp(new Vector3(30, 0, 15)));
        Assert.False(agent.HasPath);
        // The height is the surface at 0 plus the base offset of 0.5, although the warp target was
        // given with y = 0.
        Assert.Equal(new Vector3(30, 0.5f, 15), agent.Transform.Position);
        Assert.True(agent.IsOnArea);
        // Ten more steps show that the dropped path no longer pulls the agent towards its old
        // destination.
        host.Step(10);
        Assert.Equal(new Vector3(30, 0.5f, 15), agent.Transform.Position);

        // A refused warp also takes the agent off its area, and from there even a destination on
        // the road is refused.
        Assert.False(agent.Warp(new Vector3(300, 0, 0)));
        Assert.False(agent.IsOnArea);
        Assert.False(agent.SetDestination(new Vector3(0, 0, 0)));
    }

    [Fact]
    public void Sample_position_finds_the_nearest_point_of_the_masked_areas_within_the_distance()
    {
        using var host = Roads(out _, out _);
        var water = new GameObject("River").AddComponent<NavArea>().SetPoints(new(-30, 0, -5), new(-30, 0, 5), new(-20, 0, 5), new(-20, 0, -5));
        water.Area = NavAreas.Water;
        water.MarkChanged();

        // From (8, 1, 0) the nearest road point is (5, 0, 0), sqrt(9 + 1) or about 3.16 m away:
        // inside a reach of 5, outside a reach of 2. Height counts in that distance.
        Assert.True(NavWorld.SamplePosition(new Vector3(8, 1, 0), out var hit, 5f));
        Assert.Equal(new Vector3(5, 0, 0), hit.Position);
        Assert.Equal(NavAreas.Road, hit.Area);
        Assert.False(NavWorld.SamplePosition(new Vector3(8, 1, 0), out _, 2f));

        // The point at x = -12 is 8 m from the river's edge at -20 and 7 m from the road's at -5.
        // Only the mask makes the farther water win; without it the road does.
        Assert.True(NavWorld.SamplePosition(new Vector3(-12, 0, 0), out var boat, 10f, NavAreas.Mask(NavAreas.Water)));
        Assert.Equal(-20f, boat.Position.X, 3);
        Assert.True(NavWorld.SamplePosition(new Vector3(-12, 0, 0), out var any, 10f));
        Assert.Equal(-5f, any.Position.X, 3);
    }

    [Fact]
    public void An_agent_on_a_ramp_follows_its_height_plus_the_base_offset()
    {
        using var host = new HeadlessHost(new SceneCatalog()).Boot();
        // The ramp climbs 5 m over 20 m of z, so its surface height is 5 * z / 20.
        new GameObject("Ramp").AddComponent<NavArea>().SetPoints(new(-3, 0, 0), new(-3, 5, 20), new(3, 5, 20), new(3, 0, 0));
        var agent = Agent(new Vector3(0, 0, 1));
        agent.BaseOffset = 1f;
        agent.SetDestination(new Vector3(0, 5, 19));
        host.StepUntil(() => !agent.HasPath, 600);
        var p = agent.Transform.Position;
        Assert.Equal(19f, p.Z, 1);
        // The height is worked out from the z actually reached, so the looser arrival tolerance
        // does not affect it. At z = 19 it is 4.75 + 1 = 5.75.
        Assert.Equal(5f * p.Z / 20f + 1f, p.Y, 3);
    }

    [Fact]
    public void Turning_is_limited_by_the_angular_speed_and_can_be_left_to_the_game()
    {
        using var host = Roads(out _, out _);
        var agent = Agent(new Vector3(0, 0, 0));
        agent.AngularSpeed = 90f;
        // Facing +X means a yaw of 90, but 30 steps at 90 degrees per second allow only about 45,
        // so the agent is caught midway through the turn.
        for (var i = 0; i < 30; i++) { agent.Velocity = new Vector3(3, 0, 0); host.Step(); }
        Assert.InRange(agent.Transform.EulerAngles.Y, 40f, 46f);

        agent.UpdateRotation = false;
        var yaw = agent.Transform.EulerAngles.Y;
        // The reversed velocity would call for a large turn, so an unchanged yaw proves the agent
        // leaves the rotation alone.
        for (var i = 0; i < 30; i++) { agent.Velocity = new Vector3(-3, 0, 0); host.Step(); }
        Assert.Equal(yaw, agent.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Stopping_keeps_the_path_and_resuming_finishes_it()
    {
        using var host = Roads(out _, out _);
        var agent = Agent(new Vector3(0, 0, -15));
        agent.SetDestination(new Vector3(0, 0, 15));
        host.Step(20);
        agent.IsStopped = true;
        host.Step(30);
        // The reference position is taken 30 steps after the stop, which leaves room for slowing
        // down before standstill is demanded.
        var held = agent.Transform.Position;
        host.Step(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        Assert.True(host.StepUntil(() => !agent.HasPath, 900));
        Assert.Equal(15f, agent.Transform.Position.Z, 1);
    }

    [Fact]
    public void An_object_moved_by_other_code_carries_its_agent_along()
    {
        using var host = Roads(out _, out _);
        var agent = Agent(new Vector3(0, 0, 0));
        host.Step();
        // The new position lies 3 m above the road. The next step must accept its x and z and
        // bring y back to the surface, as no base offset is set here.
        agent.Transform.Position = new Vector3(2, 3, 12);
        host.Step();
        Assert.Equal(new Vector3(2, 0, 12), agent.Transform.Position);
        Assert.True(agent.IsOnArea);
    }
}
