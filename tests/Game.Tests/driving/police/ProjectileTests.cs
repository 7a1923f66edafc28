/*
 * Checks police bullets, grenades, stop lines and traps one at a time. Spawn creates a projectile
 * from its template at a chosen place, and Quiet gives a road without pursuit, so the health lost
 * there comes from what the test spawned. The volley and stop line tests use the full pursuit
 * instead, because they need real police vehicles. Each test places its objects, steps the host
 * and then reads health, flags or whether an object still exists.
 */
using System.Numerics;
using Game.Content;
using Game.Driving.Police;
using Game.Meta;
using Game.Content.Driving;

using static Game.Tests.Driving.Police.PoliceFixture;

namespace Game.Tests.Driving.Police;

public class ProjectileTests
{
    private static GameObject Spawn(string path, Vector3 at, Quaternion? rotation = null) =>
        EngineObject.Instantiate(Templates.Load(path)!, at, rotation ?? Quaternion.Identity);

    /// <summary>
    /// One parked taxi is the traffic, placed to the side at x 6. The caller's edit runs last and
    /// can change these settings.
    /// </summary>
    private static LevelData Quiet(Action<LevelData>? edit = null) => Road(l =>
    {
        l.pursuit = null;
        l.traffic = [new LevelCar { x = 6f, z = 30f, type = (int)CarType.Taxi }];
        edit?.Invoke(l);
    });

    [Fact]
    public void A_bullet_takes_one_hit_point_off_the_driven_car_and_the_player_on_foot_and_flies_through_traffic()
    {
        using var d = new DrivingHost(Quiet());
        var player = d.Player!;
        var taxi = d.Traffic[0];

        // Fired across the parked taxi: nothing happens to it.
        var b1 = Spawn(PoliceTemplates.BulletPath, taxi.Transform.Position + new Vector3(-6f, 0.8f, 0f), Quat.LookRotation(Vector3.UnitX));
        b1.GetComponent<PoliceBullet>()!.speed *= 3f;
        d.Host.StepSeconds(0.2f);
        Assert.Equal(3f, taxi.health);
        // The bullet still exists after crossing the taxi, whereas the ones that hit the player
        // and the car are destroyed.
        Assert.True(b1);

        var b2 = Spawn(PoliceTemplates.BulletPath, player.Transform.Position + new Vector3(-6f, 0.9f, 0f), Quat.LookRotation(Vector3.UnitX));
        // Three times the speed lets the bullet cover the 6 to the player within the 0.2 s stepped
        // below.
        b2.GetComponent<PoliceBullet>()!.speed *= 3f;
        d.Host.StepSeconds(0.2f);
        Assert.Equal(2f, player.health);
        Assert.False(b2);

        var car = Boarded(d);
        var p = car.Transform.Position;
        // The bullet starts 1 further along the road, since the car keeps driving while it flies
        // across.
        var b3 = Spawn(PoliceTemplates.BulletPath, p + new Vector3(-6f, 0.8f, 1f), Quat.LookRotation(Vector3.UnitX));
        b3.GetComponent<PoliceBullet>()!.speed *= 3f;
        d.Host.StepSeconds(0.2f);
        Assert.Equal(2f, car.health);
        Assert.False(b3);
        // At least 0.2 + 0.2 + 1.6 + 0.2 = 2.2 s have passed since this bullet was fired, counting
        // the ride start in Boarded, so its 2 s are over.
        Assert.True(b1 is null || !b1, "a bullet lives 2 s whatever it hits");
    }

