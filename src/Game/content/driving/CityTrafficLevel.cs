/*
 * Turns the traffic entries of a level's data into scene objects: AddSetPieces walks the arrays
 * and hands the entries to one helper per kind. The road and its scenery must exist first, because
 * the street and railway helpers look them up by name and remove the buildings in their way.
 * Convoys, pairs, highways and trains each get an invisible trigger box across the road and a
 * behaviour that receives its distances and times here. Movement is left to those behaviours, so
 * the helpers set up just the starting state.
 */
using System.Numerics;
using Game.Content;
using Game.Driving.Pedestrians;
using Game.Meta;
using Game.Driving;
using Game.Driving.Traffic;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content.Driving;

/// <summary>A level's traffic set pieces: convoys crossing the road, two-car crossings, parked highway traffic, trains and passers-by.</summary>
public static class CityTrafficLevel
{
    public const string SpawnerName = "CrossroadSpawner";
    public const string TwoCarsName = "CrossroadTwoCars";
    public const string HighwayName = "Highway";
    public const string TrainName = "Train";
    /// <summary>How far before the railway the train sets off, unless the level says otherwise.</summary>
    public const float TrainLead = 100f;
    /// <summary>
    /// Default distance along z from trigger to crossing, taken when the entry's own lead is zero
    /// or negative.
    /// </summary>
    public const float ConvoyLead = 60f;
    public const float PairLead = 45f;

    /// <summary>The shipped city side road.</summary>
    public static LevelData Data() => LevelFiles.Load("side_level_2");

    /// <summary>Places the level's set pieces on an already built road.</summary>
    public static void AddSetPieces(LevelData data)
    {
        // A level with none of the six kinds stops here, before the car template is loaded. The
        // arrays may be empty but not null, since their lengths are added up.
        if (data.crossroads.Length + data.crossingPairs.Length + data.highways.Length + data.trains.Length + data.pedestrians.Length + data.crosswalks.Length == 0) return;
        var car = Templates.Load(VehicleTemplates.CarPath)!;
        foreach (var c in data.crossroads)
        {
            // The street lies at the crossing itself; the lead shifts the convoy's trigger and
            // nothing else.
            CrossStreet(c.z);
            Convoy(car, c.z, c.lead > 0f ? c.lead : ConvoyLead);
        }
        foreach (var c in data.crossingPairs) TwoCars(car, c.z, c.lead > 0f ? c.lead : PairLead);
        foreach (var h in data.highways) Highway(car, h);
        foreach (var t in data.trains) Train(t.z, t.lead > 0f ? t.lead : TrainLead);
        Pedestrians(data);
    }

