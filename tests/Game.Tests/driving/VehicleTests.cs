/*
 * Exercises the player's car on a headless road: boarding, drag steering, impacts, health, engine
 * sound, the finish line, landing targets and the race camera. The tests build a DrivingHost, from
 * Road or from its default level, and step its frames before reading results. Steering goes in as
 * pointer events, while several collisions are handed straight to OnContact with a chosen normal,
 * so the angle or the moment of impact is exact. Time.TimeScale and LevelLink.Standalone.GodMode
 * are static state, so a test that changes one sets it back to 1 or false.
 */
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Meta;

namespace Game.Tests.Driving;

public class VehicleTests
{
    /// <summary>An empty road with the player, the first car and whatever the test adds.</summary>
    private static LevelData Road(params LevelCar[] traffic) => new()
    {
        name = "test_road",
        firstCar = new LevelCar { x = 0f, z = 8f, type = (int)CarType.StandartRed },
        traffic = traffic,
        finishZ = 300f,
        runOut = [new LevelProp { x = 0f, z = 60f, width = 16f, height = 3f, depth = 2f }],
    };

    [Fact]
    public void Boarding_takes_the_car_over_destroys_the_player_and_hands_the_camera_over()
    {
        using var d = new DrivingHost(Road());
        var car = d.FirstCar;
        Assert.Equal(CarState.Parked, car.carState);
        Assert.True(d.BoardFirstCar());
        d.Host.Step();
        Assert.Equal(CarState.UnderControll, car.carState);
        Assert.Null(d.Player);
        Assert.Same(car.Transform, d.Camera.player);
        Assert.True(d.Camera.inCar);
        Assert.False(car.rigidBody!.IsKinematic);
        Assert.True(car.agent!.Enabled);
        // Boarding is expected to leave the collider twice as tall as the template's size.
        Assert.Equal(VehicleTemplates.CarColliderSize.Y * 2f, car.boxCollider!.Size.Y, 3);
        // Passing true also collects inactive children, and NotEmpty matters because Assert.All
        // passes on an empty list.
        var exhaust = car.carModel!.GameObject.GetComponentsInChildren<ParticleSystem>(true);
        Assert.NotEmpty(exhaust);
        Assert.All(exhaust, ps => Assert.Equal((2f, -1f, 0.5f), (ps.Main.SimulationSpeed, ps.Main.GravityModifier, ps.Main.StartLifetime.Constant)));
        d.Host.StepSeconds(2f);
        Assert.Equal(car.startMaxCarSpeed, car.carSpeed, 1);
        // The car was placed at z = 8, so passing 40 means it covered more than 32 units.
        Assert.True(car.Transform.Position.Z > 40f);
        // The drag test below reads 85 for the boarded view, which puts CamController.fov at about
        // 60.
        Assert.Equal(CamController.fov + 25f, Camera.Main!.FieldOfView, 1);
    }

    [Fact]
    public void Drag_of_15_percent_of_the_screen_at_85_degrees_sets_a_lane_5_1_units_over()
    {
        using var d = new DrivingHost(Road());
        Assert.True(d.BoardFirstCar());
        d.Host.StepSeconds(1.5f);
        var car = d.FirstCar;
        var cam = Camera.Main!;
        Assert.Equal(85f, cam.FieldOfView, 1);
        var start = new Vector2(270, 300);
        // The press gets a frame of its own before the finger moves, so the car can record where
        // the drag began; pressPosition is the base of the lane check further down.
        d.Host.PointerDown(start);
        d.Host.Step();
        d.Host.PointerMove(start + new Vector2(Screen.Width * 0.15f, 0));
        d.Host.Step();
        Assert.Equal(5.1f, car.dragOffset, 1);
        // Force is already at its full 1 while the car has yet to travel: the offset is set at
        // once and the car then closes the distance.
        Assert.Equal(1f, car.force, 3);
        d.Host.StepSeconds(1.5f);
        // Precision 0 compares both values rounded to whole units, so this checks the lane and not
        // the exact position.
        Assert.Equal(car.pressPosition.X + 5.1f, car.Transform.Position.X, 0);
        // Once the car is in its lane, little distance remains and the steering force has to fall
        // back near zero.
        Assert.InRange(car.force, -0.2f, 0.2f);
        var leftRoll = car.carModel!.LocalEulerAngles.Z;
        d.Host.PointerUp();
        d.Host.Step();
        Assert.Equal(0f, car.force);
        // Position is taken after the release, to show that the car stays where it was let go and
        // does not drift back to pressPosition.
        var x = car.Transform.Position.X;
        d.Host.StepSeconds(1f);
        Assert.Equal(x, car.Transform.Position.X, 1);
        // Euler angles run from 0 to 360, so a small roll to the other side reads as just under
        // 360: -5 degrees appears as 355.
        Assert.True(leftRoll is >= 0f and < 10f || leftRoll > 350f);
    }

