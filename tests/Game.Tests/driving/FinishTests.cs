/*
 * Tests the end of a level: the ramps and boosters on the way, the finish line, the boost bar, the
 * ragdoll flight and the finish games. Road makes a nearly empty level that a test edits,
 * DrivingHost runs it, and Boarded puts the player into the first car at cruising speed. Crossing
 * the line by car sets LevelLink.IsFinished, while Standalone.Won comes later or by other ways, so
 * the tests check the two separately. Progress happens only through the host's steps, which makes
 * the order of stepping and asserting part of each test.
 */
using System.Collections;
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Boss;
using Game.Meta;

namespace Game.Tests.Driving;

public class FinishTests
{
    private static readonly Vector2 Center = new(270, 300);

    /// <summary>A straight empty road with the first car, a finish at 300 (far off when <paramref name="longRoad"/>) and whatever the test adds.</summary>
    private static LevelData Road(Action<LevelData>? edit = null, bool longRoad = false)
    {
        // The edit runs last and so can override these values. The long road gives the speed tests
        // room to finish their timings before the line.
        var data = new LevelData
        {
            name = "finish_road",
            firstCar = new LevelCar { x = 0f, z = 8f, type = (int)CarType.StandartRed },
            finishZ = longRoad ? 1200f : 300f,
        };
        edit?.Invoke(data);
        return data;
    }

    private static CarBehaviour Boarded(DrivingHost d)
    {
        Assert.True(d.BoardFirstCar());
        // Gives the car time to reach its cruising speed, which the booster test expects to be 50
        // straight after boarding.
        d.Host.StepSeconds(1.6f);
        return d.FirstCar;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_driven_car_crossing_the_line_silences_the_boss_weapons_a_bike_rides_its_run_out_under_fire(bool bike)
    {
        // Car and bike come from different test hosts, so both branches fill the same three
        // variables and the rest of the test is shared. The owner is whichever host has to be
        // disposed.
        HeadlessHost host;
        VehicleBehaviour vehicle;
        IDisposable owner;
        if (bike)
        {
            var m = new Moto.MotoBoatHost([new(0f, 0f, 6f)], [], finishZ: 45f);
            (owner, host, vehicle) = (m, m.Host, m.Moto());
            Assert.True(m.Board(vehicle));
        }
        else
        {
            var c = new DrivingHost(Road(l => l.finishZ = 45f));
            (owner, host, vehicle) = (c, c.Host, c.FirstCar);
            Assert.True(c.BoardFirstCar());
        }
        using (owner)
        {
            var weapons = new GameObject("BossWeapons").AddComponent<BossShooting>();
            var ticks = 0;
            // Stands in for a boss attack: it counts once per frame for as long as the weapon
            // component keeps its routines running.
            IEnumerator Attack()
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
            weapons.StartRoutine(Attack());
            Assert.True(host.StepUntil(() => vehicle.isCrashedAfterFinish, 600), "never crossed the line");
            // The count is taken at the crossing, and five more frames show whether the routine
            // still runs: it must for the bike and must not for the car.
            var atLine = ticks;
            host.Step(5);
            Assert.Equal(bike, ticks > atLine);
        }
    }

    private static GameObject Spawn(string path, Vector3 at) => EngineObject.Instantiate(Templates.Load(path)!, at, Quaternion.Identity);

    [Fact]
    public void Boosters_step_the_speed_up_to_the_cap_and_it_falls_back_to_cruising_three_seconds_after_the_last()
    {
        using var d = new DrivingHost(Road(longRoad: true));
        var car = Boarded(d);
        Assert.Equal(50f, car.carSpeed, 1);
        // Each booster adds 20 up to the cap of 110, so the fourth changes nothing in the speed.
        foreach (var expected in new[] { 70f, 90f, 110f, 110f })
        {
            car.BuffCar(false);
            d.Host.StepSeconds(0.3f);
            Assert.Equal(expected, car.carSpeed, 1);
            Assert.True(car.buffShield!.ActiveSelf);
        }
        // This is 2.8 s after the last booster but 3.7 s after the first, so the speed holds only
        // if each booster restarts the three seconds. Another 0.6 s takes it past the limit.
        d.Host.StepSeconds(2.5f);
        Assert.Equal(110f, car.carSpeed, 1);
        d.Host.StepSeconds(0.6f);
        Assert.Equal(50f, car.carSpeed, 1);
        Assert.Equal(car.startMaxCarSpeed, car.buffedMaxCarSpeed);
        Assert.False(car.buffShield!.ActiveSelf);

        // Boarding from the air: the short buff, back to cruising after 0.75 s.
        car.BuffCar(true);
        // At 0.3 s the short buff still holds and at 1 s it is over, on either side of its 0.75 s.
        d.Host.StepSeconds(0.3f);
        Assert.Equal(70f, car.carSpeed, 1);
        d.Host.StepSeconds(0.7f);
        Assert.Equal(50f, car.carSpeed, 1);
    }

    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(0.5f, 80f)]
    [InlineData(1f, 110f)]
    public void The_boost_value_sets_the_run_out_speed_which_holds_and_launches_the_ragdoll(float boost, float speed)
    {
        using var d = new DrivingHost(Road(longRoad: true));
        var car = Boarded(d);
        // An ordinary boost is started first, so the 3.5 s wait below also proves that its
        // three-second end does not pull the run-out speed down.
        car.BuffCar(false);
        car.BuffCarAfterFinish(boost);
        // The speed goes from 50 to 110 in a straight line with the boost value: 0.5 gives 50 +
        // 0.5 * 60 = 80.
        Assert.Equal(speed, car.carSpeed, 3);
        d.Host.StepSeconds(3.5f);
        Assert.Equal(speed, car.carSpeed, 3);

        // The thrown ragdoll's bodies share the launch: speed / 2.5 along (0, 0.5, 1) in all.
        var p = car.Transform.Position;
        // Thrown 20 above the car, away from it and the road, so that contacts do not alter the
        // launch.
        d.Spawner.SpawnRagdoll(p.X, p.Y + 20f, p.Z, car.carSpeed);
        d.Host.Step();
        var bodies = d.Spawner.GetComponentsInChildren<Rigidbody>().Where(b => b.GameObject.Tag == VehicleBehaviour.PlayerTag).ToArray();
        // The parts weigh different amounts, so velocities are weighted by mass and added up
        // before comparing.
        var momentum = bodies.Aggregate(Vector3.Zero, (sum, b) => sum + b.Velocity * b.Mass);
        // At speed 110 the launch is 44 long, which splits into about 19.7 up and 39.4 forward.
        var expected = Vector3.Normalize(new Vector3(0f, 0.5f, 1f)) * speed / 2.5f;
        Assert.Equal(expected.Z, momentum.Z, 0);
        // More slack below than above, because gravity has already acted for a step.
        Assert.InRange(momentum.Y, expected.Y - 1f, expected.Y + 0.2f);
    }

