using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Pedestrians;
using Game.Driving.Traffic;
using Xunit;
using Game.Content.Driving;

namespace Game.Tests.Driving.Traffic;

/// <summary>The city traffic side level: the crossing convoy, the highway with its stop line and the passers-by.</summary>
public sealed class TrafficTests : IDisposable
{
    /// <summary>
    /// A separate copy of the level data, used only to look up authored values such as the stop
    /// line. The host builds its scene from its own call to Data, so changing this copy would not
    /// alter the world.
    /// </summary>
    private static readonly LevelData City = CityTrafficLevel.Data();
    /// <summary>
    /// The fixed seed keeps random choices the same from run to run, and two frames pass before a
    /// test body begins.
    /// </summary>
    private readonly DrivingHost driving = new(catalog => catalog.Add("city", scene => LevelBuilder.Build(scene, CityTrafficLevel.Data())), seed: 4321, settleFrames: 2);
    private HeadlessHost Host => driving.Host;

    /// <summary>
    /// Keeps the order of the spawner's transforms, so index i means the same car in later
    /// comparisons. OfType drops the nulls that come from objects without a CarBehaviour.
    /// </summary>
    private static CarBehaviour[] Column(CrossroadRandomSpawner s) =>
        s.Transform.ToArray().Select(t => t.GameObject.GetComponent<CarBehaviour>()).OfType<CarBehaviour>().ToArray();

    /// <summary>
    /// ToArray takes a snapshot. A lazy query would read the positions again at comparison time and
    /// compare the cars with themselves.
    /// </summary>
    private static Vector3[] Positions(IEnumerable<Component> cars) => cars.Select(c => c.Transform.Position).ToArray();

    [Fact]
    public void Convoy_OfEightWaitsCrossesAndStopsAsOneWhenACarIsBoarded()
    {
        var spawner = Host.Find<CrossroadRandomSpawner>()!;
        var cars = Column(spawner);
        Assert.Equal(CrossroadRandomSpawner.CarCount, cars.Length);
        // Lined up along world x: one car length apart, whatever the spawner's rotation.
        var start = Positions(cars);
        // The expected step is the gap between cars plus half the collider length, checked to
        // three decimals between neighbours.
        for (var i = 1; i < start.Length; i++) Assert.Equal(spawner.offsetBetweenCars + VehicleTemplates.CarColliderSize.Z * 0.5f, start[i].X - start[i - 1].X, 3);
        Assert.All(cars, c => Assert.True(c.rigidBody!.IsKinematic));

        // Nothing has called StartTraffic yet, so two seconds of simulation must leave the column
        // in place.
        Host.StepSeconds(2f);
        AssertSame(start, Positions(cars));

        spawner.StartTraffic();
        Host.StepSeconds(3f);
        var moving = Positions(cars);
        Assert.All(Enumerable.Range(0, 8), i => Assert.True(moving[i].X > start[i].X + 5f));
        // The player takes one over: the whole column stays where it stands.
        TrafficGroups.Stop(cars[3].Transform, boarding: true);
        // Only car 3 was handed to Stop, yet all eight are compared. No step ran between the
        // snapshot and the stop, so it holds the exact places where they should stay.
        Host.StepSeconds(2f);
        AssertSame(moving, Positions(cars));
    }

    /// <summary>
    /// Allows 1 cm of drift. The loop runs over the expected array, so a shorter actual array fails
    /// with an index error, while extra entries go unchecked.
    /// </summary>
    private static void AssertSame(Vector3[] expected, Vector3[] actual) =>
        Assert.All(Enumerable.Range(0, expected.Length), i => Assert.True(Vector3.Distance(expected[i], actual[i]) < 0.01f, $"car {i} moved"));

    [Fact]
    public void Convoy_RunsItsFullDistanceAndIsDroppedOnceThePlayerIsPast()
    {
        var spawner = Host.Find<CrossroadRandomSpawner>()!;
        var cars = Column(spawner);
        var start = Positions(cars);
        spawner.StartTraffic();
        // The extra half second lets the move finish, so the full distance can be checked to two
        // decimals.
        Host.StepSeconds(spawner.moveTime + 0.5f);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(start[i].X + spawner.moveDistance, cars[i].Transform.Position.X, 2));

