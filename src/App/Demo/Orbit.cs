using System.Numerics;

namespace App.Demo;

/// <summary>Circles its object round a point in a tilted loop, as a target for IK to chase.</summary>
public sealed class Orbit : Behaviour
{
    public Vector3 Centre;
    public float Radius = 0.45f;
    public float Speed = 1.5f;

    protected override void Update()
    {
        var a = Time.Elapsed * Speed;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * 0.3f, MathF.Sin(a * 1.3f) * Radius, MathF.Cos(a) * Radius);
    }
}
