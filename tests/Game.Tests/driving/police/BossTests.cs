/*
 * Puts a boss helicopter on an otherwise empty road and checks its attacks, its flight and what
 * its projectiles do to the car and the player. The tests build level data with BossRoad, hand it
 * to a DrivingHost and step the simulation by hand, then read state back through the Copter and
 * Weapons lookups. Tests that need the attack running board the car first and then step until the
 * helicopter moves. Other tests call the helicopter's methods directly or spawn projectiles
 * themselves, so that a known hit gives a known loss of health.
 */
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Boss;
using Game.Content.Driving;

using static Game.Tests.Driving.Police.PoliceFixture;

namespace Game.Tests.Driving.Police;

public class BossTests
{
    /// <summary>
    /// Road runs this callback after filling in its defaults, so the pursuit is removed and the
    /// boss added last. The caller's edit follows both, which lets a test override a boss field
    /// such as startZ.
    /// </summary>
    private static LevelData BossRoad(Action<LevelData>? edit = null) => Road(l =>
    {
        l.pursuit = null;
        l.boss = new LevelBoss { startZ = 60f, carHealth = 12f };
        edit?.Invoke(l);
    });

    /// <summary>
    /// The scene is searched again on each read. The null-forgiving mark checks nothing, so before
    /// a boss exists the failure shows at the first member used.
    /// </summary>
    private static BossCopter Copter => EngineObject.FindObjectOfType<BossCopter>()!;

    private static BossShooting Weapons => EngineObject.FindObjectOfType<BossShooting>()!;

    [Fact]
    public void The_start_line_brings_the_helicopter_in_ahead_of_the_car_where_it_opens_fire_in_its_cycle()
    {
        using var d = new DrivingHost(BossRoad());
        Assert.True(LevelLink.HasBossCopter);
        var car = Boarded(d);
        Assert.Equal(12f, car.health);
        Assert.Equal([0, 1, 2], Weapons.attackOrder);
        Assert.True(d.Host.StepUntil(() => Copter.isMoving, 240), "the helicopter never arrived");
        Assert.True(Copter.Transform.Position.Z > car.Transform.Position.Z);

        // The bullets phase: bursts of 4 to 9 bullets, each burst named by its number, costing the car at most one hit point.
        var seen = new Dictionary<BossBullet, int>();
        var healthBefore = car.health;
        for (var i = 0; i < 60 * 3; i++)
        {
            // Looking after every step catches bullets that live briefly. The dictionary is keyed
            // by the bullet, so one that survives many steps still counts once for its burst.
            d.Host.Step();
            foreach (var b in EngineObject.FindObjectsOfType<BossBullet>())
                if (!b.isExplosive) seen.TryAdd(b, int.Parse(b.GameObject.Name));
        }
        var bursts = seen.Values.GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        Assert.True(bursts.Count >= 3, $"{bursts.Count} bursts");
        // The highest burst number is left out because the loop may stop in the middle of that
        // burst. With bursts 0, 1 and 2 seen, 0 and 1 must hold 4 to 9 bullets.
        foreach (var (n, count) in bursts.Where(b => b.Key < bursts.Keys.Max())) Assert.InRange(count, 4, 9);
        Assert.True(healthBefore - car.health <= bursts.Count);
        Assert.True(car.health < healthBefore, "no burst hit the car");
        // This holds only if the car's bulletIndex is itself a burst that was seen. With bursts 0,
        // 1 and 2, an index of 1 gives 1; if 1 were missing from the keys, the result would be 0.
        Assert.Equal(car.bulletIndex, bursts.Keys.Where(k => k <= car.bulletIndex).Max());

        // After the 10 s bullets phase come the barrels.
        Assert.True(d.Host.StepUntil(() => Weapons.attackIndex == 1, 60 * 9));
        Assert.True(d.Host.StepUntil(() => EngineObject.FindObjectOfType<BossBarrel>() is not null, 120));
    }

    /// <summary>
    /// The rows at 200 and 199 coins pin the price limit from both sides. The third shows that a
    /// test account gets no offer even with 5000.
    /// </summary>
    [Theory]
    [InlineData(false, 200, true)]
    [InlineData(false, 199, false)]
    [InlineData(true, 5000, false)]
    public void A_car_emptied_on_a_boss_level_loses_and_marks_the_level_up_hint_only_for_a_real_player_who_can_afford_it(bool testAccount, int coins, bool offered)
    {
        using var d = new DrivingHost(BossRoad());
        var platform = new GameObject("Platform").AddComponent<Game.Platform.OrveltManager>();
        platform.Enabled = false;
        platform.OrveltData.result.test = testAccount;
        platform.OrveltData.result.kestry.coins = coins;
        try
        {
            var car = Boarded(d);
            // Damage equal to the current health empties the car exactly, whatever health the
            // level gave it.
            car.GetDamage(car.health);
            Assert.Equal(0, LevelLink.Standalone.LoseReason);
            Assert.Equal(CarState.UnderControll, car.carState);
            Assert.Equal(offered, Prefs.HasKey(Game.Driving.Tutorial.TutorLevelUp.FlagKey));
            Assert.Equal(offered, Prefs.HasKey(Game.Driving.Tutorial.TutorLevelUp.OfferedKey));
        }
        finally
        {
            EngineObject.DestroyImmediate(platform.GameObject);
        }
    }