    [Fact]
    public void A_booster_and_a_coin_under_a_traffic_car_stay_for_the_driven_car_which_takes_them_and_a_repair_kit()
    {
        using var d = new DrivingHost(Road(l =>
        {
            // The parked car stands over one booster and one coin at X 6, while the driven car
            // meets the other set at X 0.
            l.traffic = [new LevelCar { x = 6f, z = 60f, type = 1 }];
            l.boosters = [new LevelProp { x = 6f, z = 60f }, new LevelProp { x = 0f, z = 80f }];
            l.coins = [new LevelProp { x = 6f, z = 61f }, new LevelProp { x = 0f, z = 100f }];
            l.health = [new LevelProp { x = 0f, z = 120f }];
        }));
        var car = d.FirstCar;
        d.Host.StepSeconds(0.2f);
        Assert.Equal(0, LevelLink.CoinsToGive);
        Assert.Equal(2, EngineObject.FindObjectsOfType<BoosterManager>().Length);
        Assert.Equal(2, RoadCoins().Count());

        Assert.True(d.BoardFirstCar());
        // Takes a point of health away first, so that the 3 expected below shows the kit was used.
        car.GetDamage(1f);
        d.Host.StepUntil(() => car.Transform.Position.Z > 130f, 600);
        Assert.Equal(CarState.UnderControll, car.carState);
        // One step above the cruising 50, so only the booster in the driver's path has counted.
        Assert.Equal(70f, car.buffedMaxCarSpeed);
        Assert.Equal(3f, car.health);
        Assert.Equal(2, LevelLink.CoinsToGive);
        // Lets taken pickups leave the scene before the remaining ones are counted.
        d.Host.StepSeconds(0.5f);
        var leftBooster = Assert.Single(EngineObject.FindObjectsOfType<BoosterManager>());
        Assert.Equal(6f, leftBooster.Transform.Position.X);
        Assert.Equal(6f, Assert.Single(RoadCoins()).Transform.Position.X);
        Assert.Empty(EngineObject.FindObjectsOfType<HealthPickup>());
    }

