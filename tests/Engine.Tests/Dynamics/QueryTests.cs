/*
 * Checks the physics queries: rays, sphere and box casts, and overlaps, with their distances,
 * order, layers and trigger handling. Each test places named boxes and balls in a PhysicsWorld,
 * asks Engine.Dynamics.Physics at once without stepping, and compares names and distances. Default
 * boxes are 1 m wide, so a box centred at z = 5 has its near face at 4.5; most expected numbers
 * follow from that half metre.
 */
using System.Numerics;

namespace Engine.Tests.Dynamics;

public class QueryTests
{
    [Fact]
    public void Sphere_cast_along_a_non_normalised_direction_measures_distance_in_metres()
    {
        using var w = new PhysicsWorld();
        var car = PhysicsWorld.Box("Car", new Vector3(0, 0, 10), new Vector3(2, 1, 12));
        car.Tag = "Vehicle";

        // Down plus forward, length sqrt 2: the cast must follow the way, not the length.
        var dir = new Vector3(0, -1, 1);
        // The car's top is at y = 0.5, so a ball of radius 1 stops with its centre at 1.5, after
        // falling 6.5 m. Along the diagonal that is 6.5 * sqrt 2, about 9.19 m, at z = 6.5, over
        // the car's span of 4 to 16.
        Assert.True(Engine.Dynamics.Physics.SphereCast(new Vector3(0, 8, 0), 1f, dir, out var hit, 100f));
        Assert.Equal("Car", hit.collider!.GameObject.Name);
        Assert.Same(car.Transform, hit.transform);
        // The centre travels along (0,-1,1)/sqrt2 until the ball touches the top face (y = 0.5).
        var centre = new Vector3(0, 8, 0) + Vector3.Normalize(dir) * hit.distance;
        Assert.InRange(centre.Y, 1.4f, 1.6f);
        Assert.InRange(hit.point.Y, 0.45f, 0.55f);
        Assert.True(hit.normal.Y > 0.9f, $"normal {hit.normal}");
        // With a limit of 5 m the centre comes down only about 3.5 m, to y = 4.5, and touches
        // nothing. A limit scaled by the direction's length would reach further.
        Assert.False(Engine.Dynamics.Physics.SphereCast(new Vector3(0, 8, 0), 1f, dir, out _, 5f));
    }

    [Fact]
    public void Raycast_hits_the_nearest_collider_and_a_zero_length_ray_hits_nothing()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Box("Near", new Vector3(0, 0, 5));
        PhysicsWorld.Box("Far", new Vector3(0, 0, 9));

