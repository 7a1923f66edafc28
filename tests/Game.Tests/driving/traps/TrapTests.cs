/*
 * Tests road traps by placing them on a bare straight road, or by loading the full trap level, and
 * then sending a car, a walking player or police vehicles into them. In the first group a local
 * Place function is passed to the driving host, which runs it while building the scene, so the
 * trap variables are filled before the first step. DriveTo then boards the car and advances to the
 * trigger, and the tests read the trap, the car and the camera target. The police tests skip the
 * driving and put vehicles directly onto the hazards.
 */
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Police;
using Game.Driving.Traps;
using Game.Meta;
using Game.Content.Driving;

namespace Game.Tests.Driving.Traps;

public class TrapTests
{
    /// <summary>An empty straight road; the test places its traps with the trap level's own builders.</summary>
    private static LevelData Road() => new()
    {
        name = "trap_road",
        firstCar = new LevelCar { x = 0f, z = 8f, type = (int)CarType.StandartRed },
        finishZ = 400f,
    };

    /// <summary>
    /// A new parent object per call, so traps placed in one test do not share a transform.
    /// </summary>
    private static Transform Root() => new GameObject("Traps").Transform;

    /// <summary>Boards the first car and drives on until <paramref name="z"/>.</summary>
    private static CarBehaviour DriveTo(DrivingHost d, float z)
    {
        Assert.True(d.BoardFirstCar());
        var car = d.FirstCar;
        // Also ends when the car leaves the driven state, so a return does not prove that z was
        // reached. Callers that care must look at carState themselves.
        Assert.True(d.Host.StepUntil(() => car.Transform.Position.Z > z || car.carState != CarState.UnderControll, 900));
        return car;
    }

    [Fact]
    public void Spikes_stop_the_driven_car_and_put_the_player_back_on_foot()
    {
        SpikesBehaviour? spikes = null;
        using var d = new DrivingHost(Road(), addToScene: Place);
        void Place() { spikes = TrapLevel.Spikes(Root(), 0f, 60f); }
        Assert.NotNull(spikes);
        // The strip lies at z = 60 and the target is 62, so this returns through the crash and not
        // by distance.
        var car = DriveTo(d, 62f);
        Assert.Equal(CarState.Crashed, car.carState);
        // Losing the car is not the end of the run: within 120 steps the host must have a player
        // on foot again.
        Assert.True(d.Host.StepUntil(() => d.Player is not null, 120));
    }

    [Fact]
    public void Traffic_and_the_player_on_foot_pass_the_spikes_unharmed()
    {
        var data = Road();
        data.traffic = [new LevelCar { x = 6f, z = 30f }];
        using var d = new DrivingHost(data, addToScene: Place);
        void Place()
        {
            // One strip lies exactly where the traffic car stands at (6, 30), the other at the
            // road's origin for the player on foot.
            TrapLevel.Spikes(Root(), 6f, 30f);
            TrapLevel.Spikes(Root(), 0f, 0f);
        }
        d.Host.Step(30);
        Assert.NotEqual(CarState.Crashed, d.Traffic[0].carState);
        Assert.NotNull(d.Player);
    }

    [Fact]
    public void Log_truck_slows_the_car_watches_the_drop_then_restores_speed_and_releases_the_police()
    {
        WoodTrackTrap? trap = null;
        PoliceCarBenaviour? police = null;
        using var d = new DrivingHost(Road(), addToScene: Place);
        void Place()
        {
            trap = TrapLevel.LogTruck(Root(), Road(), 6f, 120f, 60f);
            trap.time = 3f;
            // A police component on an otherwise empty object, there so that its
            // maxDistanceToPlayer can be watched as the trap changes it.
            police = new GameObject("Cop").AddComponent<PoliceCarBenaviour>();
        }
        // Stops just short of the trigger at 60, so the next wait sees the moment the trap picks
        // up the car.
        var car = DriveTo(d, 59f);
        Assert.True(d.Host.StepUntil(() => trap!.playerCar is not null, 60));
        Assert.Same(car, trap!.playerCar);
        // The small margin above 15 allows for a speed that approaches its target gradually.
        Assert.True(d.Host.StepUntil(() => car.carSpeed <= 15.01f, 240));
        Assert.Same(trap.obj!.Transform, d.Camera.player);
        // The police follow distance is 25 while the trap runs and goes to 35 at the end.
        Assert.True(d.Host.StepUntil(() => police!.maxDistanceToPlayer == 25f, 120));
        // A truck on the right of the road drops its left-hand logs towards world left, onto the road.
        Assert.True(trap._isRight);
        Assert.All(trap.objLeft, log => Assert.False(log.IsKinematic));
        Assert.All(trap.colliderObjLeft, c => Assert.True(c.Enabled));
        // The far-side logs must stay fixed, which shows that only one side of the load is let go.
        Assert.All(trap.objRight, log => Assert.True(log.IsKinematic));
        // The recovery is checked in order: the camera returns to the car, the car regains its top
        // speed, then the police distance is released.
        Assert.True(d.Host.StepUntil(() => d.Camera.player == car.Transform, 900));
        Assert.True(d.Host.StepUntil(() => car.carSpeed >= car.startMaxCarSpeed - 0.01f, 600));
        Assert.True(d.Host.StepUntil(() => police!.maxDistanceToPlayer == 35f, 600));
    }

