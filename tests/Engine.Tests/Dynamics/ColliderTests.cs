/*
 * Checks how colliders and rigid bodies behave in a running world: mesh shapes, switched-off
 * collision, sleep and drawn poses. The first three tests open a PhysicsWorld, build objects
 * through its helpers and then query or step it. The last one boots its own HeadlessHost, because
 * it needs frames shorter than a physics step. Engine.Dynamics.Physics is reached statically, so
 * the world must exist before objects are made or rays are cast.
 */
using System.Numerics;

namespace Engine.Tests.Dynamics;

public class ColliderTests
{
    [Fact]
    public void Mesh_colliders_collide_as_triangles_when_static_and_as_a_hull_when_convex()
    {
        using var w = new PhysicsWorld();
        // A ramp of two triangles rising along +z.
        var mesh = new Mesh("Ramp")
        {
            Vertices = [new(-2, 0, 0), new(2, 0, 0), new(2, 2, 4), new(-2, 2, 4)],
            Triangles = [0, 2, 1, 0, 3, 2], // faces up, like the engine's meshes
        };
        var ramp = new GameObject("Ramp");
        ramp.AddComponent<MeshCollider>().SharedMesh = mesh;
        // The ray comes down at z = 2, halfway along a ramp that climbs 2 m over 4 m, so it lands
        // at y = 1. The slope's normal is (0, 4, -2) normalised, about (0, 0.89, -0.45), which
        // gives the bounds below.
        Assert.True(Engine.Dynamics.Physics.Raycast(new Vector3(1, 10, 2), -Vector3.UnitY, out var hit));
        Assert.Equal("Ramp", hit.collider!.GameObject.Name);
        Assert.Equal(1f, hit.point.Y, 2);
        Assert.True(hit.normal.Y > 0.85f && hit.normal.Z < 0f, $"normal {hit.normal}");

        var drum = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "Drum");
        drum.Transform.Position = new Vector3(10, 1, 0);
        Assert.True(drum.GetComponent<MeshCollider>()!.Convex);
        // From z = -5 the ray meets the drum's side at z = -0.5, so 4.5 m is expected; the
        // tolerance leaves room for a hull with flat sides.
        Assert.True(Engine.Dynamics.Physics.Raycast(new Vector3(10, 1, -5), Vector3.UnitZ, out hit));
        Assert.InRange(hit.distance, 4.45f, 4.55f);
        Assert.Equal(2f, drum.GetComponent<MeshCollider>()!.MeshBounds.size.Y, 2);
    }

    [Fact]
    public void A_body_with_collision_detection_off_falls_through_and_ignored_pairs_pass_each_other()
    {
        using var w = new PhysicsWorld();
        var ground = PhysicsWorld.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ghost = PhysicsWorld.Box("Ghost", new Vector3(0, 1, 0), body: true);
        ghost.GetComponent<Rigidbody>()!.DetectCollisions = false;
        var crate = PhysicsWorld.Box("Crate", new Vector3(3, 1, 0), body: true);
        Engine.Dynamics.Physics.IgnoreCollision(crate.GetComponent<Collider>()!, ground.GetComponent<Collider>()!);
        var rock = PhysicsWorld.Box("Rock", new Vector3(-3, 1, 0), body: true);
        // 60 steps are 1.2 s, in which a free body falls about 7 m, well past -2. The rock shows
        // that the ground does hold a plain body: its centre rests half a box above y = 0.
        w.Step(60);
        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.True(crate.Transform.Position.Y < -2f);
        Assert.InRange(rock.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_resting_body_can_be_put_to_sleep_and_woken()
    {
        using var w = new PhysicsWorld();
        var box = PhysicsWorld.Box("Floating", new Vector3(0, 5, 0), body: true);
        var rb = box.GetComponent<Rigidbody>()!;
        // Gravity goes off first, since the box hangs in the air with nothing to rest on.
        rb.UseGravity = false;
        rb.Sleep();
        w.Step(2);
        Assert.True(rb.IsSleeping());
        rb.WakeUp();
        rb.UseGravity = true;
        w.Step(20);
        Assert.False(rb.IsSleeping());
        Assert.True(box.Transform.Position.Y < 5f);
    }

    [Fact]
    public void Interpolated_bodies_are_drawn_between_steps()
    {
        var catalog = new SceneCatalog();
        catalog.Add("s", _ => { });
        using var host = new HeadlessHost(catalog, delta: 0.01f).Boot();
        Engine.Dynamics.Physics.Gravity = Vector3.Zero;
        var box = PhysicsWorld.Box("Smooth", Vector3.Zero, body: true);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.Interpolation = RigidbodyInterpolation.Interpolate;
        rb.Velocity = new Vector3(0, 0, 1);
        var seen = new List<float>();
        // At 1 m/s a physics step moves the box 0.02 m, but only every second frame has one.
        // Without interpolation neighbouring frames would show equal positions and the strict
        // comparison would fail. The check starts with frames 2 and 3, leaving the start-up frames
        // out.
        for (var i = 0; i < 12; i++) { host.Step(); seen.Add(box.Transform.Position.Z); }
        // Frames of 0.01 s on steps of 0.02 s: the drawn pose still moves every frame.
        for (var i = 3; i < seen.Count; i++) Assert.True(seen[i] > seen[i - 1], $"frame {i}: {seen[i - 1]} -> {seen[i]}");
    }
}