        Assert.True(Engine.Dynamics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Near", hit.collider!.GameObject.Name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);

        // A zero direction and a zero limit must both give a plain miss, not an error; the 4 m
        // limit ends half a metre short of the near box.
        Assert.False(Engine.Dynamics.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Engine.Dynamics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 0f));
        Assert.False(Engine.Dynamics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
        // A ray starting inside a collider does not report it.
        Assert.True(Engine.Dynamics.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out hit));
        Assert.Equal("Far", hit.collider!.GameObject.Name);
    }

    [Fact]
    public void Raycast_all_lists_every_collider_nearest_first()
    {
        using var w = new PhysicsWorld();
        // Built out of order on purpose.
        PhysicsWorld.Box("C", new Vector3(0, 0, 12));
        PhysicsWorld.Box("A", new Vector3(0, 0, 3));
        PhysicsWorld.Ball("B", new Vector3(0, 0, 7));
        // Same depth as B but 5 m to the side, so it must not be listed.
        PhysicsWorld.Box("Aside", new Vector3(5, 0, 7));

        var hits = Engine.Dynamics.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f);
        Assert.Equal(["A", "B", "C"], hits.Select(h => h.collider!.GameObject.Name));
        Assert.True(hits[0].distance < hits[1].distance && hits[1].distance < hits[2].distance);
        // The near faces lie at 2.5, 6.5 and 11.5, so a limit of 8 keeps A and B and drops C.
        Assert.Equal(2, Engine.Dynamics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 8f).Length);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Ignore, "Wall")]
    [InlineData(QueryTriggerInteraction.Collide, "Zone")]
    public void Rays_hit_triggers_only_when_asked(QueryTriggerInteraction mode, string expected)
    {
        using var w = new PhysicsWorld();
        var zone = PhysicsWorld.Box("Zone", new Vector3(0, 0, 3));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        PhysicsWorld.Box("Wall", new Vector3(0, 0, 6));

        // The zone stands in front of the wall. When triggers are ignored the ray must go on
        // through it and report the wall, not stop with a miss.
        Assert.True(Engine.Dynamics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f, Engine.Dynamics.Physics.DefaultRaycastLayers, mode));
        Assert.Equal(expected, hit.collider!.GameObject.Name);
        // With Collide both the zone and the wall count; with Ignore the wall alone remains.
        Assert.Equal(expected == "Zone" ? 2 : 1, Engine.Dynamics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 50f, Engine.Dynamics.Physics.DefaultRaycastLayers, mode).Length);
    }

    [Fact]
    public void Layer_masks_pick_what_queries_see()
    {
        using var w = new PhysicsWorld();
        // The name table outlives this call, which is why PhysicsWorld resets it on disposal.
        LayerMask.SetLayerName(8, "Enemy");
        var enemy = PhysicsWorld.Box("Enemy", new Vector3(0, 0, 6));
        enemy.Layer = LayerMask.NameToLayer("Enemy");
        PhysicsWorld.Box("Crate", new Vector3(0, 0, 3));
        var ignored = PhysicsWorld.Box("Glass", new Vector3(0, 0, 1.5f), new Vector3(1, 1, 0.1f));
        // The glass is nearest, yet the default ray further down returns the crate, so the default
        // mask must leave out layer 2.
        ignored.Layer = 2;

        // Glass and crate both stand in front of the enemy, but their layers are not in the mask,
        // so they do not block the ray.
        Assert.True(Engine.Dynamics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f, LayerMask.GetMask("Enemy")));
        Assert.Equal("Enemy", hit.collider!.GameObject.Name);
        Assert.True(Engine.Dynamics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Crate", hit.collider!.GameObject.Name);
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // An unknown name must add no bits. Using its index of -1 as a shift would set bit 31 in
        // C#, and the mask would no longer equal 256.
        Assert.Equal(1 << 8, LayerMask.GetMask("Enemy", "Nope"));
    }

    [Fact]
    public void Overlap_sphere_finds_each_touching_collider_once()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Box("Inside", new Vector3(1, 0, 0));
        // The ball's nearest point is at z = 1.8, inside the 2 m radius although its centre is
        // outside.
        PhysicsWorld.Ball("Edge", new Vector3(0, 0, 2.3f), 0.5f);
        PhysicsWorld.Box("Corner", new Vector3(2.5f, 2.5f, 0)); // box reaches (2,2,0), 2.83 from the centre
        PhysicsWorld.Box("Far", new Vector3(0, 0, 10));
        var zone = PhysicsWorld.Box("Zone", new Vector3(-1, 0, 0));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var moving = PhysicsWorld.Box("Moving", new Vector3(0, 1, 0), body: true);
        moving.GetComponent<Rigidbody>()!.IsKinematic = true;

        // Names are sorted before comparing, so the order of the results is not part of the check.
        // The trigger zone is included here because no trigger mode is given.
        var names = Engine.Dynamics.Physics.OverlapSphere(Vector3.Zero, 2f).Select(c => c.GameObject.Name).Order().ToArray();
        Assert.Equal(["Edge", "Inside", "Moving", "Zone"], names);
        names = Engine.Dynamics.Physics.OverlapSphere(Vector3.Zero, 2f, Engine.Dynamics.Physics.AllLayers, QueryTriggerInteraction.Ignore).Select(c => c.GameObject.Name).Order().ToArray();
        Assert.Equal(["Edge", "Inside", "Moving"], names);
        Assert.Empty(Engine.Dynamics.Physics.OverlapSphere(new Vector3(0, 0, 30), 1f));
        // The probe box lies wholly inside Far and touches none of its faces, yet it must count as
        // an overlap.
        Assert.Equal(["Far"], Engine.Dynamics.Physics.OverlapBox(new Vector3(0, 0, 10), new Vector3(0.2f)).Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Box_cast_and_scaled_colliders_follow_their_transform()
    {
        using var w = new PhysicsWorld();
        var wall = PhysicsWorld.Box("Wall", new Vector3(0, 0, 10), new Vector3(1, 1, 2));
        // The second argument is half the box's size: the wall's face is at z = 9 and the cast box
        // reaches 0.5 ahead of its centre, so it travels 8.5.
        Assert.True(Engine.Dynamics.Physics.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out var hit));
        Assert.Equal(8.5f, hit.distance, 2);

        wall.Transform.Position = new Vector3(0, 0, 20);
        var box = wall.GetComponent<BoxCollider>()!;
        // The centre is in local units and is scaled by the wall's depth of 2, so it shifts the
        // box by -2 to z = 18 and the near face to 17. The query sees the move without a physics
        // step, and the size stays 2.
        box.Center = new Vector3(0, 0, -1);
        Assert.True(Engine.Dynamics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(17f, hit.distance, 2);
        Assert.InRange(box.Bounds.size.Z, 1.99f, 2.01f);
    }
}
