/*
 * Springs when Remember accepts the entering collider, then throws one heavy body sideways towards
 * the vehicle's side of the truck. The throw happens at once, while two routines run beside it:
 * the inherited camera follow and a slowdown that ends by releasing the police.
 */
using System.Collections;
using System.Numerics;
using Game.Feedback;
using Game.Services;

namespace Game.Driving.Traps;

/// <summary>A truck that throws a heavy object across the road towards the side the player drives on.</summary>
public sealed class TruckTrap : CargoTrap
{
    public const float SlowedSpeed = 10f;
    public const string TruckTrapEvent = "trap:truck";

    public bool isCheckEvent = true;
    public Rigidbody? obj;
    public CapsuleCollider? colliderObj;

    protected override Transform? Focus => obj ? obj!.Transform : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(VehicleBehaviour.VehicleTag) && isCheckEvent) AnalyticsManager.Instance?.CheckEvent(TruckTrapEvent);
        if (Remember(other) is not { } vehicle) return;
        var anchor = Transform.Parent ?? Transform;
        // Sides are compared on world X: a vehicle at 2 with the anchor at 5 gives true, so the
        // cargo flies towards negative X.
        DropCargo(vehicle.Transform.Position.X < anchor.Position.X);
        CollectPoliceCars();
        StartRoutine(FollowTrapWithCamera());
        StartRoutine(SlowDownRoutine());
    }

    public void DropCargo(bool toLeft)
    {
        if (colliderObj is not null) colliderObj.Enabled = true;
        if (obj is null) return;
        obj.IsKinematic = false;
        obj.UseGravity = true;
        var side = toLeft ? -Vector3.UnitX : Vector3.UnitX;
        // The upward share is an eighth of the sideways one: force 800 gives 800 across and 100
        // up.
        obj.AddForce(side * force + Vector3.UnitY * (force * 0.125f), ForceMode.Impulse);
    }

    public IEnumerator SlowDownRoutine()
    {
        // The local copy makes the slowdown and the restore act on the same vehicle; it is tested
        // again after each wait because it may be destroyed meanwhile.
        var vehicle = playerCar;
        if (vehicle is null) yield break;
        yield return Wait.Seconds(0.3f);
        if (vehicle) SetSpeed(vehicle, SlowedSpeed);
        SlowMoManipulator.Instance?.OnCrash();
        yield return Wait.Seconds(time);
        if (vehicle) SetSpeed(vehicle, vehicle.startMaxCarSpeed);
        SlowMoManipulator.Instance?.BackToNormal();
        yield return ReleasePolice();
    }
}
