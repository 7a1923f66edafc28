/*
 * Sorts an arriving traffic vehicle by its parent's name and asks the matching group component to
 * kill its tweens. The name test is case-sensitive, so a renamed group object is no longer stopped
 * here. Vehicles without a parent are ignored.
 */
namespace Game.Driving.Traffic;

/// <summary>Where tweened traffic ends: a crossroad group stops as a whole, a highway vehicle stops and disappears; the player's vehicle passes.</summary>
public sealed class TweenCarsStopTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (!go.CompareTag(VehicleBehaviour.VehicleTag) || go.Transform.Parent is not { } parent) return;
        if (TrafficArrival.IsPlayerVehicle(go)) return;
        var name = parent.GameObject.Name;
        if (name.Contains("CrossroadSpawner", StringComparison.Ordinal))
        {
            parent.GameObject.GetComponentInParent<CrossroadRandomSpawner>(true)?.KillSequence();
            return;
        }
        if (name.Contains("CrossroadTwoCars", StringComparison.Ordinal) || name.Contains("Crossroadonecar", StringComparison.Ordinal))
        {
            // The trigger component sits on a sibling of the cars, so the parent's children are
            // searched for it.
            foreach (var child in parent)
                if (child.GameObject.GetComponent<CrossroadTwoCarTrigger>() is { } group) { group.KillSequence(go.Transform.GetSiblingIndex()); break; }
            return;
        }
        if (name.Contains("Highway", StringComparison.Ordinal) && parent.GameObject.GetComponent<HighwayController>() is { } highway)
        {
            // StopCar uses the sibling index as an index into the drives, which HighwayController
            // adds in child order for vehicles only; a non-vehicle child placed before them would
            // shift the match. Deactivating the car keeps the other indices unchanged.
            highway.StopCar(go.Transform.GetSiblingIndex());
            go.SetActive(false);
        }
    }
}
