using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Driving.Moto;
using Game.Meta;
using Game.Content.Driving;

namespace Game.Tests.Driving.Moto;

/// <summary>A headless run of the motorbike-and-boat road with bikes and boats placed by the test.</summary>
public sealed class MotoBoatHost : IDisposable
{
    private readonly DrivingHost driving;

    public HeadlessHost Host => driving.Host;

    public MotoBoatHost(Vector3[] motos, Vector3[] boats, float finishZ = 240f)
    {
        driving = new DrivingHost(catalog =>
        {
            var data = MotoBoatLevel.Data();
            data.finishZ = finishZ;
            data.playerX = 0f;
            // The first car waits far off to the side so the player reaches the bike or boat under test first.
            data.firstCar = new LevelCar { x = 7f, z = 30f, type = (int)CarType.StandartBlue };
            catalog.Add(data.name, scene => MotoBoatLevel.Build(scene, data, motos, boats));
        });
    }

    public MotoBehaviour Moto(int i = 0) => World.AllObjects(true).First(o => o.Name == $"TrafficMoto{i}").GetComponent<MotoBehaviour>()!;

    public BoatBehaviour Boat(int i = 0) => World.AllObjects(true).First(o => o.Name == $"TrafficBoat{i}").GetComponent<BoatBehaviour>()!;

    public PlayerController? Player => driving.Player;

    public CamController Camera => driving.Camera;

    public bool Board(VehicleBehaviour vehicle, int maxFrames = 300) => driving.Board(vehicle, maxFrames);

    public void Dispose() => driving.Dispose();
}
