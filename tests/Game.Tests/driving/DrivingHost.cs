using System.Numerics;
using Game.Content;
using Game.Driving;

namespace Game.Tests.Driving;

/// <summary>A headless run of one driving scene with its own data folder; the level state is reset before and after.</summary>
public sealed class DrivingHost : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rushline-driving-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public DrivingHost(LevelData? level = null, Action? beforeBoot = null, bool start = true, Action? addToScene = null)
        : this(catalog =>
        {
            var data = level ?? LevelFiles.Load("level_01_beach_left3");
            catalog.Add(data.name, scene =>
            {
                LevelBuilder.Build(scene, data);
                addToScene?.Invoke();
            });
        }, beforeBoot, start)
    {
    }

    /// <summary>Any driving scene: <paramref name="addScenes"/> fills the catalog once the data folder, prefs and seed are fresh.</summary>
    public DrivingHost(Action<SceneCatalog> addScenes, Action? beforeBoot = null, bool start = true, int seed = 1234, int settleFrames = 1)
    {
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        Prefs.Reload();
        LevelLink.Standalone.Reset();
        LevelLink.FirstCar = null;
        GameRandom.Seed(seed);
        var catalog = new SceneCatalog();
        addScenes(catalog);
        Host = new HeadlessHost(catalog);
        beforeBoot?.Invoke();
        Host.Boot();
        Host.Step(settleFrames);
        if (start) LevelLink.Standalone.Started = true;
    }

    public CarBehaviour FirstCar => World.AllObjects().First(o => o.Name == "FirstCar").GetComponent<CarBehaviour>()!;

    public PlayerController? Player => Host.Find<PlayerController>();

    public CamController Camera => Host.Find<CamController>()!;

    public PlayerSpawner Spawner => Host.Find<PlayerSpawner>()!;

    public CarBehaviour[] Traffic => World.AllObjects(true).Select(o => o.GetComponent<CarBehaviour>()).OfType<CarBehaviour>().Where(c => c.GameObject.Name.StartsWith("TrafficCar")).ToArray();

    /// <summary>Runs the player forward on the joystick until the first car takes the player over.</summary>
    public bool BoardFirstCar(int maxFrames = 240) => Board(FirstCar, maxFrames);

    /// <summary>Runs the player on the joystick until the vehicle takes the player over.</summary>
    public bool Board(VehicleBehaviour vehicle, int maxFrames)
    {
        var center = new Vector2(270, 300);
        Host.PointerDown(center);
        Host.Step();
        var ok = Host.StepUntil(() =>
        {
            if (vehicle.carState == CarState.UnderControll) return true;
            if (Player is { } p) Host.PointerMove(center + StickToward(p, vehicle.Transform.Position) * 80f);
            return false;
        }, maxFrames);
        Host.PointerUp();
        Host.Step();
        return ok;
    }

    /// <summary>The stick deflection that runs the player toward a point, as seen from the camera's heading.</summary>
    public Vector2 StickToward(PlayerController p, Vector3 target)
    {
        var to = Vec3.Flat(target - p.Transform.Position);
        var local = Vector3.Transform(to, Quaternion.Inverse(Quat.Euler(p.rotationFromCam)));
        var dir = Vector2.Normalize(new Vector2(local.X, local.Z));
        return dir;
    }

    public void Dispose()
    {
        Host.Dispose();
        LevelLink.Standalone.Reset();
        LevelLink.FirstCar = null;
        DataFolder.Override(null);
        Prefs.Reload();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
