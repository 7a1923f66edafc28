namespace Game.Driving.Traps;

/// <summary>The arrival tests of the trap and obstacle triggers: who counts as the player reaching them.</summary>
public static class TrapArrival
{
    /// <summary>The player's driven car or motorbike behind a vehicle-tagged collider, or null. A car that is not
    /// driven ends the test; boats are not road vehicles and never count.</summary>
    public static VehicleBehaviour? DrivenVehicle(Collider other)
    {
        var go = other.GameObject;
        if (!go.CompareTag(VehicleBehaviour.VehicleTag)) return null;
        if (go.GetComponent<CarBehaviour>() is { } car) return car.IsDriven ? car : null;
        return go.GetComponent<VehicleBehaviour>() is { IsDriven: true } bike and not BoatBehaviour ? bike : null;
    }

    /// <summary>The player on foot, or the player's driven vehicle.</summary>
    public static bool PlayerArrives(Collider other) =>
        other.GameObject.CompareTag(VehicleBehaviour.PlayerTag) || DrivenVehicle(other) is not null;
}
