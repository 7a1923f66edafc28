/*
 * Exercises rigid bodies, joints, a ragdoll and the simulation switch by stepping a world and
 * comparing poses and velocities with figures that can be worked out by hand. Tests build objects
 * with PhysicsWorld.Box or Ball, where body: true adds a Rigidbody, then set flags and apply
 * forces before stepping 0.02 s at a time. Two tests boot a HeadlessHost themselves, one to load
 * scenes and one to run frames that don't line up with the physics steps. Gravity, AutoSimulation
 * and TimeScale are static settings, not properties of a single body.
 */
using System.Numerics;

namespace Engine.Tests.Dynamics;

public class BodyTests
{
    [Fact]
    public void Freeze_all_holds_position_and_rotation_against_gravity_and_impulses()
    {
        using var w = new PhysicsWorld();
        var go = PhysicsWorld.Box("Held", new Vector3(0, 5, 0), body: true);
        var rb = go.GetComponent<Rigidbody>()!;
        // Set before the pushes, so both impulses and 30 steps of gravity meet a fully frozen
        // body. The comparisons below are exact and allow no drift.
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        rb.AddForce(new Vector3(3, 3, 3), ForceMode.Impulse);
        rb.AddTorque(new Vector3(5, 5, 5), ForceMode.Impulse);
        w.Step(30);
        Assert.Equal(new Vector3(0, 5, 0), go.Transform.Position);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
    }

