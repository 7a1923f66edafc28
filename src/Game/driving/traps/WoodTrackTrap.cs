/*
 * Springs when Remember accepts the entering collider and starts three routines side by side:
 * slowdown, camera follow and door opening. The door routine drops the logs itself and, through
 * the first door's tween, collects the police; the slowdown routine later releases them.
 */
using System.Collections;
using System.Numerics;
using Game.Feedback;

namespace Game.Driving.Traps;

/// <summary>A log truck that swings its doors open and drops its logs on the road in front of the player.</summary>
public sealed class WoodTrackTrap : CargoTrap
{
    public const float SlowedSpeed = 15f;

    public Transform[] _truckDoors = [];
    public GameObject? obj;
    public List<Rigidbody> objRight = [];
    public List<CapsuleCollider> colliderObjRight = [];
    public List<Rigidbody> objLeft = [];
    public List<CapsuleCollider> colliderObjLeft = [];
    public bool _isRight;

    protected override Transform? Focus => obj ? obj!.Transform : Transform;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Remember(other) is null) return;
        StartRoutine(SlowDownRoutine());
        StartRoutine(FollowTrapWithCamera());
        StartRoutine(OpenDoorsRoutine());
    }

    public IEnumerator SlowDownRoutine()
    {
        var vehicle = playerCar;
        if (vehicle is null) yield break;
        // With time at 3, braking takes 1 second and the later return to the starting top speed
        // 0.75.
        TweenSpeed(vehicle, SlowedSpeed, time / 3f, Ease.OutCubic);
        SlowMoManipulator.Instance?.OnCrash();
        yield return Wait.Seconds(time);
        if (vehicle) TweenSpeed(vehicle, vehicle.startMaxCarSpeed, time * 0.25f, Ease.InCubic);
        SlowMoManipulator.Instance?.BackToNormal();
        yield return ReleasePolice();
    }

    public IEnumerator OpenDoorsRoutine()
    {
        for (var i = 0; i < _truckDoors.Length; i++)
        {
            var tween = _truckDoors[i].DoLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? -120f : 120f), 0.33f);
            tween.SetTarget(this).SetEase(Ease.Linear);
            // Hooked to the first door only, so the police are collected once however many doors
            // there are.
            if (i == 0) tween.OnComplete(CollectPoliceCars);
        }
        // Shorter than the 0.33 second swing, so the logs start falling while the doors are still
        // moving.
        yield return Wait.Seconds(0.2f);
        DropCargo();
    }

    public void DropCargo()
    {
        // The flag selects the opposite side: true releases the left lists towards negative X.
        var (logs, colliders, side) = _isRight ? (objLeft, colliderObjLeft, -Vector3.UnitX) : (objRight, colliderObjRight, Vector3.UnitX);
        for (var i = 0; i < logs.Count; i++)
        {
            // Colliders pair with logs by index; a log beyond the end of the collider list still
            // drops.
            if (i < colliders.Count) colliders[i].Enabled = true;
            var log = logs[i];
            log.IsKinematic = false;
            log.UseGravity = true;
            // Setting velocity directly makes the launch independent of mass: force 9 gives 9
            // sideways and 3 down.
            log.Velocity = side * force + -Vector3.UnitY * (force / 3f);
        }
    }
}
