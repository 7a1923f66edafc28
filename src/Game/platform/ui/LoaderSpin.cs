using System.Numerics;
using Engine;

namespace Game.Platform;

/// <summary>Turns a loader mark on real time, so it keeps turning over a paused or stopped game.</summary>
public sealed class LoaderSpin : Behaviour
{
    public float degreesPerSecond = -360f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesPerSecond * Mathx.Deg2Rad * Time.UnscaledDeltaTime);
}
