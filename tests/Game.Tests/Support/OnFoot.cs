using System.Numerics;
using Game.Driving;

namespace Game.Tests.Support;

/// <summary>The player on foot, run by the joystick as a finger would run him.</summary>
public static class OnFoot
{
    public static readonly Vector2 Stick = new(270, 300);

    public static PlayerController? Player => EngineObject.FindObjectOfType<PlayerController>();

    public static CarBehaviour FirstCar => World.AllObjects().First(o => o.Name == "FirstCar").GetComponent<CarBehaviour>()!;

    /// <summary>
    /// Holds the joystick back for half a second: the player is there, full size, and runs (back, since forward the
    /// first car waits within a step or two and would take him over).
    /// </summary>
    public static void AssertRuns(HeadlessHost host)
    {
        var player = Player;
        Assert.True(player is not null && player.GameObject.ActiveInHierarchy, "the player is gone");
        Assert.Equal(1.1f, player!.Transform.LocalScale.X, 2);
        var from = player.Transform.Position;
        host.PointerDown(Stick);
        host.Step();
        for (var i = 0; i < 30; i++)
        {
            host.PointerMove(Stick - new Vector2(0, 80));
            host.Step();
        }
        host.PointerUp();
        host.Step();
        Assert.True(player, "the player is gone");
        Assert.InRange(Vector3.Distance(from, player.Transform.Position), 2f, 10f);
    }

    /// <summary>Runs the player on the joystick to the vehicle until it takes him over.</summary>
    public static void Board(HeadlessHost host, VehicleBehaviour vehicle, int maxFrames = 400)
    {
        host.PointerDown(Stick);
        host.Step();
        var boarded = host.StepUntil(() =>
        {
            if (vehicle.carState == CarState.UnderControll) return true;
            if (Player is { } p)
            {
                var to = Vec3.Flat(vehicle.Transform.Position - p.Transform.Position);
                var local = Vector3.Transform(to, Quaternion.Inverse(Quat.Euler(p.rotationFromCam)));
                host.PointerMove(Stick + Vector2.Normalize(new Vector2(local.X, local.Z)) * 80f);
            }
            return false;
        }, maxFrames);
        host.PointerUp();
        host.Step();
        Assert.True(boarded, $"the player never took {vehicle.Name} over");
    }
}
