using System.Numerics;

namespace Game.Driving;

/// <summary>A camera that keeps the offset it had to the player at its creation, turning never.</summary>
public sealed class CameraRace : Behaviour
{
    public Transform? target;
    public Vector3 raceOffset;

    protected override void Awake()
    {
        target = GameObject.FindWithTag(VehicleBehaviour.PlayerTag)?.Transform;
        if (target is not null) raceOffset = Transform.Position - target.Position;
    }

    protected override void Update()
    {
        if (target) Transform.Position = target!.Position + raceOffset;
    }
}
