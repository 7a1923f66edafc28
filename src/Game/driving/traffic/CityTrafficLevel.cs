using System.Numerics;
using Engine;
using static Game.ModelKit;

namespace Game;

/// <summary>A short city road side level that shows the traffic set pieces: a crossing convoy, a two-car crossing, a highway run, a train and passers-by.</summary>
public static class CityTrafficLevel
{
    public const string SpawnerName = "CrossroadSpawner";
    public const string TwoCarsName = "CrossroadTwoCars";
    public const string HighwayName = "Highway";
    public const float CrossroadZ = 130f;
    public const float HighwayStopZ = 420f;
    public const string TrainName = "Train";
    /// <summary>Where the railway crosses the road, and how far before it the train sets off.</summary>
    public const float RailwayZ = 440f;
    public const float TrainLead = 100f;

    public static LevelData Data() => new()
    {
        name = "Side_City_Traffic",
        levelId = 7,
        firstCar = new LevelCar { x = 0f, z = 8f },
        traffic = [new LevelCar { x = 6f, z = 60f }, new LevelCar { x = -6f, z = 95f }, new LevelCar { x = 2f, z = 300f }],
        obstacles = [new LevelProp { x = -6f, z = 340f, width = 3f }],
        boosters = [new LevelProp { x = -2f, z = 40f }],
        coins = [.. Enumerable.Range(0, 5).Select(i => new LevelProp { x = 2f, z = 250f + i * 4f })],
        finishZ = 460f,
        finishGames = [FinishType.Money],
        sky = [0.5f, 0.6f, 0.85f],
    };

    public static void Build(Scene scene) => Build(scene, Data());

    /// <summary>The city of <paramref name="data"/>'s road, sky and finish, with the crossing, highway and passers-by.</summary>
    public static void Build(Scene scene, LevelData data)
    {
        LevelBuilder.Build(scene, data);
        var car = Templates.Load(VehicleTemplates.CarPath)!;
        CrossStreet(CrossroadZ);
        Convoy(car);
        TwoCars(car);
        Highway(car);
        Train();
        Pedestrians();
    }