    /// <summary>A train waiting off the right of the road; it crosses to the far left when the player comes up to the railway.</summary>
    private static void Train(float railwayZ, float lead)
    {
        ClearBuildings(railwayZ);
        var railway = new GameObject("Railway").Transform;
        foreach (var dz in new[] { -0.75f, 0.75f })
            Box(railway, "Rail", new Vector3(0f, 0.03f, railwayZ + dz), new Vector3(240f, 0.06f, 0.12f), Rgb(150, 150, 155));
        // Sleepers run from x -118 to 118 in steps of 2, which makes 119 of them and keeps them
        // inside the 240 m rails.
        for (var x = -118f; x <= 118f; x += 2f)
            Box(railway, "Sleeper", new Vector3(x, 0.015f, railwayZ), new Vector3(0.4f, 0.03f, 2.4f), Rgb(90, 70, 50));

        // The start position, wagons, lamp and collider are all derived from this length; the
        // wagon loop also assumes three wagons of 12 m.
        const float length = 36f;
        var train = new GameObject(TrainName) { Tag = VehicleBehaviour.ObstacleTag };
        // The front waits a few metres off the road's right edge.
        train.Transform.Position = new Vector3(14f + length * 0.5f, 0f, railwayZ);
        for (var i = 0; i < 3; i++)
        {
            // Gives wagon centres at x -12, 0 and 12. Each wagon is 11.4 m long, which leaves a
            // 0.6 m gap. Wagon 0 is the front one, as the train travels towards -x, and has its
            // own colour.
            var x = -length * 0.5f + 6f + i * 12f;
            Box(train.Transform, "Wagon", new Vector3(x, 2f, 0f), new Vector3(11.4f, 3.2f, 3f), i == 0 ? Rgb(200, 60, 40) : Rgb(60, 90, 140));
            Box(train.Transform, "Roof", new Vector3(x, 3.7f, 0f), new Vector3(11f, 0.2f, 2.8f), Rgb(40, 40, 45));
        }
        Box(train.Transform, "Lamp", new Vector3(-length * 0.5f - 0.05f, 2.6f, 0f), new Vector3(0.1f, 0.5f, 0.8f), Rgb(255, 240, 180), emissive: true);
        // One box covers the whole train, from 0.2 m above the ground to the roof top at 3.8 m.
        var box = train.AddComponent<BoxCollider>();
        box.Size = new Vector3(length, 3.6f, 3f);
        box.Center = new Vector3(0f, 2f, 0f);
        var body = train.AddComponent<Rigidbody>();
        // Kinematic, so gravity and collisions don't move the train off its line.
        body.IsKinematic = true;
        body.UseGravity = false;

        // The train's centre starts at x 32 (14 + 18) and the goal is at x -90, a run of 122 m
        // that takes even the last wagon well past the road.
        var goal = new GameObject("TrainGoal");
        goal.Transform.Position = new Vector3(-90f, 0f, railwayZ);
        var trigger = new GameObject("TrainTrigger");
        // A railway at z 300 with a lead of 100 puts the trigger at z 200.
        trigger.Transform.Position = new Vector3(0f, 0f, railwayZ - lead);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 3f, 0f);
        volume.Size = new Vector3(16f, 6f, 2f);
        var crossing = trigger.AddComponent<CrossroadTrain>();
        crossing.train = train.Transform;
        crossing.pointToMove = goal.Transform;
        crossing.timeToMove = 4f;
    }

    /// <summary>
    /// Removes the direct children of the two scenery roots whose pivot is less than 13 m from z;
    /// one at exactly 13 m stays. A root that isn't in the scene is skipped.
    /// </summary>
    private static void ClearBuildings(float z)
    {
        // ToArray takes a snapshot of the children, because destroying them at once changes the
        // list being walked.
        foreach (var name in new[] { Scenery.RootName, Scenery.PropsName })
            if (GameObject.Find(name) is { } scenery)
                foreach (var b in scenery.Transform.ToArray())
                    if (MathF.Abs(b.Position.Z - z) < 13f) EngineObject.DestroyImmediate(b.GameObject);
    }

    /// <summary>Clears the buildings out of the convoy's way and lays its street across the road.</summary>
    private static void CrossStreet(float z)
    {
        ClearBuildings(z);
        var street = Box(GameObject.Find("Road")?.Transform ?? new GameObject("CrossStreet").Transform, "CrossStreet", Vector3.Zero, new Vector3(140f, 0.5f, 10f), Rgb(50, 50, 55));
        // Set in world space, so an offset of the parent doesn't matter. The slab is 0.5 m thick,
        // so its top ends at 0.01, just above ground level, and doesn't flicker against a surface
        // at zero.
        street.Transform.Position = new Vector3(0f, -0.24f, z);
    }

    /// <summary>Eight cars waiting off the left side of the road; they cross it when the player is <paramref name="lead"/> m away.</summary>
    private static void Convoy(GameObject car, float z, float lead)
    {
        var group = new GameObject(SpawnerName);
        group.Transform.Position = new Vector3(-60f, 0f, z);
        // A yaw of 90 degrees turns the group's forward axis to world +x, towards the road.
        group.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var spawner = group.AddComponent<CrossroadRandomSpawner>();
        spawner.carTemplate = car;
        spawner.moveDistance = 75f;
        spawner.moveTime = 9f;
        // The group's local x points to world -z: the volume lies across the road the lead before the crossing.
        var volume = group.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Local z 60 cancels the group's x of -60 and centres the volume on the road. With z 200
        // and lead 60 it ends up at world (0, 3, 140). The size is turned as well: 4 m along the
        // road and 16 m across it.
        volume.Center = new Vector3(lead, 3f, 60f);
        volume.Size = new Vector3(4f, 6f, 16f);
    }

    private static void TwoCars(GameObject car, float z, float lead)
    {
        var group = new GameObject(TwoCarsName);
        // The left car faces +x and the right one -x, so they drive towards each other.
        foreach (var (x, yaw) in new[] { (-13f, 90f), (13f, -90f) })
        {
            // The cars are shifted 3 m to opposite sides of z, so their paths lie 6 m apart and
            // they pass without meeting.
            var c = EngineObject.Instantiate(car, new Vector3(x, 0f, z + (x < 0 ? -3f : 3f)), Quat.Euler(0f, yaw, 0f), group.Transform);
            c.Name = "CrossingCar";
        }
        var trigger = new GameObject("CrossingTrigger");
        trigger.Transform.SetParent(group.Transform, false);
        trigger.Transform.Position = new Vector3(0f, 0f, z - lead);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 3f, 0f);
        volume.Size = new Vector3(16f, 6f, 4f);
        var two = trigger.AddComponent<CrossroadTwoCarTrigger>();
        // Thirty metres forward from x -13 ends at x 17, and the mirror image for the other car,
        // so both get beyond the far edge of the road's trigger.
        two.distanceToMove = 30f;
        two.timeToMove = 3f;
    }

    /// <summary>Parked traffic that drives off when the player comes by, and vanishes at the stop line.</summary>
    private static void Highway(GameObject car, LevelHighway h)
    {
        // The group stays at the origin, so triggerZ can be used below as the local centre of its
        // volume and still mean a world z.
        var group = new GameObject(HighwayName);
        for (var i = 0; i < h.cars.Length; i++)
        {
            var c = EngineObject.Instantiate(car, new Vector3(h.cars[i].x, 0f, h.cars[i].z), Quaternion.Identity, group.Transform);
            c.Name = "HighwayCar" + i;
            // A type of zero or more fixes the model: the random choice is switched off and the
            // index stored. A negative type leaves the template's settings alone.
            if (h.cars[i].type >= 0)
            {
                c.GetComponent<CarBehaviour>()!.randomCar = false;
                c.GetComponent<CarChoser>()!.carType = h.cars[i].type;
            }
        }
        var controller = group.AddComponent<HighwayController>();
        controller.distance = h.distance;
        controller.time = h.time;
        var volume = group.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 3f, h.triggerZ);
        volume.Size = new Vector3(16f, 6f, 4f);

        var stop = new GameObject("TrafficStop");
        stop.Transform.Position = new Vector3(0f, 0f, h.stopZ);
        var stopVolume = stop.AddComponent<BoxCollider>();
        stopVolume.IsTrigger = true;
        stopVolume.Center = new Vector3(0f, 3f, 0f);
        stopVolume.Size = new Vector3(16f, 6f, 2f);
        stop.AddComponent<TweenCarsStopTrigger>();
    }

    private static void Pedestrians(LevelData data)
    {
        if (data.pedestrians.Length == 0 && data.crosswalks.Length == 0) return;
        var root = new GameObject("Pedestrians").Transform;
        // One counter per state, indexed by the enum's value, so the states must stay within 0 to
        // 2. Two walkers and a stander become Walker0, Walker1 and Stander0.
        var counts = new int[3];
        foreach (var p in data.pedestrians)
        {
            var at = new Vector3(p.x, 0f, p.z);
            Transform? end = null;
            var n = counts[(int)p.state]++;
            var name = p.state switch { PeshehodState.Walking => "Walker", PeshehodState.Standing => "Stander", _ => "Leaner" } + n;
            // The end point keeps the walker's z, so the route runs straight across in x. Other
            // states pass a null end.
            if (p.state == PeshehodState.Walking) end = Group(root, "WalkEnd" + n, new Vector3(p.toX, 0f, p.z)).Transform;
            PedestrianTemplates.Build(root, name, at, p.state, p.type, p.look, end);
        }
        foreach (var c in data.crosswalks)
            Box(root, "Crosswalk", new Vector3(0f, 0.015f, c.z), new Vector3(data.roadWidth - 2f, 0.02f, c.depth), Rgb(235, 235, 235));
    }
}