    [Fact]
    public void Freezing_rotation_about_y_and_z_leaves_pitch_and_position_free()
    {
        using var w = new PhysicsWorld();
        Engine.Dynamics.Physics.Gravity = Vector3.Zero;
        var go = PhysicsWorld.Box("Bike", Vector3.Zero, body: true);
        var rb = go.GetComponent<Rigidbody>()!;
        // Without this the spin would decay and miss the 1 rad/s expected after ten steps.
        rb.AngularDrag = 0f;
        rb.Constraints = RigidbodyConstraints.None;
        // An assignment replaces the whole set of constraints, so the two flags are combined in
        // one value.
        rb.Constraints = RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        rb.AddTorque(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        rb.AddForce(new Vector3(0, 0, 4), ForceMode.VelocityChange);
        w.Step(10);
        Assert.Equal(0f, rb.AngularVelocity.Y, 4);
        Assert.Equal(0f, rb.AngularVelocity.Z, 4);
        Assert.Equal(1f, rb.AngularVelocity.X, 2);
        // 4 m/s over ten steps of 0.02 s is 0.8 m.
        Assert.InRange(go.Transform.Position.Z, 0.75f, 0.85f);
        // 1 rad/s for 0.2 s is 0.2 rad, or about 11.5 degrees of pitch.
        var e = go.Transform.EulerAngles;
        Assert.InRange(e.X, 10f, 13f); // 1 rad/s for 0.2 s
    }

    [Fact]
    public void An_impulse_on_a_kinematic_body_does_nothing()
    {
        using var w = new PhysicsWorld();
        var go = PhysicsWorld.Box("Parked", new Vector3(0, 1, 0), body: true);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        rb.AddForce(new Vector3(0, 0, 100), ForceMode.Impulse);
        rb.AddTorque(new Vector3(0, 50, 0), ForceMode.Impulse);
        // Setting the velocity of a kinematic body must have no effect either; it reads back as
        // zero below.
        rb.Velocity = new Vector3(0, 0, 10);
        w.Step(20);
        Assert.Equal(new Vector3(0, 1, 0), go.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        // Once it gets its physics back, the same impulse moves it.
        rb.IsKinematic = false;
        rb.UseGravity = false;
        rb.AddForce(new Vector3(0, 0, 10), ForceMode.Impulse);
        w.Step(1);
        // 10 on a mass of 1 gives 10 m/s. It also shows that the earlier impulse of 100 was
        // dropped and not stored up for the moment the body became dynamic.
        Assert.Equal(10f, rb.Velocity.Z, 2);
    }

    /// <summary>
    /// Expected values for a push of 10 on mass 2, applied in two steps of 0.02 s. Force gives
    /// 10*0.02/2 = 0.1 per step, Acceleration ignores mass and gives 0.2, Impulse gives 10/2 = 5,
    /// and VelocityChange adds the full 10. Each is then doubled.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.2f)]           // 10 N on 1 kg... scaled by mass 2 and one 0.02 s step: 10*0.02/2 = 0.1 -> x2 steps below
    [InlineData(ForceMode.Acceleration, 0.4f)]
    [InlineData(ForceMode.Impulse, 10f)]
    [InlineData(ForceMode.VelocityChange, 20f)]
    public void The_four_force_modes_change_velocity_as_expected(ForceMode mode, float expected)
    {
        using var w = new PhysicsWorld();
        Engine.Dynamics.Physics.Gravity = Vector3.Zero;
        var go = PhysicsWorld.Box("Puck", Vector3.Zero, body: true, mass: 2f);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.Drag = 0f;
        // Applied in two frames: continuous modes add up, instant ones too.
        rb.AddForce(new Vector3(0, 0, 10), mode);
        w.Step();
        rb.AddForce(new Vector3(0, 0, 10), mode);
        w.Step();
        Assert.Equal(expected, rb.Velocity.Z, 2);
    }

    [Fact]
    public void Force_at_an_off_centre_point_spins_the_body_and_relative_torque_uses_local_axes()
    {
        using var w = new PhysicsWorld();
        Engine.Dynamics.Physics.Gravity = Vector3.Zero;
        var go = PhysicsWorld.Box("Door", Vector3.Zero, body: true);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.AngularDrag = 0f;
        // The push along +z acts 0.5 to the right of the centre. The cross product (0.5, 0, 0) x
        // (0, 0, 1) is (0, -0.5, 0), so the spin about y is negative, while the centre still gains
        // the full 1 m/s.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        w.Step();
        Assert.True(rb.AngularVelocity.Y < -0.5f, $"spin {rb.AngularVelocity}");
        Assert.Equal(1f, rb.Velocity.Z, 2);

        var other = PhysicsWorld.Box("Turned", new Vector3(5, 0, 0), body: true);
        other.Transform.Rotation = Quat.Euler(0, 90, 0);
        var orb = other.GetComponent<Rigidbody>()!;
        orb.AddRelativeTorque(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        w.Step();
        // Local x of a body turned 90 degrees about y is world -z.
        Assert.Equal(-1f, orb.AngularVelocity.Z, 1);
    }

    [Fact]
    public void Bodies_added_and_removed_at_run_time_join_and_leave_the_simulation()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        // Without body: true the crate has only a collider and is static, so it hangs at y = 3
        // despite gravity.
        var crate = PhysicsWorld.Box("Crate", new Vector3(0, 3, 0));
        w.Step(10);
        Assert.Equal(3f, crate.Transform.Position.Y, 3);

        var rb = crate.AddComponent<Rigidbody>();
        // 60 steps are 1.2 s, while the fall of 2.5 m takes about 0.7 s, so the crate has time to
        // settle. The ground's top is at y = 0, which puts the centre of a 1 m crate at 0.5.
        w.Step(60);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);

        EngineObject.Destroy(rb);
        // Destroy is deferred to the end of the frame, so one step has to pass before the crate is
        // moved as a static object.
        w.Step();
        crate.Transform.Position = new Vector3(0, 3, 0);
        w.Step(10);
        Assert.Equal(3f, crate.Transform.Position.Y, 3);
        // Static again: a ray still finds it where code put it.
        Assert.True(Engine.Dynamics.Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitY * -1, out var hit));
        Assert.Equal("Crate", hit.collider!.GameObject.Name);
    }