        // Stands in for a player who has gone 60 m beyond the crossing; the convoy judges its
        // distance by whatever the camera follows.
        var behind = new GameObject("Ahead");
        behind.Transform.Position = new Vector3(0f, 0f, City.crossroads[0].z + 60f);
        Host.Find<CamController>()!.player = behind.Transform;
        Host.Step(15);
        // The cars are switched off rather than looked up again, so the references taken at the
        // start still serve for the check.
        Assert.All(cars, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Highway_DrivesOffAndEachCarIsStoppedAndHiddenAtTheStopLine()
    {
        var highway = Host.Find<HighwayController>()!;
        var cars = highway.Transform.ToArray().Select(t => t.GameObject).ToArray();
        Assert.Equal(4, cars.Length);
        var start = cars.Select(c => c.Transform.Position.Z).ToArray();

        highway.StartTraffic();
        // One tween per car, which the last part of the test relies on when it checks that they
        // have all ended.
        Assert.Equal(4, highway.carTweens.Count);
        Host.StepSeconds(3f);
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(cars[i].Transform.Position.Z > start[i] + 20f));
        // The first car is taken over: it stays where it is, the others drive on.
        TrafficGroups.Stop(cars[0].Transform, boarding: true);
        var held = cars[0].Transform.Position;
        // Leaves the taken-over car out of the wait below. It never reaches the stop line, so with
        // it in the list the wait would run out.
        cars = cars[1..];

        // The camera rides along, so the cars stay inside the range where traffic is simulated.
        var rider = new GameObject("Rider");
        Host.Find<CamController>()!.player = rider.Transform;
        Assert.True(Host.StepUntil(() =>
        {
            var live = cars.Where(c => c.ActiveSelf).ToArray();
            // Follows the rearmost car still active. The length check has to come first because
            // Min throws on an empty sequence, which is the state once the last car is hidden.
            if (live.Length > 0) rider.Transform.Position = new Vector3(0f, 0f, live.Min(c => c.Transform.Position.Z));
            return live.Length == 0;
        }, 60 * 15));
        // A car is hidden near the line, not exactly on it: from 8 m short of stopZ to 2 m beyond
        // it is accepted.
        Assert.All(cars, c => Assert.InRange(c.Transform.Position.Z, City.highways[0].stopZ - 8f, City.highways[0].stopZ + 2f));
        Assert.All(highway.carTweens, t => Assert.False(t!.IsActive()));
        // Car 0 was cut from the array but is still the highway's first child, so it is fetched
        // from there and must not have moved since it was taken over.
        Assert.Equal(held, highway.Transform.GetChild(0).Position);
    }

    [Fact]
    public void Highway_DrivesEachCarItsDistanceWhereverTheHighwayStands()
    {
        var highway = Host.Find<HighwayController>()!;
        highway.Transform.Position += new Vector3(0f, 0f, 50f);
        highway.distance = 12f;
        highway.time = 1f;
        var cars = highway.Transform.ToArray().ToArray();
        // Read after the highway was shifted by 50 m, so the check asks for 12 m from the new
        // place. A target fixed when the level was built would miss it.
        var start = cars.Select(t => t.Position.Z).ToArray();
        highway.StartTraffic();
        Host.StepSeconds(1.5f);
        Assert.All(Enumerable.Range(0, cars.Length), i => Assert.Equal(start[i] + 12f, cars[i].Position.Z, 2));
    }

    [Fact]
    public void Pedestrian_StepsKickUpDustAndSoundWhileWalkingAndAStanderMakesNoFootfall()
    {
        Game.Frame.Utilities.StepPacrtilceCaller Feet(string name) => Host.FindObject(name)!.GetComponentInChildren<Game.Frame.Utilities.StepPacrtilceCaller>()!;
        Host.Step();
        var walker = Feet("Walker0");
        var stander = Feet("Stander0");
        bool puffed = false, heard = false, standerHeard = false;
        // Dust and footfalls come and go, so the flags collect any hit over 180 steps instead of
        // testing one moment.
        for (var i = 0; i < 180; i++)
        {
            Host.Step();
            puffed |= walker.stepParticles!.ParticleCount > 0;
            heard |= walker.stepSound!.IsPlaying;
            standerHeard |= stander.stepSound!.IsPlaying;
        }
        Assert.True(puffed, "no dust under the walker's steps");
        Assert.True(heard, "no footfall from the walker");
        Assert.False(standerHeard);
    }

