/*
 * Places a level's police from its data, with PoliceTemplates supplying the objects. Build lets
 * BossBuilder run, registers the templates, resets the random sequence, and then places the
 * pursuit, suicide cars and groups of policemen, so that loading by path comes after registration.
 * Pursuit and Cops end in Volume, which lays a trigger box over the full road and attaches the
 * behaviour that reacts to it. A level without pursuit, suicide cars or cops gets nothing beyond
 * what BossBuilder does.
 */
using System.Numerics;
using Game.Content;
using Game.Driving.Boss;
using Game.Frame.Utilities;
using Game.Driving.Police;

namespace Game.Content.Driving;

/// <summary>Places a level's police: the pursuit with its vehicles and trigger volumes, suicide cars, policemen groups, the crosshair and the catch panel.</summary>
public static class PoliceBuilder
{
    public const string PursuitName = "Pursuit";

    public static void Build(LevelData data)
    {
        // Runs ahead of the early return, so a level with no police entries still has its boss
        // data handled.
        BossBuilder.Build(data);
        var p = data.pursuit;
        if (p is null && data.suicideCars.Length == 0 && data.cops.Length == 0) return;
        PoliceTemplates.Register();
        // The value depends on levelId alone, so a level gets the same one at every build: level 1
        // gives 7936 and level 2 gives 15855.
        PoliceRandom.Reset(data.levelId * 7919 + 17);
        if (p is not null) Pursuit(data, p);
        foreach (var s in data.suicideCars)
        {
            // Kinds other than 0 and 1 fall through to the roadblock, which is also the one kind
            // that takes the entry's distance below.
            var path = s.kind switch { 0 => PoliceTemplates.RammerPath, 1 => PoliceTemplates.HomerPath, _ => PoliceTemplates.RoadblockPath };
            var car = EngineObject.Instantiate(Templates.Load(path)!, new Vector3(s.x, 0f, OffTheRamps(data, s.z)), Quaternion.Identity);
            if (car.GetComponent<SuicidePoliceCar2>() is { } block) block.distance = s.distance;
        }
        foreach (var group in data.cops) Cops(data, group);
        PoliceHud.BuildCatchPanel();
    }

    /// <summary>
    /// A suicide car drives on the road's walkable surface, which leaves the ramps out: one authored on a ramp would
    /// never move, so it waits just past the ramp instead.
    /// </summary>
    private static float OffTheRamps(LevelData data, float z)
    {
        foreach (var ramp in data.ramps)
        {
            // Both ends count as on the ramp. With a ramp at z 100 and depth 20, a car at z 110 or
            // 120 is moved to 122, while one at 121 stays.
            if (z < ramp.z || z > ramp.z + ramp.depth) continue;
            var past = ramp.z + ramp.depth + 2f;
            Log.Warning($"{data.name}: a suicide car at z {z} stands on the ramp at z {ramp.z}; it waits at z {past}");
            return past;
        }
        return z;
    }

    private static void Pursuit(LevelData data, LevelPursuit p)
    {
        var root = new GameObject(PursuitName);
        var controller = root.AddComponent<PursuitController>();
        controller.noDamageOnStart = p.noDamageOnStart;
        controller.pursuitLevelToSet = p.startLevel;
        // A short list repeats its last value: intervals 8 and 5 give 8, 5, 5, 5, 5 for the five
        // star levels. The list needs at least one entry.
        float At(int i) => i < p.intervals.Length ? p.intervals[i] : p.intervals[^1];
        controller.timeToShoot1Star = At(0);
        controller.timeToShoot2Star = At(1);
        controller.timeToShoot3Star = At(2);
        controller.timeToShoot4Star = At(3);
        controller.timeToShoot5Star = At(4);
        controller.boatTimeToShoot = p.boatInterval;
        foreach (var v in p.vehicles)
        {
            // In a boat pursuit the vehicle's own type is ignored and each entry becomes a boat.
            var path = p.boats ? PoliceTemplates.BoatPath : PoliceTemplates.PathOf(v.type);
            var car = EngineObject.Instantiate(Templates.Load(path)!, new Vector3(v.x, 0f, v.z), Quaternion.Identity, root.Transform);
            car.Name = p.boats ? "PoliceBoat" : $"Police{v.type}";
            // Of the pursuit vehicles built in PoliceTemplates, the van alone carries this
            // component. The true argument extends the search to inactive children.
            if (car.GetComponentInChildren<Game.Frame.Utilities.swap>(true) is { } look) look.SWAT = p.swat;
        }
        Volume<PursuitTrigger>(root.Transform, data, p.startZ);
        foreach (var z in p.increaseZ) Volume<PursuitIncrease>(root.Transform, data, z);
        foreach (var z in p.decreaseZ) Volume<PursuitDecrease>(root.Transform, data, z);
        // A checkpoint is deep, so a vehicle placed in it is held from the start.
        foreach (var z in p.stopZ) Volume<PoliceStopTrigger>(root.Transform, data, z, StopLineDepth);
        PoliceHud.BuildCrosshair();
    }

