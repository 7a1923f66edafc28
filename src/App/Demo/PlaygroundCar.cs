using System.Numerics;

namespace App.Demo;

/// <summary>A car driven only by setting its body's velocity: arrow keys steer and throttle, and it laps a circle on its own when left alone.</summary>
public sealed class PlaygroundCar : Behaviour
{
    public float Speed = 7f;
    public float TurnRate = 72f;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null) return;
        var throttle = (Input.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.DownArrow) ? 1f : 0f);
        var steer = (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        if (throttle == 0f && steer == 0f) { throttle = 1f; steer = 1f; }

        var forward = Transform.Forward;
        var v = body.Velocity;
        body.Velocity = new Vector3(forward.X * Speed * throttle, v.Y, forward.Z * Speed * throttle);
        body.AngularVelocity = new Vector3(0, steer * TurnRate * Mathx.Deg2Rad * MathF.Sign(throttle == 0 ? 1 : throttle), 0);
    }
}