    /// <summary>
    /// The Z limit leaves out coins of the finish zone, which begins at 300.
    /// </summary>
    private static IEnumerable<MoneyPickup> RoadCoins() => EngineObject.FindObjectsOfType<MoneyPickup>().Where(p => p.Transform.Position.Z < 200f);

    [Fact]
    public void The_driven_car_takes_off_at_a_ramp_flies_and_lands_while_a_traffic_car_on_the_lip_stays_put()
    {
        using var d = new DrivingHost(Road(l =>
        {
            // The ramp runs from Z 40 to 70, so the traffic car at 68.5 stands just before the
            // edge where the driven car takes off.
            l.ramps = [new LevelProp { z = 40f, depth = 30f, height = 5.5f }];
            l.traffic = [new LevelCar { x = 6f, z = 68.5f, type = 1 }];
        }));
        var parked = d.Traffic[0];
        var car = Boarded(d);
        Assert.True(d.Host.StepUntil(() => car.isAirborne, 300));
        Assert.True(d.Camera.isInAir);
        Assert.True(car.Transform.Position.Y > 4f);
        // The navigation agent is off during the flight, as it would hold the car to the road, and
        // must be back on after landing.
        Assert.False(car.agent!.Enabled);
        Assert.True(d.Host.StepUntil(() => !car.isAirborne, 300));
        d.Host.StepSeconds(1f);
        Assert.Equal(CarState.UnderControll, car.carState);
        Assert.True(car.agent!.Enabled);
        Assert.InRange(car.Transform.Position.Y, -0.1f, 0.1f);
        Assert.True(car.Transform.Position.Z > 120f);
        Assert.False(parked.isAirborne);
        // The exact starting position shows that the ramp did not move the parked car at all.
        Assert.Equal(new Vector3(6f, 0f, 68.5f), parked.Transform.Position);
    }

    [Fact]
    public void The_boost_fills_with_taps_and_drains_on_real_time_under_slow_motion_then_ends_after_2_5_real_seconds()
    {
        using var d = new DrivingHost(Road());
        var car = Boarded(d);
        // Placed 10 m before the line to skip the drive there.
        car.Transform.Position = car.Transform.Position with { Z = 290f };
        Assert.True(d.Host.StepUntil(() => LevelLink.IsFinished, 60));
        Assert.True(car.isCrashedAfterFinish);
        var qte = d.Host.Find<BoostQTEController>()!;
        d.Host.Step();
        Assert.Equal(0.1f, Time.TimeScale, 3);
        Assert.True(d.Camera.isAfterFinish);

        d.Host.Tap(Center);
        d.Host.Step();
        // A tap raises the bar and the step after it has already drained a little, hence a range.
        Assert.InRange(qte.boostValue, 0.14f, 0.15f);
        var before = qte.boostValue;
        // Over this second a bar at 0.145 falls by a factor of about 0.78 to 0.113. If the drain
        // followed the slowed time scale of 0.1, it would hardly move.
        d.Host.StepSeconds(1f);
        // A quarter per real second, whatever the time scale.
        Assert.Equal(before * MathF.Exp(-0.25f), qte.boostValue, 2);
        Assert.Equal(qte.boostValue, qte.fill!.FillAmount, 4);
        for (var i = 0; i < 40; i++) { d.Host.Tap(Center); d.Host.Step(2); }
        Assert.InRange(qte.boostValue, 0.8f, 1f);
        var value = qte.boostValue;

        Assert.True(d.Host.StepUntil(() => !qte.GameObject.ActiveSelf, 120));
        Assert.False(d.Camera.isAfterFinish);
        Assert.Equal(1f, Time.TimeScale, 3);
        // The run-out speed follows 50 + 60 * boost. The bar goes on draining after value was
        // read, so the range reaches further down than up.
        Assert.InRange(car.carSpeed, 50f + value * 60f - 3f, 50f + value * 60f + 0.5f);
        // Crossing by car finishes the drive but does not win yet.
        Assert.False(LevelLink.Standalone.Won);
    }