    [Fact]
    public void Pedestrian_WalksToTheFarEndAndBackThenFliesOffAndPaysWhenKnockedDown()
    {
        var walker = Host.FindObject("Walker0")!.GetComponent<PeshehodBehaviour>()!;
        var x0 = walker.Transform.Position.X;
        var end = walker.pointToMove!.Position.X;
        // The two waits prove a round trip: first to within 0.1 m of the far point, then back to
        // within 1 m of the starting x.
        Assert.True(Host.StepUntil(() => MathF.Abs(walker.Transform.Position.X - end) < 0.1f, 60 * 20), $"walker stuck at {walker.Transform.Position}");
        Assert.True(Host.StepUntil(() => MathF.Abs(walker.Transform.Position.X - x0) < 1f, 60 * 20), "walker never came back");

        var ragdoll = walker.GetComponentInChildren<RigRagdoll>()!;
        var coins = LevelLink.CoinsToGive;
        // Starts the knock-down routine directly with a push along +z, so no car or collision is
        // involved here.
        walker.StartRoutine(walker.KnockDown(Vector3.UnitZ));
        Host.Step(3);
        Assert.True(ragdoll.IsLimp);
        Assert.False(walker.canWalk);
        // The reward is credited within the first three steps, long before the body is removed.
        Assert.Equal(coins + walker.money, LevelLink.CoinsToGive);
        // The amount pops up green with a black outline, as large as fits its box.
        var popup = walker.popup.Current!;
        Assert.Equal(MoneyPopup.TextFor(walker.money), popup.Value);
        Assert.Equal(new Vector2(175f, 175f), popup.RectTransform.SizeDelta);
        Assert.True(popup.BestFit);
        Assert.Equal(300, popup.MaxSize);
        Assert.Equal((0f, 189f / 255f, 52f / 255f), (popup.Color.r, popup.Color.g, popup.Color.b));
        var outline = popup.GetComponent<Outline>()!;
        Assert.Equal(new Color(0f, 0f, 0f, 1f), outline.EffectColor);
        Assert.Equal(new Vector2(5f, 5f), outline.EffectDistance);
        Host.StepSeconds(0.5f);
        // Accepts either sign of the throw: the ragdoll already lies further along +z than the
        // walker, or some body part moves faster than 1 m/s.
        Assert.True(ragdoll.Transform.Position.Z > walker.Transform.Position.Z || walker.bodies.Any(b => b.Velocity.Length() > 1f));
        Host.StepSeconds(2f);
        Assert.Null(Host.FindObject("Walker0"));
    }