    /// <summary>A train waiting off the right of the road; it crosses to the far left when the player comes up to the railway.</summary>
    private static void Train()
    {
        ClearBuildings(RailwayZ);
        var railway = new GameObject("Railway").Transform;
        foreach (var dz in new[] { -0.75f, 0.75f })
            Box(railway, "Rail", new Vector3(0f, 0.03f, RailwayZ + dz), new Vector3(240f, 0.06f, 0.12f), Rgb(150, 150, 155));
        for (var x = -118f; x <= 118f; x += 2f)
            Box(railway, "Sleeper", new Vector3(x, 0.015f, RailwayZ), new Vector3(0.4f, 0.03f, 2.4f), Rgb(90, 70, 50));

        const float length = 36f;
        var train = new GameObject(TrainName) { Tag = VehicleBehaviour.ObstacleTag };
        // The front waits a few metres off the road's right edge.
        train.Transform.Position = new Vector3(14f + length * 0.5f, 0f, RailwayZ);
        for (var i = 0; i < 3; i++)
        {
            var x = -length * 0.5f + 6f + i * 12f;
            Box(train.Transform, "Wagon", new Vector3(x, 2f, 0f), new Vector3(11.4f, 3.2f, 3f), i == 0 ? Rgb(200, 60, 40) : Rgb(60, 90, 140));
            Box(train.Transform, "Roof", new Vector3(x, 3.7f, 0f), new Vector3(11f, 0.2f, 2.8f), Rgb(40, 40, 45));
        }
        Box(train.Transform, "Lamp", new Vector3(-length * 0.5f - 0.05f, 2.6f, 0f), new Vector3(0.1f, 0.5f, 0.8f), Rgb(255, 240, 180), emissive: true);
        var box = train.AddComponent<BoxCollider>();
        box.Size = new Vector3(length, 3.6f, 3f);
        box.Center = new Vector3(0f, 2f, 0f);
        var body = train.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var goal = new GameObject("TrainGoal");
        goal.Transform.Position = new Vector3(-90f, 0f, RailwayZ);
        var trigger = new GameObject("TrainTrigger");
        trigger.Transform.Position = new Vector3(0f, 0f, RailwayZ - TrainLead);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 3f, 0f);
        volume.Size = new Vector3(16f, 6f, 2f);
        var crossing = trigger.AddComponent<CrossroadTrain>();
        crossing.train = train.Transform;
        crossing.pointToMove = goal.Transform;
        crossing.timeToMove = 4f;
    }

    private static void ClearBuildings(float z)
    {
        if (GameObject.Find("Scenery") is { } scenery)
            foreach (var b in scenery.Transform.ToArray())
                if (MathF.Abs(b.Position.Z - z) < 13f) EngineObject.DestroyImmediate(b.GameObject);
    }

    /// <summary>Clears the buildings out of the convoy's way and lays its street across the road.</summary>
    private static void CrossStreet(float z)
    {
        ClearBuildings(z);
        var street = Box(GameObject.Find("Road")?.Transform ?? new GameObject("CrossStreet").Transform, "CrossStreet", Vector3.Zero, new Vector3(140f, 0.5f, 10f), Rgb(50, 50, 55));
        street.Transform.Position = new Vector3(0f, -0.24f, z);
    }

    /// <summary>Eight cars waiting off the left side of the road; they cross it when the player is 60 m away.</summary>
    private static void Convoy(GameObject car)
    {
        var group = new GameObject(SpawnerName);
        group.Transform.Position = new Vector3(-60f, 0f, CrossroadZ);
        group.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var spawner = group.AddComponent<CrossroadRandomSpawner>();
        spawner.carTemplate = car;
        spawner.moveDistance = 75f;
        spawner.moveTime = 9f;
        // The group's local x points to world -z: the volume lies across the road 60 m before the crossing.
        var volume = group.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(60f, 3f, 60f);
        volume.Size = new Vector3(4f, 6f, 16f);
    }

    private static void TwoCars(GameObject car)
    {
        const float z = 210f;
        var group = new GameObject(TwoCarsName);
        foreach (var (x, yaw) in new[] { (-13f, 90f), (13f, -90f) })
        {
            var c = EngineObject.Instantiate(car, new Vector3(x, 0f, z + (x < 0 ? -3f : 3f)), Quat.Euler(0f, yaw, 0f), group.Transform);
            c.Name = "CrossingCar";
        }
        var trigger = new GameObject("CrossingTrigger");
        trigger.Transform.SetParent(group.Transform, false);
        trigger.Transform.Position = new Vector3(0f, 0f, z - 45f);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 3f, 0f);
        volume.Size = new Vector3(16f, 6f, 4f);
        var two = trigger.AddComponent<CrossroadTwoCarTrigger>();
        two.distanceToMove = 30f;
        two.timeToMove = 3f;
    }

    /// <summary>Four lanes of parked traffic at world z 0 that drive off when the player comes by, and vanish at the stop line.</summary>
    private static void Highway(GameObject car)
    {
        var group = new GameObject(HighwayName);
        var lanes = new[] { -6f, -2f, 2f, 6f };
        for (var i = 0; i < lanes.Length; i++)
        {
            var c = EngineObject.Instantiate(car, new Vector3(lanes[i], 0f, 275f + i * 9f), Quaternion.Identity, group.Transform);
            c.Name = "HighwayCar" + i;
        }
        var controller = group.AddComponent<HighwayController>();
        controller.distance = 300f;
        controller.time = 20f;
        var volume = group.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 3f, 262f);
        volume.Size = new Vector3(16f, 6f, 4f);

        var stop = new GameObject("TrafficStop");
        stop.Transform.Position = new Vector3(0f, 0f, HighwayStopZ);
        var stopVolume = stop.AddComponent<BoxCollider>();
        stopVolume.IsTrigger = true;
        stopVolume.Center = new Vector3(0f, 3f, 0f);
        stopVolume.Size = new Vector3(16f, 6f, 2f);
        stop.AddComponent<TweenCarsStopTrigger>();
    }

    private static void Pedestrians()
    {
        var root = new GameObject("Pedestrians").Transform;
        for (var i = 0; i < 3; i++)
        {
            var z = 170f + i * 3f;
            var end = Group(root, "WalkEnd" + i, new Vector3(i % 2 == 0 ? 6f : -6f, 0f, z)).Transform;
            PedestrianTemplates.Build(root, "Walker" + i, new Vector3(i % 2 == 0 ? -6f : 6f, 0f, z), PeshehodState.Walking, i == 1 ? PeshehodType.Bandit : PeshehodType.Civilian, i, end);
        }
        PedestrianTemplates.Build(root, "Stander0", new Vector3(-5f, 0f, 235f), PeshehodState.Standing, PeshehodType.Civilian, 3);
        PedestrianTemplates.Build(root, "Stander1", new Vector3(4f, 0f, 238f), PeshehodState.Standing, PeshehodType.Bandit, 4);
        PedestrianTemplates.Build(root, "Leaner0", new Vector3(7.3f, 0f, 360f), PeshehodState.Leaning, PeshehodType.Civilian, 5);
        Box(root, "Crosswalk", new Vector3(0f, 0.015f, 173f), new Vector3(14f, 0.02f, 9f), Rgb(235, 235, 235));
    }
}