    [Fact]
    public void Front_wheels_turn_toward_the_drag_but_never_past_45_degrees()
    {
        using var d = new DrivingHost(Road());
        Assert.True(d.BoardFirstCar());
        var car = d.FirstCar;
        var start = new Vector2(270, 300);
        d.Host.PointerDown(start);
        d.Host.Step();
        d.Host.PointerMove(start + new Vector2(250, 0));
        // The limit is checked on each of the 20 frames, because an overshoot on the way to the
        // final angle would be missed by one check at the end.
        for (var i = 0; i < 20; i++)
        {
            d.Host.Step();
            // DeltaAngle turns the 0 to 360 reading into a signed one, so 350 becomes -10 and can
            // be compared with the 45 degree limits.
            var yaw = Mathx.DeltaAngle(0f, car.fRWheelContainer!.LocalEulerAngles.Y);
            Assert.InRange(yaw, -45.01f, 45.01f);
        }
        Assert.Equal(1f, car.force, 3);
        // Proves that the wheels really turned; a wheel that stood still would also pass the range
        // check in the loop.
        Assert.True(Mathx.DeltaAngle(0f, car.fLWheelContainer!.LocalEulerAngles.Y) > 30f);
    }

    [Fact]
    public void A_nose_on_hit_wrecks_both_cars_and_throws_the_player_who_then_homes_in_on_another_car()
    {
        // The two cars stand at z = 90 and z = 102, so comparing with 95 tells the one to be hit
        // from the one to be reached.
        using var d = new DrivingHost(Road(new LevelCar { x = 0f, z = 90f, type = 1 }, new LevelCar { x = 0f, z = 102f, type = 2 }));
        Assert.True(d.BoardFirstCar());
        var car = d.FirstCar;
        var victim = d.Traffic.First(c => c.Transform.Position.Z < 95f);
        Assert.True(d.Host.StepUntil(() => car.carState == CarState.Crashed, 400));
        Assert.Equal(CarState.Crashed, victim.carState);
        Assert.True(car.crashedSmokeParticle!.ActiveSelf);
        Assert.Same(car.carCrash, car.engineAudio!.Clip);
        var flyer = d.Spawner.currentPlayer!;
        Assert.True(flyer.isFlying);
        Assert.Same(flyer.Transform, d.Camera.player);
        Assert.Same(d.Spawner.Transform, flyer.Transform.Parent);
        var next = d.Traffic.First(c => c.Transform.Position.Z > 95f);
        // No pointer input is given after the crash, so the flyer has to reach the second car by
        // its own homing within 400 frames.
        Assert.True(d.Host.StepUntil(() => next.carState == CarState.UnderControll, 400));
        Assert.Same(next.Transform, d.Camera.player);
        Assert.True(next.isBuffed);
    }

    [Fact]
    public void The_engine_idles_silent_runs_while_driven_at_its_pitch_times_the_time_scale_fades_on_a_win_and_a_crash_sounds_once()
    {
        using var d = new DrivingHost(Road());
        var car = d.FirstCar;
        var engine = car.engineAudio!;
        Assert.NotNull(engine);
        Assert.False(engine.IsPlaying);
        Assert.Equal(0.2f, engine.Pitch);
        Assert.True(d.BoardFirstCar());
        d.Host.StepSeconds(1.6f);
        Assert.True(engine.IsPlaying);
        Assert.True(engine.Loop);
        Assert.Same(SynthClips.EngineHum, engine.Clip);
        Assert.Equal(car.targetEnginePitch, engine.Pitch, 3);
        // The time scale is static, so finally restores it even when the assertion throws;
        // otherwise later tests would run at quarter speed.
        try
        {
            Time.TimeScale = 0.25f;
            d.Host.Step();
            Assert.Equal(car.targetEnginePitch * 0.25f, engine.Pitch, 3);
        }
        finally { Time.TimeScale = 1f; }
        d.Host.Step();

        // A win fades the driven car's engine out on real time.
        Game.Feedback.MusicManager.Create().OnWinOrLVLLoad();
        d.Host.StepSeconds(0.9f);
        Assert.Equal(0f, engine.Volume, 0.01f);

        var wall = new GameObject("Wall") { Tag = VehicleBehaviour.ObstacleTag };
        // The normal is the exact opposite of the car's forward axis, an impact angle of 0, which
        // makes this a crash and not a bounce.
        car.OnContact(wall, -car.Transform.Forward, car.Transform.Position + new Vector3(0f, 0.5f, 2f), null);
        Assert.Equal(CarState.Crashed, car.carState);
        Assert.Same(car.carCrash, engine.Clip);
        // Assert.Same also passes when both sides are null, so this check proves that a crash clip
        // exists.
        Assert.NotNull(engine.Clip);
        Assert.False(engine.Loop);
        // The lowest pitch allowed here also sets the wait below: a clip of 1.9 s played at 0.95
        // lasts 2 s, the longest it can take.
        Assert.InRange(engine.Pitch, 0.95f, 1.1f);
        Assert.True(engine.IsPlaying);
        // Once through and silent: the crash does not loop.
        d.Host.StepSeconds(engine.Clip!.Length / 0.95f + 0.2f);
        Assert.False(engine.IsPlaying);
    }