    [Fact]
    public void DrivenCar_KnocksAPasserByDownAndFiresTheCrossingAndHighwayOnlyOnce()
    {
        var car = Host.FindObject("FirstCar")!.GetComponent<CarBehaviour>()!;
        var rider = new GameObject("Rider");
        Host.Find<CamController>()!.player = rider.Transform;
        // Kept so that the same car can later be turned back into an undriven one for the contrast
        // case.
        var plain = car.carState;
        // Taken over as boarding does it: a real body, locked, with the driven state.
        car.carState = CarState.UnderControll;
        car.rigidBody!.IsKinematic = false;
        car.rigidBody.UseGravity = false;
        // With gravity off and all axes frozen the car stays exactly where the test puts it, so it
        // enters a trigger only when it is moved there.
        car.rigidBody.Constraints = RigidbodyConstraints.FreezeAll;

        // The two-car crossing fires once, however often the player drives through it.
        var crossing = Host.Find<CrossroadTwoCarTrigger>()!;
        var volumeZ = crossing.Transform.Position.Z;
        // A pass first puts the car 8 m short and steps, then puts it inside and steps. Without
        // the outside stop the second pass would not count as a new entry.
        for (var pass = 0; pass < 2; pass++)
        {
            car.Transform.Position = new Vector3(0f, 0f, volumeZ - 8f);
            rider.Transform.Position = car.Transform.Position;
            Host.Step(3);
            car.Transform.Position = new Vector3(0f, 0f, volumeZ);
            Host.Step(3);
        }
        Assert.True(crossing.isTriggered);
        // Two tweens for two cars, counted after both passes.
        Assert.Equal(2, crossing.carTweens.Count);

        // A car the player does not drive passes a passer-by without effect; the player's car knocks it down.
        var stander = Host.FindObject("Stander0")!.GetComponent<PeshehodBehaviour>()!;
        // The same outside-then-inside move as at the crossing, starting 3 m before the
        // pedestrian, with the rider brought along to keep that area near the camera's player.
        void DriveThrough()
        {
            car.Transform.Position = stander.Transform.Position - new Vector3(0f, 0f, 3f);
            rider.Transform.Position = stander.Transform.Position;
            Host.Step(3);
            car.Transform.Position = stander.Transform.Position;
            Host.Step(3);
        }
        Host.StepSeconds(3.5f);
        car.carState = plain;
        DriveThrough();
        // The undriven car stood on the pedestrian's very spot and canWalk is still true, so the
        // driven state alone makes the difference in the next run.
        Assert.True(stander.canWalk);
        car.carState = CarState.UnderControll;
        DriveThrough();
        Assert.False(stander.canWalk);

        var highway = Host.Find<HighwayController>()!;
        car.Transform.Position = new Vector3(0f, 0f, 255f);
        rider.Transform.Position = new Vector3(0f, 0f, 262f);
        Host.Step(3);
        car.Transform.Position = new Vector3(0f, 0f, 262f);
        Host.Step(3);
        Assert.Equal(4, highway.carTweens.Count);
        // Firing switches the trigger's collider off, which is why the second drive from 255 to
        // 262 cannot start the highway again.
        Assert.False(highway.GetComponent<BoxCollider>()!.Enabled);
        car.Transform.Position = new Vector3(0f, 0f, 255f);
        Host.Step(3);
        car.Transform.Position = new Vector3(0f, 0f, 262f);
        Host.Step(3);
        Assert.Equal(4, highway.carTweens.Count);
    }

    [Fact]
    public void Train_WaitsOffTheRoadAndCrossesItWhenTheDrivenCarComesUpToItsLine()
    {
        var train = Host.FindObject(CityTrafficLevel.TrainName)!.Transform;
        var crossing = Host.Find<CrossroadTrain>()!;
        var start = train.Position;
        // Takes 18 m off the train's x and asks for the result to be beyond x = 8, so the train
        // has to wait further out than x = 26.
        Assert.True(start.X - 18f > 8f, "the train waits on the road");
        var car = Host.FindObject("FirstCar")!.GetComponent<CarBehaviour>()!;
        var rider = new GameObject("Rider");
        Host.Find<CamController>()!.player = rider.Transform;
        // Moves the car from 8 m short of the line into the trigger. It runs twice, first undriven
        // and then driven, so only the car's state differs.
        void DriveIn()
        {
            rider.Transform.Position = crossing.Transform.Position;
            car.Transform.Position = crossing.Transform.Position - new Vector3(0f, 0f, 8f);
            Host.Step(3);
            car.Transform.Position = crossing.Transform.Position;
            Host.Step(3);
        }

        // A car the player does not drive leaves the train where it is.
        DriveIn();
        Host.StepSeconds(1f);
        Assert.Equal(start, train.Position);

        car.carState = CarState.UnderControll;
        car.rigidBody!.IsKinematic = false;
        car.rigidBody.UseGravity = false;
        car.rigidBody.Constraints = RigidbodyConstraints.FreezeAll;
        DriveIn();
        Host.StepSeconds(crossing.timeToMove * 0.5f);
        // Halfway through the move the train must be at least 1 m from both ends, which rules out
        // a jump straight to the target. It travels towards smaller x.
        Assert.InRange(train.Position.X, crossing.pointToMove!.Position.X + 1f, start.X - 1f);
        Host.StepSeconds(crossing.timeToMove * 0.5f + 0.2f);
        Assert.Equal(crossing.pointToMove.Position.X, train.Position.X, 1);
        // The crossing changes x only; z must still match the track's authored line.
        Assert.Equal(City.trains[0].z, train.Position.Z, 1);
    }

    public void Dispose() => driving.Dispose();
}