    /// <summary>
    /// The side depends on where the truck stands: at x = 3 the load flies towards -x, at x = -3
    /// towards +x, and the centre case x = 0 also goes towards +x.
    /// </summary>
    [Theory]
    [InlineData(3f, -1f)]
    [InlineData(-3f, 1f)]
    [InlineData(0f, 1f)]
    public void Truck_trap_throws_its_load_towards_the_drivers_side(float anchorX, float expectedSide)
    {
        TruckTrap? trap = null;
        using var d = new DrivingHost(Road(), addToScene: Place);
        void Place()
        {
            trap = TrapLevel.TruckThrow(Root(), Road(), 120f, 60f);
            // Moves the parent after the builder has run, so the trap and its load shift together
            // to the side under test.
            trap.Transform.Parent!.Position = new Vector3(anchorX, 0f, 120f);
        }
        var car = DriveTo(d, 61f);
        Assert.True(d.Host.StepUntil(() => trap!.playerCar is not null, 60));
        // Gives the freed load time to pick up speed. The sign of a zero velocity is 0, which
        // would match neither expected side.
        d.Host.Step(2);
        Assert.False(trap!.obj!.IsKinematic);
        Assert.True(trap.colliderObj!.Enabled);
        Assert.Equal(expectedSide, MathF.Sign(trap.obj.Velocity.X));
        Assert.True(d.Host.StepUntil(() => car.carSpeed == TruckTrap.SlowedSpeed, 120));
        Assert.True(d.Host.StepUntil(() => car.carSpeed == car.startMaxCarSpeed, 600));
    }

    [Fact]
    public void Bars_rise_with_their_colliders_when_the_driven_car_arrives()
    {
        BarsTrap? trap = null;
        using var d = new DrivingHost(Road(), addToScene: Place);
        void Place() { trap = TrapLevel.Bars(Root(), Road(), 140f, 60f); }
        // The collider sits on the child of the bar's transform, so that child is checked before
        // and after the trigger.
        var bar = trap!.bars[0].GetChild(0);
        Assert.False(bar.GetComponent<BoxCollider>()!.Enabled);
        DriveTo(d, 62f);
        Assert.True(bar.GetComponent<BoxCollider>()!.Enabled);
        Assert.Same(trap.Transform, d.Camera.player);
        // The collider is on at once, but the rise takes time, so the height is read a second
        // later.
        d.Host.StepSeconds(1f);
        Assert.Equal(BarsTrap.RaisedScale, bar.LocalScale.Y, 2);
    }

    [Fact]
    public void The_player_on_foot_opens_both_gates_fells_the_palm_lifts_the_bridge_and_reports_the_first_obstacle_once()
    {
        GatesTriggerController? swing = null, boom = null;
        PalmTrigger? palm = null;
        BridgeTrigger? bridge = null;
        FirstObstalceTrigger? first = null;
        using var d = new DrivingHost(Road(), addToScene: Place);
        void Place()
        {
            var data = Road();
            swing = TrapLevel.SwingGates(Root(), data, 30f, 0f);
            // Starts the left gate turned by 30 degrees. It must still end at 260, which is -100
            // wrapped into 0 to 360 and so the mirror of the right gate's 100.
            swing.left!.EulerAngles = new Vector3(0f, 30f, 0f);
            boom = TrapLevel.AnimatedGates(Root(), data, 40f, 0f);
            palm = TrapLevel.Palm(Root(), data, 50f, 0f);
            bridge = TrapLevel.Bridge(Root(), data, 60f, 0f);
            first = TrapLevel.FirstObstacle(Root(), data, 0f);
        }
        // No car is boarded: the triggers are placed at z = 0, where the player on foot sets them
        // off.
        d.Host.StepSeconds(2f);
        Assert.Equal(260f, swing!.left!.EulerAngles.Y, 0);
        Assert.Equal(100f, swing.right!.EulerAngles.Y, 0);
        var arm = boom!.Transform.Parent!.GetComponentsInChildrenOf<AuthoredTween>();
        Assert.All(arm, a => Assert.NotEqual(0f, a.Transform.LocalEulerAngles.Z));
        Assert.Equal(107f, palm!.palmToBreak!.LocalEulerAngles.Z, 0);
        // A tilt of -24.8 degrees reads back as 335.2, since the angles here are given in the 0 to
        // 360 range.
        Assert.Equal(360f - 24.8f, bridge!.leftPart!.LocalEulerAngles.X, 0);
        // An engine object converts to false once destroyed, so this checks that the trigger
        // removed itself and cannot report again.
        Assert.False(first);
    }
}

