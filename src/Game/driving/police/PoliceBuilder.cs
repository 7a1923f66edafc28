/*
 * Turns a level's police data into scene objects. Build runs the boss builder, then registers the
 * templates and seeds PoliceRandom before anything is instantiated, and hands the pursuit and each
 * policemen group to its own method. Pursuit and Cops both use Volume to lay trigger boxes across
 * the road, which carry the behaviour that reacts to the player. The catch panel comes last, and
 * only for levels that have some police.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Places a level's police: the pursuit with its vehicles and trigger volumes, suicide cars, policemen groups, the crosshair and the catch panel.</summary>
public static class PoliceBuilder
{
    public const string PursuitName = "Pursuit";

    public static void Build(LevelData data)
    {
        BossBuilder.Build(data);
        var p = data.pursuit;
        // A level without pursuit, suicide cars or policemen stops here, after the boss builder
        // has already had its turn.
        if (p is null && data.suicideCars.Length == 0 && data.cops.Length == 0) return;
        PoliceTemplates.Register();
        // The seed depends on the level number alone, so a level restarts with the same sequence:
        // level 3 gives 3 * 7919 + 17 = 23774.
        PoliceRandom.Reset(data.levelId * 7919 + 17);
        if (p is not null) Pursuit(data, p);
        foreach (var s in data.suicideCars)
        {
            // Any kind other than 0 or 1 becomes a roadblock.
            var path = s.kind switch { 0 => PoliceTemplates.RammerPath, 1 => PoliceTemplates.HomerPath, _ => PoliceTemplates.RoadblockPath };
            var car = EngineObject.Instantiate(Templates.Load(path)!, new Vector3(s.x, 0f, s.z), Quaternion.Identity);
            if (car.GetComponent<SuicidePoliceCar2>() is { } block) block.distance = s.distance;
        }
        foreach (var group in data.cops) Cops(data, group);
        PoliceHud.BuildCatchPanel();
    }

    private static void Pursuit(LevelData data, LevelPursuit p)
    {
        var root = new GameObject(PursuitName);
        var controller = root.AddComponent<PursuitController>();
        controller.noDamageOnStart = p.noDamageOnStart;
        controller.pursuitLevelToSet = p.startLevel;
        // A short list repeats its last entry: with intervals 6, 5, 4 the fourth and fifth stars
        // also use 4. At least one entry is required, as an empty array throws here.
        float At(int i) => i < p.intervals.Length ? p.intervals[i] : p.intervals[^1];
        controller.timeToShoot1Star = At(0);
        controller.timeToShoot2Star = At(1);
        controller.timeToShoot3Star = At(2);
        controller.timeToShoot4Star = At(3);
        controller.timeToShoot5Star = At(4);
        controller.boatTimeToShoot = At(0);
        foreach (var v in p.vehicles)
        {
            var car = EngineObject.Instantiate(Templates.Load(PoliceTemplates.PathOf(v.type))!, new Vector3(v.x, 0f, v.z), Quaternion.Identity, root.Transform);
            car.Name = $"Police{v.type}";
            if (car.GetComponentInChildren<Game.Frame.swap>(true) is { } look) look.SWAT = p.swat;
        }
        Volume<PursuitTrigger>(root.Transform, data, p.startZ);
        foreach (var z in p.increaseZ) Volume<PursuitIncrease>(root.Transform, data, z);
        foreach (var z in p.decreaseZ) Volume<PursuitDecrease>(root.Transform, data, z);
        PoliceHud.BuildCrosshair();
    }

    private static void Cops(LevelData data, LevelPolice group)
    {
        var root = new GameObject("Cops");
        root.Transform.Position = new Vector3(group.x, 0f, group.z);
        var template = Templates.Load(PoliceTemplates.PolicemanPath)!;
        // For these groups distance holds the head count, cut to a whole number and never below
        // one.
        var count = Math.Max(1, (int)group.distance);
        for (var i = 0; i < count; i++)
        {
            // Men stand 1.5 apart, centred on the group, with every second one set back: three men
            // at x = 0 get x = -1.5, 0, 1.5 and z offsets 0, 1.5, 0.
            var at = new Vector3(group.x + (i - (count - 1) * 0.5f) * 1.5f, 0f, group.z + (i % 2) * 1.5f);
            var man = EngineObject.Instantiate(template, at, Quat.Euler(0f, 180f, 0f), root.Transform);
            // A standing group waits for its trigger instead of running at once.
            man.GetComponent<Policeman>()!.waitForTrigger = true;
        }
        // The trigger lies 30 units before the group, so the men are released while the player is
        // still approaching.
        Volume<TriggerCops>(root.Transform, data, group.z - 30f);
    }

    private static void Volume<T>(Transform parent, LevelData data, float z) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, true);
        // World position is set after parenting, so the box stays centred on x = 0 even under a
        // group root placed off to one side.
        go.Transform.Position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(data.roadWidth + 2f, 8f, 2f);
        box.Center = new Vector3(0f, 4f, 0f);
        go.AddComponent<T>();
    }
}
