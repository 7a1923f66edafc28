/*
 * Checks what grenades and boss weapons do to a motorbike that the player rides, and what a boss
 * bullet does when it misses. BikeRoad builds the level, with a boss on request, Ridden boards the
 * bike and lets it run, and Spawn drops a projectile from its template at a chosen point. The
 * outcome is read from the projectile's own state and from the bike's health, which is noted
 * before the first shot.
 */
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Boss;
using Game.Driving.Moto;
using Game.Driving.Police;
using Game.Meta;
using Game.Content.Driving;

namespace Game.Tests.Driving.Police;

/// <summary>What police and boss projectiles do to a motorbike the player rides.</summary>
public class BikeHitTests
{
    /// <summary>The bike road with one bike right ahead of the player; the first car waits off to the side.</summary>
    private static DrivingHost BikeRoad(bool boss) => new(catalog =>
    {
        var data = MotoBoatLevel.Data();
        data.firstCar = new LevelCar { x = 7f, z = 30f, type = (int)CarType.StandartBlue };
        // The boss is part of the level data, so it has to be set before the scene is built from
        // that data.
        if (boss) data.boss = new LevelBoss { startZ = 0f };
        catalog.Add(data.name, scene => MotoBoatLevel.Build(scene, data, [new Vector3(0f, 0f, 7f)], []));
    });

    /// <summary>
    /// Half a second of driving follows the boarding, and the state check makes sure that nothing
    /// has wrecked the bike before the test begins.
    /// </summary>
    private static MotoBehaviour Ridden(DrivingHost d)
    {
        var bike = d.Host.Find<MotoBehaviour>()!;
        Assert.True(d.Board(bike, 300));
        d.Host.StepSeconds(0.5f);
        Assert.Equal(CarState.UnderControll, bike.carState);
        return bike;
    }

    private static GameObject Spawn(string path, Vector3 at) => EngineObject.Instantiate(Templates.Load(path)!, at, Quaternion.Identity);

    [Fact]
    public void A_grenade_on_the_ridden_bike_explodes_and_costs_one_hit_point()
    {
        using var d = BikeRoad(boss: false);
        // The templates are registered before Spawn loads the grenade by its path.
        PoliceTemplates.Register();
        var bike = Ridden(d);
        var health = bike.health;
        // Placed 25 units ahead in the bike's lane, so that the two meet within the 120 frames
        // allowed.
        var grenade = Spawn(PoliceTemplates.GrenadePath, bike.Transform.Position + new Vector3(0f, 0f, 25f)).GetComponent<GrenadeBehaviour>()!;
        Assert.True(d.Host.StepUntil(() => grenade.exploded, 120));
        Assert.Equal(health - 1, bike.health);
        Assert.Equal(CarState.UnderControll, bike.carState);
    }

    [Fact]
    public void The_boss_never_hurts_the_ridden_bike_its_rocket_and_barrel_go_off_on_it_and_its_bullet_vanishes()
    {
        using var d = BikeRoad(boss: true);
        var bike = Ridden(d);
        var health = bike.health;
        // Starts a shot 2.5 units above the bike and one ahead, aimed one unit straight down, so
        // that it falls onto the bike.
        BossBullet Shot(string burst, bool rocket)
        {
            var from = bike.Transform.Position + new Vector3(0f, 2.5f, 1f);
            var s = Spawn(rocket ? BossTemplates.RocketPath : BossTemplates.BulletPath, from);
            s.Name = burst;
            var shot = s.GetComponent<BossBullet>()!;
            shot.SetDamage(1f).SetTarget(from + new Vector3(0f, -1f, 0f), rocket);
            return shot;
        }

        var bullet = Shot("3", rocket: false);
        d.Host.Step(4);
        // A destroyed engine object converts to false, so this asserts that the bullet is gone
        // although the variable still refers to it.
        Assert.False(bullet);
        var rocket = Shot("4", rocket: true);
        d.Host.Step(4);
        // Unlike the bullet, the rocket is still there after the hit: its explosion is showing,
        // its mesh is hidden and it has recorded no damage.
        Assert.True(rocket.explosionParticle!.GameObject.ActiveSelf);
        Assert.False(rocket.mesh!.Enabled);
        Assert.False(rocket.hasDamaged);
        var barrel = Spawn(BossTemplates.BarrelPath, bike.Transform.Position + new Vector3(0f, 1f, 1.5f)).GetComponent<BossBarrel>()!;
        Assert.True(d.Host.StepUntil(() => barrel.exploded, 30));
        // Compared after all three weapons, so damage from any one of them would show here.
        Assert.Equal(health, bike.health);
        Assert.Equal(CarState.UnderControll, bike.carState);
    }

    [Fact]
    public void On_the_boss_level_a_bullet_that_misses_shows_its_impact_on_the_road_and_flies_on_for_two_seconds()
    {
        using var d = BikeRoad(boss: true);
        // Well to the side of the bike and far up the road, so the shot can meet only the road.
        var from = new Vector3(-4f, 3f, 60f);
        var shot = Spawn(BossTemplates.BulletPath, from).GetComponent<BossBullet>()!;
        shot.SetDamage(1f).SetTarget(from + new Vector3(0f, -1f, 0f), false);
        // Held separately because the effect leaves the bullet on impact, and losing its parent is
        // the sign that the bullet struck something.
        var impact = shot.impact!;
        Assert.True(d.Host.StepUntil(() => impact.Transform.Parent is null, 30), "the bullet met no impact surface");
        Assert.True(impact.IsPlaying);
        Assert.True(shot);
        // Slightly more than two seconds, by which time both the bullet and its detached effect
        // must have been destroyed.
        d.Host.StepSeconds(2.1f);
        Assert.False(shot);
        Assert.False(impact);
    }
}