public class TrapLevelTests
{
    [Fact]
    public void The_trap_level_builds_every_trap_and_the_first_car_reaches_the_first_of_them()
    {
        using var d = new DrivingHost(TrapLevel.Data());
        Assert.NotNull(d.Host.Find<WoodTrackTrap>());
        Assert.NotNull(d.Host.Find<TruckTrap>());
        Assert.NotNull(d.Host.Find<BarsTrap>());
        Assert.NotNull(d.Host.Find<SpikesBehaviour>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<GatesTriggerController>().Length);
        Assert.NotNull(d.Host.Find<PalmTrigger>());
        Assert.NotNull(d.Host.Find<BridgeTrigger>());
        Assert.True(d.BoardFirstCar());
        Assert.True(d.Host.StepUntil(() => d.FirstCar.Transform.Position.Z > 50f, 600));
        // The car has passed z = 50 by now and the first-obstacle trigger is gone from the scene,
        // as after the walk in the test above.
        Assert.Null(d.Host.Find<FirstObstalceTrigger>());
    }
}

public class TrapPoliceTests
{
    /// <summary>Takes a police vehicle off its agent and stands it where the test wants it.</summary>
    private static void Place(PoliceCarBenaviour police, Vector3 at)
    {
        // The agent has to be off first, or it would go on steering the vehicle and pull it away
        // from the spot.
        police.agent!.Enabled = false;
        police.Transform.Position = at;
    }

    /// <summary>
    /// Needs both the crashed state and a visible explosion, so a police car wrecked in some other
    /// way does not count.
    /// </summary>
    private static bool Blown(PoliceCarBenaviour police) =>
        police.state == PoliceCarState.Crashed && police.GetComponent<PoliceCarTrapDestroy>()!.boom!.GameObject.ActiveSelf;

    [Fact]
    public void Police_vehicles_blow_up_on_the_spike_strip_and_on_a_thrown_load_but_not_on_a_load_still_in_place()
    {
        using var d = new DrivingHost(TrapLevel.Data());
        d.Host.Step(2);
        var police = EngineObject.FindObjectsOfType<PoliceCarBenaviour>();
        var spikes = d.Host.Find<SpikesBehaviour>()!;
        var truck = d.Host.Find<TruckTrap>()!;
        var pipe = truck.obj!.Transform;

        Place(police[0], spikes.Transform.Position);
        // 0.7 m below the pipe's centre, so that the vehicle's body overlaps the load while it is
        // still fixed in place.
        Place(police[1], pipe.Position - new Vector3(0f, 0.7f, 0f));
        d.Host.Step(3);
        Assert.True(Blown(police[0]));
        // Touching the load before it is thrown only leaves the vehicle stopped, in contrast to
        // the same contact after DropCargo.
        Assert.Equal(PoliceCarState.Stopped, police[1].state);

        truck.DropCargo(false);
        d.Host.Step(2);
        // The load has moved since it was dropped, so its position is read again to put the
        // vehicle back in contact.
        Place(police[1], pipe.Position - new Vector3(0f, 0.7f, 0f));
        d.Host.Step(3);
        Assert.True(Blown(police[1]));
    }
}

internal static class TransformQuery
{
    /// <summary>
    /// Lets a test search from a Transform by passing the call on to its GameObject.
    /// </summary>
    public static T[] GetComponentsInChildrenOf<T>(this Transform t) where T : class => t.GameObject.GetComponentsInChildren<T>();
}
