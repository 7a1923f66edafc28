using System.Numerics;

namespace App.Demo;

/// <summary>Turns its object at a steady rate every frame.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 DegreesPerSecond = new(0, 45, 0);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime, Space.World);
}
