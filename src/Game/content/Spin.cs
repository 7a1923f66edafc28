using System.Numerics;

namespace Game.Content;

/// <summary>Turns a pickup slowly about its upright axis so it catches the eye.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 120f;

    protected override void Update()
    {
        if (Transform.ChildCount == 0) return;
        var model = Transform.GetChild(0);
        model.Rotation = Quat.Euler(0f, degreesPerSecond * Time.DeltaTime, 0f) * model.Rotation;
    }
}
