using System.Collections;
using Game.Driving.Moto;

namespace Game.Driving.Traffic;

/// <summary>The arrival tests of the traffic set pieces: they fire for the player on foot or the vehicle the player drives, never for plain traffic.</summary>
public static class TrafficArrival
{
    /// <summary>True for the player on foot, or a vehicle-tagged collider whose car or motorbike is driven.</summary>
    public static bool IsPlayerOrDriven(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.PlayerTag)) return true;
        return go.CompareTag(VehicleBehaviour.VehicleTag) && IsPlayerVehicle(go);
    }

    /// <summary>True when the object carries a vehicle controller (car, motorbike or boat) that the player drives.</summary>
    public static bool IsPlayerVehicle(GameObject go)
    {
        foreach (var v in go.GetComponents<VehicleBehaviour>())
            if (v.IsDriven) return true;
        return false;
    }

    /// <summary>A routine that spins the vehicle's wheels one frame later, once its model is settled.</summary>
    public static IEnumerator SpinWheelsNextFrame(GameObject vehicle)
    {
        yield return Wait.NextFrame;
        if (!vehicle) yield break;
        if (vehicle.GetComponent<CarBehaviour>() is { } car) car.StartWheelsSpin();
        else vehicle.GetComponent<MotoBehaviour>()?.StartWheelsSpin();
    }
}
