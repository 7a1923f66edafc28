/*
 * Checks which contact and trigger calls components receive, how often, and what a collision
 * carries. Each test builds boxes or balls in a PhysicsWorld, adds a ContactLog to the object
 * under study, steps the world and then reads the log. Calls are compared as text such as
 * "TriggerEnter:Zone", where the name is that of the other object. The logs must be added before
 * the steps that cause contact, and exact counts of one catch repeated enter or exit calls.
 */
using System.Numerics;

namespace Engine.Tests.Dynamics;

public class ContactTests
{
    [Fact]
    public void A_nose_on_hit_reports_a_normal_from_the_wall_toward_the_car_and_a_backward_impulse()
    {
        using var w = new PhysicsWorld();
        // With gravity off the car flies straight along z, so the normal, impulse and relative
        // velocity have a single expected axis.
        Engine.Dynamics.Physics.Gravity = Vector3.Zero;
        var wall = PhysicsWorld.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        var car = PhysicsWorld.Box("Car", Vector3.Zero, body: true, mass: 2f);
        var carLog = car.AddComponent<ContactLog>();
        var wallLog = wall.AddComponent<ContactLog>();
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 10);

        // The gap from the car's nose at 0.5 to the wall's face at 4.5 is 4 m, or about 20 steps
        // at 0.2 m each; 60 is a generous limit. Stopping at the first contact keeps later ones
        // out of the log.
        Assert.True(w.Host.StepUntil(() => carLog.Collisions.Count > 0, 60));

