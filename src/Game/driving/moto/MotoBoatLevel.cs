using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A short side road where the player starts between a motorbike and a car, with more bikes and a line of boats
/// further on to hop onto after a crash.
/// </summary>
public static class MotoBoatLevel
{
    public const string Name = "Level_MotoBoat";
    public const string MotosName = "TrafficMotos";
    public const string BoatsName = "TrafficBoats";
    /// <summary>The bike the player finds right at the start, beside the first car.</summary>
    public static readonly Vector3 StartBike = new(-5f, 0f, 8f);
    public static readonly Vector3[] Motos = [StartBike, new(2f, 0f, 90f), new(-6f, 0f, 160f)];
    public static readonly Vector3[] Boats = [new(5f, 0f, 120f), new(-2f, 0f, 200f)];

    public static LevelData Data() => new()
    {
        name = Name,
        levelId = 5,
        firstCar = new LevelCar { x = 5f, z = 8f, type = (int)CarType.StandartBlue },
        traffic = [new LevelCar { x = 6f, z = 60f }, new LevelCar { x = -2f, z = 140f }],
        obstacles = [new LevelProp { x = 6f, z = 100f, width = 3f, height = 1.2f, depth = 1f }],
        lightObstacles = [new LevelProp { x = -2f, z = 50f, width = 1f, height = 1f, depth = 1f, color = 1 }],
        boosters = [new LevelProp { x = -5f, z = 40f }],
        coins = [new() { x = -5f, z = 70f }, new() { x = -5f, z = 74f }, new() { x = -5f, z = 78f }],
        health = [new LevelProp { x = 2f, z = 130f }],
        finishZ = 240f,
        finishGames = [FinishType.Money],
        sky = [0.4f, 0.7f, 0.85f],
        ground = [0.3f, 0.5f, 0.6f],
    };

    /// <summary>The same road with police boats on the chase: a star at the start and one more at each later line.</summary>
    public static LevelData ChaseData()
    {
        var data = Data();
        data.name = ChaseName;
        data.pursuit = new LevelPursuit
        {
            boats = true,
            startZ = 30f,
            increaseZ = [110f, 170f],
            intervals = [4.5f, 4f, 3.5f, 3f, 2.5f],
            boatInterval = 2f,
            vehicles =
            [
                new LevelPolice { type = PoliceCarType.Moto, x = -6f, z = -10f },
                new LevelPolice { type = PoliceCarType.Moto, x = 6f, z = -16f },
                new LevelPolice { type = PoliceCarType.Moto, x = 2f, z = -22f },
            ],
        };
        return data;
    }

    public const string ChaseName = "Level_MotoBoat_Chase";

    public static void Build(Scene scene) => Build(scene, Data());

    public static void Build(Scene scene, LevelData data) => Build(scene, data, Motos, Boats);

    /// <summary>The road of <paramref name="data"/> with bikes and boats standing at the given spots.</summary>
    public static void Build(Scene scene, LevelData data, Vector3[] motoSpots, Vector3[] boatSpots)
    {
        MotoTemplates.Register();
        LevelBuilder.Build(scene, data);
        var motos = new GameObject(MotosName);
        var bike = Templates.Load(MotoTemplates.MotoPath)!;
        for (var i = 0; i < motoSpots.Length; i++)
            EngineObject.Instantiate(bike, motoSpots[i], Quaternion.Identity, motos.Transform).Name = $"TrafficMoto{i}";
        var boats = new GameObject(BoatsName);
        var boat = Templates.Load(VehicleTemplates.BoatPath)!;
        for (var i = 0; i < boatSpots.Length; i++)
            EngineObject.Instantiate(boat, boatSpots[i], Quaternion.Identity, boats.Transform).Name = $"TrafficBoat{i}";
    }
}