    private static void Cops(LevelData data, LevelPolice group)
    {
        var root = new GameObject(group.kind == 1 ? "JumpingCops" : "Cops");
        root.Transform.Position = new Vector3(group.x, 0f, group.z);
        var onBridge = group.kind == 1;
        var y = onBridge ? Footbridge(root.Transform, data) : 0f;
        var template = Templates.Load(onBridge ? PoliceTemplates.JumperPath : PoliceTemplates.PolicemanPath)!;
        // For a police group the distance field holds the head count. It is truncated, so 3.9
        // gives 3, and anything below 1 still gives one man.
        var count = Math.Max(1, (int)group.distance);
        var spacing = onBridge ? 3f : 1.5f;
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the group's x: four men at 1.5 m spacing stand at -2.25, -0.75,
            // 0.75 and 2.25. On the ground every second man stands 1.5 m further along z; on the
            // bridge they keep one line.
            var at = new Vector3(group.x + (i - (count - 1) * 0.5f) * spacing, y, group.z + (onBridge ? 0f : (i % 2) * 1.5f));
            var man = EngineObject.Instantiate(template, at, Quat.Euler(0f, 180f, 0f), root.Transform);
            // A standing group waits for its trigger instead of running at once.
            man.GetComponent<Policeman>()!.waitForTrigger = true;
        }
        Volume<TriggerCops>(root.Transform, data, group.z - 30f);
    }

    /// <summary>A footbridge over the road at the group's spot, high enough for every vehicle; returns its walkway height.</summary>
    private static float Footbridge(Transform group, LevelData data)
    {
        const float deck = 5.5f;
        // Reaches 3 m past each road edge, which keeps the piers at its ends off the road.
        var width = data.roadWidth + 6f;
        var grey = ModelKit.Rgb(150, 150, 160);
        // The bridge spans the road whatever the group's own x.
        var bridge = ModelKit.Group(group, "Footbridge").Transform;
        bridge.Position = new Vector3(0f, 0f, group.Position.Z);
        ModelKit.Box(bridge, "Walkway", new Vector3(0f, deck - 0.2f, 0f), new Vector3(width, 0.4f, 2.5f), grey);
        ModelKit.Box(bridge, "Rail", new Vector3(0f, deck + 0.5f, 1.15f), new Vector3(width, 0.1f, 0.1f), ModelKit.Rgb(60, 60, 70));
        foreach (var side in new[] { -1f, 1f })
            ModelKit.Box(bridge, "Pier", new Vector3(side * width * 0.5f, deck * 0.5f, 0f), new Vector3(1f, deck, 2.5f), grey);
        return deck;
    }

    /// <summary>
    /// Depth along z, centred on the stop position, so a checkpoint reaches 6 m to either side of
    /// it.
    /// </summary>
    public const float StopLineDepth = 12f;

    /// <summary>
    /// The box is 1 m wider than the road on each side, so it can't be driven round, and 8 m high
    /// from the ground, so a vehicle in the air still passes through it. The collider is attached
    /// before T.
    /// </summary>
    private static void Volume<T>(Transform parent, LevelData data, float z, float depth = 2f) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, true);
        go.Transform.Position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(data.roadWidth + 2f, 8f, depth);
        box.Center = new Vector3(0f, 4f, 0f);
        go.AddComponent<T>();
    }
}