    /// <summary>
    /// The rows at 29 and 31 degrees sit on either side of the limit between a crash and a bounce;
    /// 20 and 80 are clear cases.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    [InlineData(80f, false)]
    public void Impact_angle_from_the_contact_normal_decides_crash_or_sideways_bounce(float degrees, bool crashes)
    {
        using var d = new DrivingHost(Road());
        Assert.True(d.BoardFirstCar());
        d.Host.StepSeconds(1f);
        var car = d.FirstCar;
        // A normal pointing back at the car, turned off its backward axis by the given angle, toward -x.
        var rad = degrees * Mathx.Deg2Rad;
        // At 0 degrees this is (0, 0, -1), straight back at the car; at 80 degrees it is about
        // (-0.98, 0, -0.17), almost purely sideways.
        var normal = new Vector3(-MathF.Sin(rad), 0f, -MathF.Cos(rad));
        // Read before the contact, since the bounce is measured as a change in sideways velocity.
        var before = car.agent!.Velocity.X;
        var wall = new GameObject("Wall") { Tag = VehicleBehaviour.ObstacleTag };
        car.OnContact(wall, normal, car.Transform.Position + new Vector3(0, 0.5f, 2f), null);
        Assert.Equal(crashes, car.carState == CarState.Crashed);
        // A bounce adds half the car's speed along the normal's x: at 80 degrees and a speed of 10
        // that is about -4.9.
        if (!crashes) Assert.Equal(before + normal.X * car.carSpeed * 0.5f, car.agent.Velocity.X, 2);
        Assert.Equal(degrees, car.ImpactAngleOf(normal), 1);
    }

    [Fact]
    public void Traffic_hits_inside_the_half_second_after_boarding_are_ignored()
    {
        using var d = new DrivingHost(Road(new LevelCar { x = 0f, z = 14f, type = 1 }));
        Assert.True(d.BoardFirstCar());
        var car = d.FirstCar;
        // Guards the setup: if boarding used up the grace period, the first contact below would no
        // longer test it.
        Assert.True(car.drivingTime <= CarBehaviour.GracePeriod);
        var other = d.Traffic[0].GameObject;
        car.OnContact(other, -Vector3.UnitZ, car.Transform.Position, null);
        Assert.Equal(CarState.UnderControll, car.carState);
        // Stepping 0.6 s passes the half second, after which the same contact call has to find or
        // leave the car crashed.
        d.Host.StepSeconds(0.6f);
        car.OnContact(other, -Vector3.UnitZ, car.Transform.Position, null);
        Assert.Equal(CarState.Crashed, car.carState);
    }

    [Fact]
    public void Damage_heal_and_crash_thresholds()
    {
        using var d = new DrivingHost(Road());
        Assert.True(d.BoardFirstCar());
        var car = d.FirstCar;
        Assert.Equal(3f, car.maxHealth);
        // Healing at full health changes nothing, so the value stays at 3.
        car.Heal(2);
        Assert.Equal(3f, car.health);
        car.GetDamage(1f);
        d.Host.StepSeconds(0.1f);
        Assert.NotEqual(Color.white, car.renderer!.Material!.Color);
        // Below full health the whole amount is added without a cap: 3 - 1 = 2, and 2 + 2 = 4,
        // which is above maxHealth.
        car.Heal(2);
        Assert.Equal(4f, car.health);
        d.Host.StepSeconds(0.5f);
        // The bar shows health over maxHealth and is not clamped, so 4 of 3 fills it to 1.33.
        Assert.Equal(4f / 3f, car.slider!.FillAmount, 2);

        LevelLink.Standalone.GodMode = true;
        car.GetDamage(10f);
        Assert.Equal(4f, car.health);
        LevelLink.Standalone.GodMode = false;

        // 4 - 3.5 leaves 0.5 and the car drives on; the next 0.5 brings it to exactly 0, which
        // already counts as a crash.
        car.GetDamage(3.5f);
        Assert.Equal(CarState.UnderControll, car.carState);
        car.GetDamage(0.5f);
        Assert.Equal(CarState.Crashed, car.carState);
        // A crashed car cannot be healed, so health stays at 0.
        car.Heal(1);
        Assert.Equal(0f, car.health);
    }