        var hit = carLog.Collisions[0];
        Assert.Equal("Wall", hit.GameObject.Name);
        // The wall has no Rigidbody, so the car's report holds null here, while the wall's report
        // further down names the car's body.
        Assert.Null(hit.Rigidbody);
        Assert.NotEmpty(hit.Contacts);
        foreach (var cp in hit.Contacts)
        {
            var angle = Vec3.Angle(cp.normal, -car.Transform.Forward);
            Assert.True(angle < 5f, $"normal {cp.normal} is {angle} degrees off backward");
            // Contact points should lie near the wall's front face at z = 4.5.
            Assert.InRange(cp.point.Z, 4.3f, 4.7f);
        }
        // The wall stops 2 kg at 10 m/s: about 20 N s pushing the car back.
        Assert.True(hit.Impulse.Z < -10f, $"impulse {hit.Impulse}");
        // Relative velocity is the other side's minus the receiver's own: 0 - 10 = -10 for the
        // car.
        Assert.True(hit.RelativeVelocity.Z < -9f, $"relative velocity {hit.RelativeVelocity}");
        // The wall sees the same contact from its side.
        var seen = wallLog.Collisions.Single();
        Assert.Equal("Car", seen.GameObject.Name);
        // A normal points toward whoever receives the report, so the wall sees +z where the car
        // saw -z.
        Assert.True(seen.Contacts[0].normal.Z > 0.95f);
        Assert.Same(car.GetComponent<Rigidbody>(), seen.Rigidbody);
    }

    [Fact]
    public void Resting_contact_enters_once_then_stays_then_exits_when_lifted()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var box = PhysicsWorld.Box("Crate", new Vector3(0, 0.6f, 0), body: true);
        var log = box.AddComponent<ContactLog>();

        // The crate starts 0.1 m above the ground and lands after about 7 steps. Some 30 of the 40
        // steps remain for stay calls, hence the bound of 20.
        w.Step(40);
        Assert.Equal(1, log.Count("CollisionEnter:Ground"));
        Assert.True(log.Count("CollisionStay:Ground") > 20);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);

        // Moving the transform breaks the contact with no physical motion between; one step must
        // be enough to report the exit.
        box.Transform.Position = new Vector3(0, 5, 0);
        w.Step(1);
        Assert.Equal(1, log.Count("CollisionExit:Ground"));
    }

    [Fact]
    public void Contact_and_trigger_calls_reach_disabled_components()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var zone = PhysicsWorld.Box("Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var box = PhysicsWorld.Box("Crate", new Vector3(0, 2f, 0), body: true);
        var log = box.AddComponent<ContactLog>();
        log.Enabled = false;

        // The crate's underside has to fall 1.5 m, through the zone and on to the ground, which
        // takes about 0.55 s of the 1.2 s stepped. One drop thus gives both a trigger call and a
        // collision call to the disabled log.
        w.Step(60);
        Assert.Equal(1, log.Count("CollisionEnter:Ground"));
        Assert.Equal(1, log.Count("TriggerEnter:Zone"));
    }

    [Fact]
    public void A_body_rolling_through_a_trigger_enters_once_and_exits_once()
    {
        using var w = new PhysicsWorld();
        Engine.Dynamics.Physics.Gravity = Vector3.Zero;
        var zone = PhysicsWorld.Box("Zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = PhysicsWorld.Ball("Ball", Vector3.Zero, 0.25f, body: true);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 5);

        // The ball covers 15 m at 0.1 m per step. It touches the zone while its centre is between
        // z = 3.75 and 6.25, about 25 steps, so it both enters and leaves with many stay calls
        // between.
        w.Step(150);
        Assert.Equal(1, zoneLog.Count("TriggerEnter:Ball"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:Ball"));
        Assert.True(zoneLog.Count("TriggerStay:Ball") > 5);
        // A trigger never pushes: the ball kept its speed.
        Assert.InRange(ball.GetComponent<Rigidbody>()!.Velocity.Z, 4.9f, 5.1f);
    }

    [Fact]
    public void A_bullet_faster_than_its_size_per_step_still_enters_a_thin_trigger()
    {
        using var w = new PhysicsWorld();
        Engine.Dynamics.Physics.Gravity = Vector3.Zero;
        var pane = PhysicsWorld.Box("Pane", new Vector3(0, 0, 10), new Vector3(2, 2, 0.05f));
        pane.GetComponent<Collider>()!.IsTrigger = true;
        var paneLog = pane.AddComponent<ContactLog>();
        // Starting at 0.3 the bullet stands at z = 6.3 and then 12.3 after its steps, while the
        // pane sits at 10. It never overlaps the pane at the end of a step, so the entry can come
        // only from checking the path between.
        var bullet = PhysicsWorld.Ball("Bullet", new Vector3(0, 0, 0.3f), 0.05f, body: true);
        // 300 m/s: 6 m per step, far more than the pane is thick.
        bullet.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 300);

        w.Step(5);
        Assert.Equal(1, paneLog.Count("TriggerEnter:Bullet"));
    }

    [Fact]
    public void Static_triggers_ignore_static_colliders_but_see_kinematic_bodies()
    {
        using var w = new PhysicsWorld();
        var zone = PhysicsWorld.Box("Zone", Vector3.Zero, new Vector3(3, 3, 3));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        // The rock sits at the zone's own centre, so a missing call is due to both being static,
        // not to distance.
        PhysicsWorld.Box("Rock", Vector3.Zero);
        var lift = PhysicsWorld.Box("Lift", new Vector3(0, 0, 10), body: true);
        lift.GetComponent<Rigidbody>()!.IsKinematic = true;

        w.Step(3);
        Assert.DoesNotContain("TriggerEnter:Rock", log.Calls);

        // The lift's near face is placed at z = 0, deep inside the zone, which reaches to 1.5.
        // Being kinematic, it gets there by its transform and not by a velocity.
        lift.Transform.Position = new Vector3(0, 0, 0.5f);
        w.Step(2);
        Assert.Equal(1, log.Count("TriggerEnter:Lift"));
    }

    [Fact]
    public void A_fully_frozen_dynamic_body_moved_by_code_still_touches_kinematic_and_static_colliders()
    {
        using var w = new PhysicsWorld();
        var agentCar = PhysicsWorld.Box("Agent", new Vector3(0, 0, 0), body: true);
        // Freezing every axis leaves the body dynamic, unlike IsKinematic, so its pairs with
        // static and kinematic colliders still have to be reported.
        agentCar.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        var log = agentCar.AddComponent<ContactLog>();
        PhysicsWorld.Box("Barrier", new Vector3(0, 0, 3));
        var traffic = PhysicsWorld.Box("Traffic", new Vector3(3, 0, 0), body: true);
        traffic.GetComponent<Rigidbody>()!.IsKinematic = true;

        // Twenty moves of 0.1 m bring the centre to z = 2, where the front face at 2.5 just meets
        // the barrier's near face. The world is stepped after each move so that contact is tested
        // along the way.
        for (var i = 0; i < 20; i++)
        {
            agentCar.Transform.Position += new Vector3(0, 0, 0.1f);
            w.Step();
        }
        Assert.Equal(1, log.Count("CollisionEnter:Barrier"));
        // Gravity and the contact did not move it: only code does.
        Assert.Equal(0f, agentCar.Transform.Position.Y, 3);

        // At x = 2.2 the right side reaches 2.7, which is 0.2 m into the traffic box that begins
        // at 2.5.
        agentCar.Transform.Position = new Vector3(2.2f, 0, 0);
        w.Step(2);
        Assert.Equal(1, log.Count("CollisionEnter:Traffic"));
    }
}
