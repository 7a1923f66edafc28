/*
 * Boards the first car and prints its position, speed and state along with the camera's, for
 * reading by eye; with no assertions, it fails only when something throws.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Driving;

public class SmokeTests
{
    [Fact]
    public void Probe()
    {
        using var d = new DrivingHost();
        var p = d.Player!;
        var car = d.FirstCar;
        Console.WriteLine($"player at {p.Transform.Position} agent {p.nAgent?.Enabled} first car {car.Transform.Position} state {car.carState}");
        var ok = d.BoardFirstCar();
        Console.WriteLine($"boarded {ok} car {car.Transform.Position} state {car.carState} player alive {(bool)d.Player}");
        // Eight half-second stretches, so t0 is printed 0.5 s after boarding and t7 after 4 s.
        for (var i = 0; i < 8; i++)
        {
            d.Host.StepSeconds(0.5f);
            Console.WriteLine($"t{i}: car {car.Transform.Position} speed {car.carSpeed:F1} state {car.carState} cam {d.Camera.Transform.Position} fov {Camera.Main!.FieldOfView:F1} follow {d.Camera.player?.Name} inCar {d.Camera.inCar}");
        }
    }
}
