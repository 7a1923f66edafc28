using System.Numerics;
using Game.Content;

namespace Game.Content.Driving;

/// <summary>The motorbikes and boats a level stands by its road, to take over on foot or after a crash.</summary>
public static class MotoBoatLevel
{
    public const string MotosName = "TrafficMotos";
    public const string BoatsName = "TrafficBoats";

    /// <summary>The shipped bike-and-boat side road.</summary>
    public static LevelData Data() => LevelFiles.Load("side_level_1");

    /// <summary>The road of <paramref name="data"/> with bikes and boats standing at the given spots instead of its own.</summary>
    public static void Build(Scene scene, LevelData data, Vector3[] motoSpots, Vector3[] boatSpots)
    {
        data.motos = [.. motoSpots.Select(p => new LevelProp { x = p.X, z = p.Z })];
        data.boats = [.. boatSpots.Select(p => new LevelProp { x = p.X, z = p.Z })];
        LevelBuilder.Build(scene, data);
    }

    /// <summary>Places the level's bikes and boats on an already built road.</summary>
    public static void AddVehicles(LevelData data)
    {
        if (data.motos.Length == 0 && data.boats.Length == 0) return;
        MotoTemplates.Register();
        var motos = new GameObject(MotosName);
        var bike = Templates.Load(MotoTemplates.MotoPath)!;
        for (var i = 0; i < data.motos.Length; i++)
            EngineObject.Instantiate(bike, new Vector3(data.motos[i].x, 0f, data.motos[i].z), Quaternion.Identity, motos.Transform).Name = $"TrafficMoto{i}";
        var boats = new GameObject(BoatsName);
        var boat = Templates.Load(VehicleTemplates.BoatPath)!;
        for (var i = 0; i < data.boats.Length; i++)
            EngineObject.Instantiate(boat, new Vector3(data.boats[i].x, 0f, data.boats[i].z), Quaternion.Identity, boats.Transform).Name = $"TrafficBoat{i}";
    }
}