    [Fact]
    public void Switching_automatic_simulation_off_stops_steps_and_a_scene_load_turns_it_back_on()
    {
        var catalog = new SceneCatalog();
        catalog.Add("a", _ => PhysicsWorld.Box("Falling", new Vector3(0, 10, 0), body: true));
        catalog.Add("b", _ => { });
        using var host = new HeadlessHost(catalog, delta: 0.02f).Boot();
        var falling = GameObject.Find("Falling")!;

        Engine.Dynamics.Physics.AutoSimulation = false;
        host.Step(10);
        // Exact equality, because without automatic steps nothing may have moved the body.
        Assert.Equal(10f, falling.Transform.Position.Y);

        // By hand it still steps (the solver picks up gravity from the second step on).
        for (var i = 0; i < 3; i++) Engine.Dynamics.Physics.Simulate(0.02f);
        Assert.True(falling.Transform.Position.Y < 10f, $"y {falling.Transform.Position.Y} v {falling.GetComponent<Rigidbody>()!.Velocity} sleeping {falling.GetComponent<Rigidbody>()!.IsSleeping()}");

        Engine.Dynamics.Physics.AutoSimulation = true;
        host.Step(5);
        // Remembered so that the frames at time scale 0 can be compared with the exact height
        // reached here.
        var y = falling.Transform.Position.Y;
        Assert.True(y < 9.99f);

        // Time scale 0 means no fixed steps at all.
        Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(y, falling.Transform.Position.Y);
        Time.TimeScale = 1f;

        Engine.Dynamics.Physics.AutoSimulation = false;
        // Index 1 is scene "b", added second. The switch is turned off just before, so only the
        // load can have turned it back on.
        SceneManager.LoadScene(1);
        host.Step();
        Assert.True(Engine.Dynamics.Physics.AutoSimulation);
    }

