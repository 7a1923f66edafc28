/*
 * Sets up the boss fight from the level data and does nothing when the level has no boss. It
 * registers the templates before loading the helicopter from them, fits its flight borders to the
 * road, and gives the cars their boss-level health. Only a positive startZ adds the trigger line.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Places a level's boss helicopter, parked high over the start, and the line where it comes in.</summary>
public static class BossBuilder
{
    public static void Build(LevelData data)
    {
        if (data.boss is not { } boss) return;
        BossTemplates.Register();
        var copter = EngineObject.Instantiate(Templates.Load(BossTemplates.CopterPath)!, new Vector3(0f, 60f, data.playerZ - 60f), Quaternion.Identity);
        copter.Name = "BossCopter";
        var flight = copter.GetComponent<BossCopter>()!;
        // One unit inside each road edge: a road 12 wide gives borders of -5 and 5.
        flight.leftBorder = -data.roadWidth * 0.5f + 1f;
        flight.rightBorder = data.roadWidth * 0.5f - 1f;
        copter.GetComponent<BossStart>()!.type = boss.fromAbove;
        // Reaches only cars already in the scene, inactive ones included, so they must exist
        // before this call.
        foreach (var car in EngineObject.FindObjectsOfType<CarBehaviour>(true)) car.healthForBosscopterLvl = boss.carHealth;
        if (boss.startZ <= 0f) return;
        var line = new GameObject(nameof(BossTriggerStart));
        line.Transform.Position = new Vector3(0f, 0f, boss.startZ);
        var box = line.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(data.roadWidth + 2f, 8f, 2f);
        // Half the height of 8, so the box stands on the road from 0 to 8.
        box.Center = new Vector3(0f, 4f, 0f);
        line.AddComponent<BossTriggerStart>();
    }
}
