using System.Numerics;
using Engine;

namespace Game.Tests.Driving.Moto;

/// <summary>A headless run of the motorbike-and-boat road with bikes and boats placed by the test.</summary>
public sealed class MotoBoatHost : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rushline-moto-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public MotoBoatHost(Vector3[] motos, Vector3[] boats, float finishZ = 240f)
    {
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        Prefs.Reload();
        LevelLink.Standalone.Reset();
        LevelLink.FirstCar = null;
        Game.Frame.SingletonnRegistry.ForgetAll();
        GameRandom.Seed(1234);
        var data = MotoBoatLevel.Data();
        data.finishZ = finishZ;
        // The first car waits far off to the side so the player reaches the bike or boat under test first.
        data.firstCar = new LevelCar { x = 7f, z = 30f, type = (int)CarType.StandartBlue };
        var catalog = new SceneCatalog();
        catalog.Add(data.name, scene => MotoBoatLevel.Build(scene, data, motos, boats));
        Host = new HeadlessHost(catalog);
        Host.Boot();
        Host.Step();
        LevelLink.Standalone.Started = true;
    }

    public MotoBehaviour Moto(int i = 0) => World.AllObjects(true).First(o => o.Name == $"TrafficMoto{i}").GetComponent<MotoBehaviour>()!;

    public BoatBehaviour Boat(int i = 0) => World.AllObjects(true).First(o => o.Name == $"TrafficBoat{i}").GetComponent<BoatBehaviour>()!;

    public PlayerController? Player => Host.Find<PlayerController>();

    public CamController Camera => Host.Find<CamController>()!;

    /// <summary>Runs the player on the joystick until the vehicle takes the player over.</summary>
    public bool Board(VehicleBehaviour vehicle, int maxFrames = 300)
    {
        var center = new Vector2(270, 300);
        Host.PointerDown(center);
        Host.Step();
        var ok = Host.StepUntil(() =>
        {
            if (vehicle.carState == CarState.UnderControll) return true;
            if (Player is { } p)
            {
                var to = Vec3.Flat(vehicle.Transform.Position - p.Transform.Position);
                var local = Vector3.Transform(to, Quaternion.Inverse(Quat.Euler(p.rotationFromCam)));
                Host.PointerMove(center + Vector2.Normalize(new Vector2(local.X, local.Z)) * 80f);
            }
            return false;
        }, maxFrames);
        Host.PointerUp();
        Host.Step();
        return ok;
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