    [Fact]
    public void A_crashed_car_is_not_taken_over_and_the_finish_acts_only_on_the_driven_car()
    {
        using var d = new DrivingHost(Road());
        var car = d.FirstCar;
        car.CrashAsObstacle();
        var player = d.Player!;
        player.Transform.Position = car.Transform.Position - new Vector3(0, 0, 3f);
        // Walks the player from 3 units behind the wreck through it: 30 steps of 0.2 add 6 units,
        // besides any movement of his own.
        for (var i = 0; i < 30; i++)
        {
            player.Transform.Position += new Vector3(0, 0, 0.2f);
            d.Host.Step();
        }
        Assert.Equal(CarState.Crashed, car.carState);
        Assert.NotNull(d.Player);

        var finish = d.Host.Find<FinishTrigger>()!;
        var traffic = EngineObject.Instantiate(Templates.Load(VehicleTemplates.CarPath)!, finish.Transform.Position - new Vector3(0, 0, 3), Quaternion.Identity);
        // One frame runs with the car 3 units short of the line, so moving it afterwards is an
        // entry into the trigger and not a spawn inside it.
        d.Host.Step();
        traffic.Transform.Position = finish.Transform.Position;
        d.Host.StepSeconds(0.1f);
        Assert.False(LevelLink.IsFinished);
        Assert.False(traffic.GetComponent<CarBehaviour>()!.isCrashedAfterFinish);
    }

    [Fact]
    public void Landing_target_cast_skips_wrecked_cars_and_the_road()
    {
        using var d = new DrivingHost(Road(new LevelCar { x = 0f, z = 40f, type = 1 }, new LevelCar { x = 0f, z = 60f, type = 2 }));
        var near = d.Traffic.First(c => c.Transform.Position.Z < 50f);
        var far = d.Traffic.First(c => c.Transform.Position.Z > 50f);
        var player = d.Player!;
        player.Transform.Position = new Vector3(0f, 20f, 20f);
        d.Host.Step();
        player.FindLandingTarget();
        Assert.Same(near.Transform, player.landingTarget);

        // Cleared so that the result of the first cast cannot be mistaken for that of the second.
        player.landingTarget = null;
        near.CrashAsObstacle();
        // Puts the player back at the first cast's starting point, as he may have moved in the
        // frames between.
        player.Transform.Position = new Vector3(0f, 20f, 20f);
        d.Host.Step();
        player.FindLandingTarget();
        Assert.NotSame(near.Transform, player.landingTarget);
        // Finding nothing is as acceptable as finding the far car; only the wreck or some other
        // object, such as the road, fails.
        Assert.True(player.landingTarget is null || player.landingTarget == far.Transform);
    }

    [Fact]
    public void A_race_camera_keeps_its_first_offset_to_the_player_and_its_heading()
    {
        using var d = new DrivingHost();
        var camera = new GameObject("RaceCamera");
        camera.Transform.Position = d.Player!.Transform.Position + new Vector3(0f, 4f, -6f);
        camera.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        // The camera is placed before the component is added, because raceOffset is taken from the
        // positions at that moment.
        var race = camera.AddComponent<CameraRace>();
        Assert.Equal(new Vector3(0f, 4f, -6f), race.raceOffset);

        d.Player.Transform.Position += new Vector3(-2f, 0f, 9f);
        d.Host.Step();
        Assert.True(Vector3.Distance(d.Player.Transform.Position + new Vector3(0f, 4f, -6f), camera.Transform.Position) < 1e-3f);
        Assert.Equal(20f, camera.Transform.EulerAngles.X, 3);
    }

    [Fact]
    public void A_hit_flashes_the_car_red_and_leaves_its_own_paint_afterwards()
    {
        using var d = new DrivingHost();
        Assert.True(d.BoardFirstCar());
        var car = d.FirstCar;
        var body = car.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "Body");
        var paint = body.Material!.Color;
        car.GetDamage(1f);
        d.Host.StepSeconds(0.1f);
        Assert.NotEqual(paint, body.Material!.Color);
        // The first flash has to end before the second hit, so that the test also shows that a
        // repeated flash returns to the original paint.
        d.Host.StepSeconds(1f);
        car.GetDamage(1f);
        d.Host.StepSeconds(1f);
        Assert.Equal(paint, body.Material!.Color);
    }
}