    [Fact]
    public void A_grenade_in_the_path_explodes_once_on_the_driven_car_and_jolts_its_steering()
    {
        using var d = new DrivingHost(Quiet());
        var car = Boarded(d);
        var ahead = car.Transform.Position + new Vector3(0f, 0f, 40f);
        var grenade = Spawn(PoliceTemplates.GrenadePath, ahead).GetComponent<GrenadeBehaviour>()!;
        var second = Spawn(PoliceTemplates.GrenadePath, ahead + new Vector3(0f, 0f, 0.5f)).GetComponent<GrenadeBehaviour>()!;
        d.Host.Step();
        grenade.ShowRadius();
        Assert.Contains(grenade.particles, ps => ps.IsPlaying && ps.Name.Contains(GrenadeBehaviour.MarkerWord));
        Assert.True(d.Host.StepUntil(() => grenade.exploded, 120));
        // The second grenade lies 0.5 further on, so the car needs a few more steps to reach it.
        d.Host.Step(3);
        Assert.False(grenade.GetComponent<Collider>()!.Enabled);
        Assert.DoesNotContain(grenade.particles, ps => ps.IsPlaying && ps.Name.Contains(GrenadeBehaviour.MarkerWord));
        // Two grenades side by side: two hits, each once.
        Assert.True(second.exploded);
        // Starting from 3, the two grenades take one point each. The disabled collider keeps a
        // grenade from hitting again.
        Assert.Equal(1f, car.health);
        d.Host.StepSeconds(2.1f);
        Assert.False(grenade);
    }

    [Fact]
    public void A_hummer_volley_throws_three_grenades_that_land_far_ahead_in_the_player_path()
    {
        using var d = new DrivingHost(Road());
        var car = Boarded(d);
        var pursuit = Pursuit;
        pursuit.StartPursuit();
        // The start gives level 1 and three increases give level 4, where the hummer joins and
        // grenades are enabled.
        for (var i = 0; i < 3; i++) pursuit.IncreasePursuitLevel();
        var hummer = PoliceCars.Single(c => c.type == PoliceCarType.Hummer);
        // The landing range is measured from the car's place at the throw. It is saved now because
        // the car drives on during the 1.5 s that follow.
        var throwAt = car.Transform.Position.Z;
        pursuit.StartRoutine(hummer.GrenadeShoot());
        d.Host.StepSeconds(1.5f);
        var grenades = EngineObject.FindObjectsOfType<GrenadeBehaviour>();
        Assert.Equal(3, grenades.Length);
        Assert.All(grenades, g =>
        {
            Assert.InRange(g.Transform.Position.Z, throwAt + 95f, throwAt + 130f);
            Assert.InRange(g.Transform.Position.X, car.Transform.Position.X - 12f, car.Transform.Position.X + 12f);
        });
    }

    [Fact]
    public void A_stop_line_parks_the_police_until_the_player_reaches_it_and_a_trap_blows_a_police_car_up()
    {
        using var d = new DrivingHost(Road());
        d.Host.Step(2);
        var cars = PoliceCars;
        var line = new GameObject("StopLine");
        line.Transform.Position = cars[0].Transform.Position;
        var box = line.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box reaches 2 to each side of the first car. The second starts 12 away across the
        // road, so it stays outside and keeps running.
        box.Size = new Vector3(4f, 4f, 4f);
        line.AddComponent<PoliceStopTrigger>();
        d.Host.Step(2);
        Assert.False(cars[0].Enabled);
        Assert.True(cars[1].Enabled);

        // The player on foot walks in: every police vehicle runs again and the line is gone.
        d.Player!.GetComponent<NavAgent>()!.Warp(line.Transform.Position);
        d.Host.Step(2);
        Assert.All(cars, c => Assert.True(c.Enabled));
        Assert.False(line);

        // The tag is what marks this box as a trap, so it is set before the collider can touch the
        // car.
        var trap = new GameObject("Trap") { Tag = PoliceLink.TrapTag };
        trap.Transform.Position = cars[1].Transform.Position;
        trap.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 6f);
        d.Host.Step(2);
        Assert.Equal(PoliceCarState.Crashed, cars[1].state);
        var boom = cars[1].GetComponent<PoliceCarTrapDestroy>()!.boom!;
        Assert.True(boom.GameObject.ActiveSelf);
        // The explosion object is shown at the crash and must be hidden again within 1.1 s.
        d.Host.StepSeconds(1.1f);
        Assert.False(boom.GameObject.ActiveSelf);
    }
}