    [Fact]
    public void A_full_strength_boss_has_ten_second_bullet_phases_and_once_silenced_makes_no_more_projectiles_but_flies_on()
    {
        using var d = new DrivingHost(BossRoad());
        d.Host.Step(2);
        Assert.Equal(1f, Weapons.bulletDamage);
        Assert.Equal(10f, Weapons.shootDuration);
        Assert.Equal(0.03f, Weapons.shootDelay);
        var car = Boarded(d);
        Assert.True(d.Host.StepUntil(() => Copter.isMoving, 240));
        Weapons.Ramp();
        d.Host.StepSeconds(0.5f);
        // Projectiles already in the air may still vanish, so this count is an upper limit for the
        // one taken two seconds later.
        var count = EngineObject.FindObjectsOfType<BossBullet>().Length + EngineObject.FindObjectsOfType<BossBarrel>().Length;
        d.Host.StepSeconds(2f);
        Assert.True(EngineObject.FindObjectsOfType<BossBullet>().Length + EngineObject.FindObjectsOfType<BossBarrel>().Length <= count);
        // Silenced, it still flies.
        Assert.True(Copter.isMoving);
        Assert.Equal(CarState.UnderControll, car.carState);
    }

    [Fact]
    public void Drift_points_stay_four_to_the_side_within_the_borders_and_the_ramp_brings_it_down_until_a_car_hits_it()
    {
        using var d = new DrivingHost(BossRoad());
        d.Host.Step(2);
        var copter = Copter;
        for (var i = 0; i < 50; i++)
        {
            // The draw is repeated because one result says little about a varying choice. Around x
            // = 1 a valid point lies at -3 or below, or at 5 or above.
            var x = copter.PickDriftX(1f);
            Assert.InRange(x, copter.leftBorder, copter.rightBorder);
            Assert.True(MathF.Abs(x - 1f) >= 4f);
        }
        // With both borders on 1 there is no point four away, so the method has to fall back to a
        // value inside the borders.
        copter.leftBorder = copter.rightBorder = 1f;
        Assert.Equal(1f, copter.PickDriftX(1f));

        var car = Boarded(d);
        Assert.True(d.Host.StepUntil(() => copter.isMoving, 240));
        copter.Ramp();
        Assert.True(copter.isCloseFollow);
        d.Host.StepSeconds(2.1f);
        Assert.Equal(3f, copter.offset.Y, 2);

        // The car meets it: the helicopter blows up and stops; the car is wrecked and gone 0.7 s later.
        copter.Transform.Position = car.Transform.Position + new Vector3(0f, 0.5f, 4f);
        // With its own flight off, the helicopter stays where it was just put, 4 ahead, and the
        // car drives into it.
        copter.isMoving = false;
        Assert.True(d.Host.StepUntil(() => copter.isDestroyed, 60));
        Assert.True(copter.exp!.GameObject.ActiveSelf);
        d.Host.StepSeconds(0.8f);
        Assert.False(car);
    }

    [Fact]
    public void Boss_bullets_hurt_once_per_burst_rockets_only_driven_cars_and_barrels_hurt_the_player_on_foot_three()
    {
        using var d = new DrivingHost(BossRoad(l => l.boss!.startZ = 0f));
        var player = d.Player!;
        var barrel = EngineObject.Instantiate(Templates.Load(BossTemplates.BarrelPath)!, player.Transform.Position + new Vector3(0f, 1f, 0.6f), Quaternion.Identity);
        d.Host.Step(3);
        Assert.Equal(0f, player.health);
        Assert.True(barrel.GetComponent<BossBarrel>()!.exploded);

        // The first player has no health left, so the car checks get a fresh host.
        using var d2 = new DrivingHost(BossRoad(l => l.boss!.startZ = 0f));
        var car = Boarded(d2);
        // The name carries the burst number that the car compares, and it is set before the first
        // step. The target lies one below the start, so the shot goes straight down.
        GameObject Shot(string name, bool rocket, Vector3 from)
        {
            var s = EngineObject.Instantiate(Templates.Load(rocket ? BossTemplates.RocketPath : BossTemplates.BulletPath)!, from, Quaternion.Identity);
            s.Name = name;
            s.GetComponent<BossBullet>()!.SetDamage(1f).SetTarget(from + new Vector3(0f, -1f, 0f), rocket);
            return s;
        }
        var top = car.Transform.Position + new Vector3(0f, 2.5f, 0.3f);
        // Two bullets of burst 7 on the car: one hit point; burst 8 costs another.
        Shot("7", false, top);
        Shot("7", false, top + new Vector3(0.2f, 0f, 0f));
        d2.Host.Step(4);
        Assert.Equal(11f, car.health);
        Assert.Equal(7, car.bulletIndex);
        // The position is read again because the car may have moved during the four steps since
        // the last shots.
        Shot("8", false, car.Transform.Position + new Vector3(0f, 2.5f, 0.3f));
        d2.Host.Step(4);
        Assert.Equal(10f, car.health);
        var rocket = Shot("9", true, car.Transform.Position + new Vector3(0f, 2.5f, 0.3f)).GetComponent<BossBullet>()!;
        d2.Host.Step(4);
        Assert.True(rocket.hasDamaged);
        Assert.Equal(9f, car.health);
        // The rocket has already dealt its damage, so exploding it by hand must not take a second
        // point: the health stays at 9.
        rocket.Explode();
        Assert.Equal(9f, car.health);
    }
}