    [Fact]
    public void A_car_flying_over_the_line_from_a_ramp_and_a_player_thrown_over_it_both_cross_it()
    {
        // The ramp ends 8 m before the line: the car is high in the air as it passes.
        using (var d = new DrivingHost(Road(l => l.ramps = [new LevelProp { z = 262f, depth = 30f, height = 9f }])))
        {
            var car = Boarded(d);
            Assert.True(d.Host.StepUntil(() => car.isAirborne, 600), "the car never took the ramp");
            Assert.True(d.Host.StepUntil(() => car.Transform.Position.Z > 299f, 600));
            // Confirms that the car passes well above the road, so the finish is really tested in
            // the air.
            Assert.True(car.Transform.Position.Y > 6f, $"the car should be high over the line, not at {car.Transform.Position}");
            Assert.True(d.Host.StepUntil(() => LevelLink.IsFinished, 30), "the flight over the line did not finish the level");
        }
        using (var d = new DrivingHost(Road()))
        {
            var player = d.Player!;
            // The agent would keep the player on the road, so it is switched off before he is
            // placed in the air by hand.
            player.nAgent!.Enabled = false;
            // High over the road, as a crash throws him, half a metre a frame.
            for (var z = 296f; z < 304f; z += 0.5f)
            {
                player.Transform.Position = new Vector3(0f, 12f, z);
                d.Host.Step();
            }
            // A player crossing on his own wins outright, unlike the car above, which only has to
            // finish the level.
            Assert.True(LevelLink.Standalone.Won);
        }
    }

    [Fact]
    public void Only_the_boat_the_player_drives_wins_at_the_line()
    {
        using var d = new DrivingHost(Road());
        var finish = d.Host.Find<FinishTrigger>()!.Transform.Position;
        var boat = Spawn(VehicleTemplates.BoatPath, finish - new Vector3(0f, 0f, 6f));
        d.Host.Step();
        // An undriven boat is put on the line first, and neither flag may change.
        boat.Transform.Position = finish;
        d.Host.StepSeconds(0.2f);
        Assert.False(LevelLink.Standalone.Won);
        Assert.False(LevelLink.IsFinished);

        // Moved back out so that the boat enters the finish anew after it has been marked as
        // driven.
        boat.Transform.Position = finish - new Vector3(0f, 0f, 6f);
        d.Host.StepSeconds(0.1f);
        boat.GetComponent<BoatBehaviour>()!.carState = CarState.UnderControll;
        boat.Transform.Position = finish;
        d.Host.StepSeconds(0.2f);
        Assert.True(LevelLink.Standalone.Won);
    }

    [Fact]
    public void The_flight_ends_in_a_win_after_two_seconds_of_rest_in_all_not_while_the_ragdoll_keeps_moving()
    {
        using var d = new DrivingHost(Road());
        // Dropped at Z 150 with no launch speed, so it has no throw of its own to ride out.
        d.Spawner.SpawnRagdoll(0f, 0f, 150f, 0f);
        d.Host.Step();
        var rag = d.Host.Find<RagBehaviour>()!;
        var body = rag.rigidBody!;
        // Kept moving by a push every step, the level goes on.
        for (var i = 0; i < 180; i++)
        {
            // Only the forward speed is forced; the vertical part is kept so that the body can
            // still fall and settle.
            body.Velocity = new Vector3(0f, body.Velocity.Y, 3f);
            d.Host.Step();
        }
        Assert.False(LevelLink.Standalone.Won);
        var restSoFar = rag.timerToStop;
        // Little rest may have gathered while it was being pushed, so the wait below starts under
        // 1.5 s.
        Assert.True(restSoFar < 1.5f);

        // Rest adds up over the flight: a move in between does not reset it.
        Assert.True(d.Host.StepUntil(() => rag.timerToStop >= 1.5f, 400));
        for (var i = 0; i < 30; i++)
        {
            // Thirty pushed steps interrupt the rest at 1.5 s. The total must stand, leaving about
            // half a second more to the win.
            body.Velocity = new Vector3(0f, 0f, 3f);
            d.Host.Step();
        }
        Assert.False(LevelLink.Standalone.Won);
        Assert.True(d.Host.StepUntil(() => LevelLink.Standalone.Won, 120));
        // The upper limit shows that the win comes within a few steps of the two seconds.
        Assert.InRange(rag.timerToStop, 2f, 2.05f);
        Assert.True(rag.isGrounded);
    }

