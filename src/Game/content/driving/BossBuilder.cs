using System.Numerics;
using Game.Content;
using Game.Driving.Boss;
using Game.Driving;

namespace Game.Content.Driving;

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
        flight.leftBorder = -data.roadWidth * 0.5f + 1f;
        flight.rightBorder = data.roadWidth * 0.5f - 1f;
        copter.GetComponent<BossStart>()!.type = boss.fromAbove;
        foreach (var car in EngineObject.FindObjectsOfType<CarBehaviour>(true)) car.healthForBosscopterLvl = boss.carHealth;
        ImpactSurfaces(data);
        if (boss.startZ <= 0f) return;
        var line = new GameObject(nameof(BossTriggerStart));
        line.Transform.Position = new Vector3(0f, 0f, boss.startZ);
        var box = line.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(data.roadWidth + 2f, 8f, 2f);
        box.Center = new Vector3(0f, 4f, 0f);
        line.AddComponent<BossTriggerStart>();
    }

    /// <summary>
    /// Bullets that miss show their impact on the road and on the buildings. Those keep their own tags and layers
    /// (landings look for the ground), so the impact tag sits on trigger skins that ground and aim casts pass through.
    /// </summary>
    private static void ImpactSurfaces(LevelData data)
    {
        if (GameObject.Find("Road") is { } road)
        {
            var end = data.finishZ + data.runOutLength + data.finishZoneLength;
            for (var z0 = -LevelBuilder.StartMargin; z0 < end; z0 += LevelBuilder.FloorPiece)
            {
                var len = MathF.Min(LevelBuilder.FloorPiece, end - z0);
                var skin = ImpactSkin(road.Transform);
                skin.Transform.Position = new Vector3(0f, -0.1f, z0 + len * 0.5f);
                skin.Size = new Vector3(data.roadWidth, 0.3f, len);
            }
        }
        if (GameObject.Find("Scenery") is { } scenery)
            foreach (var building in scenery.Transform.ToArray())
                ImpactSkin(building);
    }

    /// <summary>The layer that default casts skip (the bit of <see cref="Physics.IgnoreRaycastLayer"/>).</summary>
    private const int IgnoreRaycastLayer = 2;

    /// <summary>A trigger box carrying the impact tag; under a building it takes the building's own size.</summary>
    private static BoxCollider ImpactSkin(Transform parent)
    {
        var skin = new GameObject("ImpactSkin") { Tag = BossBullet.ImpactTag, Layer = IgnoreRaycastLayer };
        skin.Transform.SetParent(parent, false);
        var box = skin.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }
}
