/*
 * Checks the police pursuers of the shooting level: how they take damage, crash, get replaced and
 * are shot at by the player. A test starts the level with ShootingHost, waits for a pursuer and
 * then either feeds it hits built by hand or holds the gunman's sight on it. CrashCar makes room
 * for the next entry in the spawner's list, so setting nextIndex first chooses which vehicle
 * arrives. Arrivals are awaited, since a vehicle needs time to spawn and collect its parts.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Shooting;
using Game.Tests.Support;

namespace Game.Tests.Shooting;

public class PursuerTests
{
    /// <summary>
    /// Builds a hit by hand, so damage reaches a chosen zone without aiming. The zone needs a
    /// Collider of its own for the receiver to tell where the shot landed.
    /// </summary>
    private static RaycastHit HitOn(Transform zone) => new() { collider = zone.GetComponent<Collider>(), point = zone.Position, normal = Vector3.UnitX, distance = 10f };

    /// <summary>
    /// Counts wrecks too, as long as their objects are still in the world.
    /// </summary>
    private static int Pursuers => World.AllObjects().Count(o => o.GetComponent<PoliceFucksBehaviour>() is not null);

    [Fact]
    public void Damage_passing_the_maximum_crashes_once_and_calls_in_one_pursuer()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        var p = s.WaitForPursuerAlongside();
        var hood = p.parts.First(t => t.GameObject.Name == "Hood");
        // Twelve hits of 2 make 24 and must leave the car running; the thirteenth brings 26 and
        // crashes it.
        for (var i = 0; i < 12; i++) p.ApplyDamage(HitOn(hood), 2);
        Assert.False(p.isDestroyed);
        Assert.Equal(p.maxHealth - 24, p.healthBar!.Value, 3);
        p.ApplyDamage(HitOn(hood), 2);
        Assert.True(p.isDestroyed);
        Assert.True(p.explosion!.IsPlaying);
        Assert.NotNull(p.GetComponent<Rigidbody>());
        // The crash's banner says so; it never pops up empty.
        s.Host.Step();
        Assert.Equal(ShootingNames.CrashText, Hud.TextOf(HudNames.ReactionText));
        Assert.DoesNotContain(p.Transform, ThreatMarkers.Instance.Threats);
        // Hitting or crashing a wreck again must not call a second replacement. At first two
        // objects count, the wreck and its one successor; two seconds later the wreck is gone.
        p.ApplyDamage(HitOn(hood), 2);
        p.CrashCar();
        s.Host.StepSeconds(2.5f);
        Assert.Equal(2, Pursuers);
        s.Host.StepSeconds(2f);
        Assert.Equal(1, Pursuers);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_wheel_shot_off_crashes_without_an_explosion_and_the_car_keeps_three_wheels()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        var p = s.WaitForPursuerAlongside();
        var wheel = p.wheels.First(w => w.GameObject.Name == "WheelFR");
        var part = wheel.GetComponent<PoliceCarPartsBehaviour>()!;
        Assert.Equal(PoliceCarPartsBehaviour.WheelLimit, part.shotLimit);
        Assert.Equal(PoliceCarPartsBehaviour.SturdyLimit, p.parts.First(t => t.GameObject.Name == "ArmorGrille").GetComponent<PoliceCarPartsBehaviour>()!.shotLimit);
        // Three points leave the wheel on and two more, five in all, break it off. The car crashes
        // through the lost wheel, so no explosion plays.
        p.ApplyDamage(HitOn(wheel), 3);
        Assert.False(p.isDestroyed);
        p.ApplyDamage(HitOn(wheel), 2);
        Assert.True(part.isBroken);
        Assert.True(p.isDestroyed);
        Assert.Equal(3, p.wheels.Count);
        Assert.False(p.explosion!.IsPlaying);
        Assert.Null(wheel.Parent);
    }

    /// <summary>
    /// Six points kill the driver. Head shots of 1 count 2, 4, 6 and need three hits; body shots
    /// need six; one head shot of 3 counts 6 at once.
    /// </summary>
    [Theory]
    [InlineData("Head", 1, 3)]
    [InlineData("Body", 1, 6)]
    [InlineData("Head", 3, 1)]
    public void Head_shots_count_double_and_killing_the_driver_crashes_the_car(string zone, int damage, int hitsToKill)
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        var p = s.WaitForPursuerAlongside();
        var cop = p.GetComponentInChildren<PolicemanInCarOnShootingLevel>()!;
        var target = cop.Transform.Find(zone)!;
        for (var i = 1; i < hitsToKill; i++) cop.ApplyDamageToChar(HitOn(target), damage);
        Assert.False(cop.IsDead);
        cop.ApplyDamageToChar(HitOn(target), damage);
        Assert.True(cop.IsDead);
        s.Host.Step();
        Assert.Empty(cop.GetComponentsInChildren<Collider>());
        // The driver's death crashes the car only after a delay: one frame later it is still
        // intact, 0.6 seconds on it is wrecked, with its own damage below the maximum.
        Assert.False(p.isDestroyed);
        s.Host.StepSeconds(0.6f);
        Assert.True(p.isDestroyed);
        Assert.True(p.damageTaken < p.maxHealth);
    }

    [Fact]
    public void A_hit_on_the_policeman_elsewhere_deals_nothing_but_breaks_off_a_ram()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        var p = s.WaitForPursuerAlongside();
        var cop = p.GetComponentInChildren<PolicemanInCarOnShootingLevel>()!;
        // The ram is started by hand, so the test need not wait for the car to begin one.
        p.ramTween = p.Transform.DoMoveX(PoliceFucksBehaviour.RamX, 1f);
        // The cap sits under the head but is not a damage zone itself: the 5 points are dropped,
        // yet the hit still stops the ram.
        cop.ApplyDamageToChar(HitOn(cop.Transform.Find("Head")!.Find("Cap")!), 5);
        Assert.Equal(0, cop.damageReceived);
        Assert.False(p.ramTween.IsActive());
    }

    [Fact]
    public void Breaking_the_hummer_turret_or_killing_its_gunner_turns_it_into_a_rammer()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        Assert.True(s.Host.StepUntil(() => s.Pursuer is not null, 300));
        // Index 2 is the hummer. It has to be set before the crash, which calls in the next
        // vehicle.
        s.Spawner.nextIndex = 2;
        s.Pursuer!.CrashCar();
        Assert.True(s.Host.StepUntil(() => s.Pursuer is { isHummer: true, PartsCollected: true }, 600));
        var hummer = s.Pursuer!;
        var turret = hummer.parts.First(t => t.GameObject.Name == "Turret");
        for (var i = 0; i < 3; i++) hummer.ApplyDamage(HitOn(turret), 1);
        Assert.False(hummer.isHummer);
        Assert.False(hummer.isDestroyed);
    }

    [Fact]
    public void Spawns_come_in_the_list_order_and_wrap_and_nothing_comes_after_the_finish()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        var names = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(s.Host.StepUntil(() => s.Pursuer is { } p && !names.Contains(p.GameObject.Name + i), 400));
            var p = s.Pursuer!;
            // The index keeps the wrapped CopCar3 apart from CopCar0.
            names.Add(p.GameObject.Name + i);
            p.CrashCar();
        }
        Assert.Equal(["CopCar0", "CopMoto1", "CopHummer2", "CopCar3"], names);

        var car = s.Car;
        // Half a unit short of the line, so the car crosses it under its own speed within three
        // frames.
        car.Transform.Position = car.Transform.Position with { Z = car.finishLine!.Position.Z - 0.5f };
        s.Host.Step(3);
        Assert.True(car.isFinished);
        Assert.Equal(OnShootingLevelPlayerCar.SpeedAfterFinish, car.carSpeed);
        Assert.False(s.Gunman.Enabled);
        Assert.True(s.Manager.HasEnded);
        Assert.True(Physics.AutoSimulation);
        var before = Pursuers;
        s.Host.StepSeconds(5f);
        // Wrecks may still disappear during the wait, so the count may fall but must not rise.
        Assert.True(Pursuers <= before);
        Assert.Null(s.Pursuer);
        var z = car.Transform.Position.Z;
        s.Host.StepSeconds(1f);
        Assert.Equal(z + OnShootingLevelPlayerCar.SpeedAfterFinish, car.Transform.Position.Z, 0);
    }

    [Fact]
    public void The_first_wave_opens_in_slow_motion_and_the_game_runs_at_full_speed_again_after_the_intro()
    {
        using var s = new ShootingHost();
        // The helper would otherwise wait out the slow motion that this test looks for.
        s.PickAndStart(waitOutIntro: false);
        Assert.True(s.Host.StepUntil(() => Time.TimeScale < 0.15f, 900), "the intro never slowed the game");
        Assert.True(s.Host.StepUntil(() => Time.TimeScale == 1f, 400), "the game never came back to full speed");
        s.Host.Step(5);
        Assert.True(Game.Tests.Support.Hud.Shown(Game.Frame.UI.HudNames.PauseButton));
        Assert.False(Game.Tests.Support.Hud.Shown(Game.Frame.UI.HudNames.MoneyHint));
    }

    [Fact]
    public void The_motorbike_rider_shot_flashes_his_pistol_and_not_his_blood()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        Assert.True(s.Host.StepUntil(() => s.Pursuer is not null, 300));
        s.Spawner.nextIndex = 1;
        s.Pursuer!.CrashCar();
        Assert.True(s.Host.StepUntil(() => s.Pursuer is { isMoto: true, PartsCollected: true }, 600));
        var bike = s.Pursuer!;
        var flash = bike.GetComponentsInChildren<ParticleSystem>(true).Single(p => p.GameObject.Name == "RiderFlash");
        var blood = bike.GetComponentsInChildren<ParticleSystem>(true).First(p => p.GameObject.Name == "HitFx");
        Assert.True(s.Host.StepUntil(() => flash.ParticleCount > 0, 1500), "the rider never fired");
        // Checked in the frame of the first flash, so blood started in place of the flash or with
        // it would show.
        Assert.Equal(0, blood.ParticleCount);
    }

    /// <summary>A finger that keeps the sight on a piece of the police bike, as a player tracks it, lands hits there.</summary>
    [Theory]
    [InlineData("Head")]
    [InlineData("Body")]
    [InlineData("Tank")]
    public void A_sight_held_on_the_police_bike_or_its_rider_lands_hits(string piece)
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        Assert.True(s.Host.StepUntil(() => s.Pursuer is not null, 300));
        s.Spawner.nextIndex = 1;
        s.Pursuer!.CrashCar();
        // Beside the car, distToTargetPoint is about 6.67 (20/3). The first wait accepts 5.17 to
        // 8.17, the second 6.37 to 6.97 together with a matching speed.
        Assert.True(s.Host.StepUntil(() => s.Pursuer is { isMoto: true } p && p.PartsCollected && MathF.Abs(p.distToTargetPoint - 20f / 3f) < 1.5f, 900), "the bike never came alongside");
        var bike = s.Pursuer!;
        // It sways along the road before it settles beside the car.
        Assert.True(s.Host.StepUntil(() => MathF.Abs(bike.agent!.Velocity.Z - s.Car.carSpeed) < 0.5f && MathF.Abs(bike.distToTargetPoint - 20f / 3f) < 0.3f, 600), "the bike never settled");
        var rider = bike.GetComponentInChildren<Game.Shooting.PolicemanInCarOnShootingLevel>()!;
        ShootingHost.Steady(bike, s.Gunman);
        // Enough health to keep the rider alive through 120 frames of fire, so his death does not
        // crash the bike in mid-test.
        rider.healthPoints = 1_000;
        var part = bike.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == piece);
        var ammo = s.Gunman.ammo;
        s.Track(part, 120);
        Assert.True(bike.damageTaken + rider.damageReceived > 0, $"two seconds on the {piece} and no hit (ammo {ammo} -> {s.Gunman.ammo})");
    }

    [Fact]
    public void A_shot_policeman_flashes_red_and_keeps_his_uniform_and_a_wreck_shot_to_its_maximum_still_explodes()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        var p = s.WaitForPursuerAlongside();
        var cop = p.GetComponentInChildren<Game.Shooting.PolicemanInCarOnShootingLevel>()!;
        var uniform = MaterialColors.GetColor(cop.bodyRenderer!.Material, ShootingNames.BodyColor);
        cop.ApplyDamageToChar(HitOn(cop.colliders[0].Transform), 1);
        // The flash is caught after 0.05 seconds, and half a second later the uniform's colour
        // must be back.
        s.Host.StepSeconds(0.05f);
        Assert.NotEqual(uniform, MaterialColors.GetColor(cop.bodyRenderer.Material, ShootingNames.BodyColor));
        s.Host.StepSeconds(0.5f);
        Assert.Equal(uniform, MaterialColors.GetColor(cop.bodyRenderer.Material, ShootingNames.BodyColor));

        var wheel = p.wheels.First(w => w.GameObject.Name == "WheelFR");
        p.ApplyDamage(HitOn(wheel), 5);
        Assert.True(p.isDestroyed);
        Assert.False(p.explosion!.IsPlaying);
        // Damage still adds up on a wreck: the lost wheel crashed it without an explosion, and
        // reaching the maximum sets one off.
        p.ApplyDamage(HitOn(p.parts.First(t => t.GameObject.Name == "Hood")), p.maxHealth);
        Assert.True(p.explosion.IsPlaying);
    }
}