    [Fact]
    public void Each_finish_game_pays_by_its_own_rule()
    {
        // All four games are asked for in one level, so their payments also meet in one total at
        // the end.
        using var d = new DrivingHost(Road(l => l.finishGames = [FinishType.Bowling, FinishType.Darts, FinishType.Basketball, FinishType.Golf]));
        d.Host.Step();
        // Makes a loose body of mass 1 with either a sphere or a box collider; the games tell the
        // two shapes apart.
        GameObject Ball(Vector3 at, bool round)
        {
            var go = new GameObject(round ? "Ball" : "Brick");
            go.Transform.Position = at;
            if (round) go.AddComponent<SphereCollider>().Radius = 0.3f;
            else go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            go.AddComponent<Rigidbody>().Mass = 1f;
            return go;
        }

        // A pin pays 25 once, however often it is struck.
        var pin = EngineObject.FindObjectsOfType<KeglyaBehaviour>().First();
        var striker = Ball(pin.Transform.Position + new Vector3(0f, 0.7f, -1.2f), true);
        striker.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 8f);
        Assert.True(d.Host.StepUntil(() => pin.isHit, 60));
        // Leaves time for further contacts after the first, which must not pay again.
        d.Host.StepSeconds(0.3f);
        Assert.Equal(25, pin.Paid);

        // The dart board counts round parts only, at every touch.
        var board = EngineObject.FindObjectsOfType<DartsBehaviour>().Single();
        // Brick and ball fly at the board alike, 3 m to either side of its middle, so the 100 can
        // come only from the round one.
        var brick = Ball(board.Transform.Position + new Vector3(-3f, 0f, -1.5f), false);
        brick.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 10f);
        var dart = Ball(board.Transform.Position + new Vector3(3f, 0f, -1.5f), true);
        dart.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 10f);
        d.Host.StepSeconds(0.4f);
        Assert.Equal(100, board.Paid);

        // The basket pays every entry: three passes through pay 300.
        var hoop = EngineObject.FindObjectsOfType<BasketballBehadiour>().First();
        var loose = new GameObject("Loose");
        loose.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        // Kinematic, so it stays where it is put and does not fall between passes.
        loose.AddComponent<Rigidbody>().IsKinematic = true;
        for (var i = 0; i < 3; i++)
        {
            loose.Transform.Position = hoop.Transform.Position;
            d.Host.StepSeconds(0.1f);
            // Lifted 10 m out of the hoop so that the next placement is a new entry.
            loose.Transform.Position = hoop.Transform.Position + new Vector3(0f, 10f, 0f);
            d.Host.StepSeconds(0.1f);
        }
        Assert.Equal(300, hoop.Paid);

        // A hole takes bodies with a round part; a box body passes.
        var hole = EngineObject.FindObjectsOfType<GolfBehaviour>().First();
        var centre = hole.Transform.Position + new Vector3(0f, 0.3f, 0f);
        // The box is dropped alone and checked first, so a payment by it cannot hide behind the
        // ball's.
        var boxBody = Ball(centre + new Vector3(0f, 0.5f, 0f), false);
        d.Host.StepSeconds(0.3f);
        Assert.Equal(0, hole.Paid);
        Ball(centre + new Vector3(0f, 0.5f, 0f), true);
        d.Host.StepSeconds(0.3f);
        Assert.Equal(100, hole.Paid);
        // Sums over all games in the scene rather than the four used here, as a struck pin may
        // knock others down. Whatever they paid must match the shared coin count.
        Assert.Equal(EngineObject.FindObjectsOfType<FinishGame>().Sum(g => g.Paid), LevelLink.CoinsToGive);
        Assert.NotNull(boxBody);
    }

    [Fact]
    public void The_zone_extras_draw_police_strictly_below_its_chance_then_traps_then_coin_lines()
    {
        using var d = new DrivingHost(Road());
        var extras = d.Host.Find<SpawnFinishRagElementController>()!;
        // Police is drawn below 0.2 and a trap from exactly 0.2, so the border value belongs to
        // the next kind. The coin line holds at 0.5, and 0.6 is past all three.
        Assert.Equal(SpawnFinishRagElementController.Extra.Police, extras.Choose(0.19f));
        Assert.Equal(SpawnFinishRagElementController.Extra.Trap, extras.Choose(0.2f));
        Assert.Equal(SpawnFinishRagElementController.Extra.CoinLine, extras.Choose(0.5f));
        Assert.Equal(SpawnFinishRagElementController.Extra.Nothing, extras.Choose(0.6f));
        // Road sets no finish games, so this is the game a level gets by default.
        Assert.Equal(FinishType.Money, d.Host.Find<FinishRagBoostMoneyActivator>()!.finishType);
    }
}