    [Fact]
    public void A_ragdoll_switched_to_dynamic_starts_at_rest_and_then_falls_as_one_jointed_body()
    {
        using var w = new PhysicsWorld();
        var root = new GameObject("Rag");
        // Added before any limb exists, so the bodies have to be gathered later than this call.
        var ragdoll = root.AddComponent<Ragdoll>();
        var hips = PhysicsWorld.Box("Hips", new Vector3(0, 3, 0), new Vector3(0.4f, 0.3f, 0.2f), body: true);
        hips.Transform.SetParent(root.Transform);
        var leg = PhysicsWorld.Box("Leg", new Vector3(0, 2.4f, 0), new Vector3(0.15f, 0.8f, 0.15f), body: true);
        leg.Transform.SetParent(hips.Transform);
        var joint = leg.AddComponent<CharacterJoint>();
        joint.ConnectedBody = hips.GetComponent<Rigidbody>();
        // A point in the leg's own space. The same point goes through TransformPoint near the end
        // to measure how far the joint has opened.
        joint.Anchor = new Vector3(0, 0.5f, 0);
        w.Step();
        Assert.False(ragdoll.IsDynamic);
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsKinematic));

        // Animated by code while kinematic: the limbs follow their transforms.
        hips.Transform.Position = new Vector3(0, 3, 1);
        w.Step(5);
        Assert.Equal(new Vector3(0, 3, 1), hips.Transform.Position);

        ragdoll.GoLimp();
        // The hips were moved a metre by code shortly before. Zero velocities show that this
        // movement is not handed to the dynamic bodies as speed.
        Assert.All(ragdoll.Bodies, b =>
        {
            Assert.False(b.IsKinematic);
            Assert.Equal(Vector3.Zero, b.Velocity);
            Assert.Equal(Vector3.Zero, b.AngularVelocity);
        });
        // 20 steps are 0.4 s, enough for a free fall of nearly 0.8 m from y = 3, so 2.5 is a loose
        // bound.
        w.Step(20);
        Assert.True(hips.Transform.Position.Y < 2.5f, "the ragdoll falls");
        // The joint keeps the leg's top at the hips.
        var top = leg.Transform.TransformPoint(new Vector3(0, 0.5f, 0));
        Assert.True(Vector3.Distance(top, joint.WorldConnectedAnchor) < 0.1f, $"joint opened to {Vector3.Distance(top, joint.WorldConnectedAnchor)}");

        ragdoll.AddImpulse(new Vector3(0, 0, 20));
        w.Step();
        Assert.True(ragdoll.MainBody!.Velocity.Z > 3f);
    }

    [Fact]
    public void A_damped_spring_pulls_a_body_back_and_settles()
    {
        using var w = new PhysicsWorld();
        Engine.Dynamics.Physics.Gravity = Vector3.Zero;
        var anchor = PhysicsWorld.Box("Post", Vector3.Zero, body: true);
        // Kinematic, so the spring can move only the bob and its distance from the origin is the
        // spring's length.
        anchor.GetComponent<Rigidbody>()!.IsKinematic = true;
        var bob = PhysicsWorld.Ball("Bob", new Vector3(0, 0, 3), 0.2f, body: true);
        var spring = bob.AddComponent<SpringJoint>();
        spring.ConnectedBody = anchor.GetComponent<Rigidbody>();
        spring.Spring = 50f;
        spring.Damper = 5f;
        spring.ConnectedAnchor = Vector3.Zero;
        // Equal minimum and maximum leave no slack: the rest length is exactly 3 m, which is also
        // where the bob starts, so it is at rest until it is stretched.
        spring.MinDistance = 3f;
        spring.MaxDistance = 3f;
        w.Step();
        // Stretch it to 5 m and let go.
        bob.Transform.Position = new Vector3(0, 0, 5);
        w.Step(2);
        // The bob is 2 m beyond its rest length, so the first movement must be back towards the
        // post, along -z.
        Assert.True(bob.GetComponent<Rigidbody>()!.Velocity.Z < 0f);
        // 400 steps are 8 s, time for the damper to take the swing out before position and speed
        // are checked.
        w.Step(400);
        Assert.InRange(bob.Transform.Position.Z, 2.5f, 3.2f);
        Assert.True(bob.GetComponent<Rigidbody>()!.Velocity.Length() < 0.2f);
    }

    [Fact]
    public void A_kinematic_body_moved_each_frame_shoves_a_crate_ahead_of_it()
    {
        var catalog = new SceneCatalog();
        catalog.Add("s", _ => { });
        using var host = new HeadlessHost(catalog).Boot(); // 60 frames a second on 50 steps
        // The top is at y = 0, so the ball of radius 0.5 and the crate both start resting on it.
        // The 40 m length runs to z = 20, beyond the pusher's reach.
        PhysicsWorld.Box("Ground", new Vector3(0, -0.1f, 0), new Vector3(20, 0.2f, 40));
        var pusher = PhysicsWorld.Ball("Pusher", new Vector3(0, 0.5f, -3), 0.5f, body: true);
        var rb = pusher.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        var crate = PhysicsWorld.Box("Crate", new Vector3(0, 0.5f, 0), body: true, mass: 2f);
        crate.GetComponent<Rigidbody>()!.Drag = 1f;
        for (var i = 0; i < 180; i++)
        {
            // The step is scaled by the frame's delta, giving 5 m/s at any frame rate. 180 frames
            // are 3 s, at most 15 m from z = -3; the bound of 8 leaves room for frames that
            // contain no physics step.
            rb.MovePosition(rb.Position + new Vector3(0, 0, 5f * Time.DeltaTime));
            host.Step();
        }
        Assert.True(pusher.Transform.Position.Z > 8f, $"pusher at {pusher.Transform.Position}");
        // In contact, the centres are about 1 m apart: the ball's radius of 0.5 plus half the
        // crate. Requiring 0.5 shows the crate was pushed ahead and not passed through.
        Assert.True(crate.Transform.Position.Z > pusher.Transform.Position.Z + 0.5f, $"crate at {crate.Transform.Position}, pusher at {pusher.Transform.Position}");
    }
}
