using System.Collections;
using Game.Driving.Police;

namespace Game.Driving.Traps;

/// <summary>Base of the traps that drop cargo: they cut the player's speed under slow motion and keep the police close meanwhile.</summary>
public abstract class CargoTrap : TrapBehaviour
{
    public const float HeldPoliceDistance = 25f;
    public const float NormalPoliceDistance = 35f;

    public float force = 10f;
    public List<PoliceCarBenaviour> policeCars = [];
    public VehicleBehaviour? playerCar;

    /// <summary>The driven vehicle that sprang the trap, remembered; null when the entry does not spring it.</summary>
    protected VehicleBehaviour? Remember(Collider other)
    {
        if (TrapArrival.DrivenVehicle(other) is not { } vehicle) return null;
        playerCar = vehicle;
        return vehicle;
    }

    public void CollectPoliceCars()
    {
        foreach (var police in FindObjectsOfType<PoliceCarBenaviour>())
        {
            police.maxDistanceToPlayer = HeldPoliceDistance;
            policeCars.Add(police);
        }
    }

    protected IEnumerator ReleasePolice()
    {
        yield return Wait.Seconds(1f);
        foreach (var police in policeCars)
            if (police) police.maxDistanceToPlayer = NormalPoliceDistance;
    }

    protected static void SetSpeed(VehicleBehaviour vehicle, float speed)
    {
        vehicle.speedTween?.Kill();
        vehicle.carSpeed = speed;
    }

    protected void TweenSpeed(VehicleBehaviour vehicle, float speed, float seconds, Ease ease)
    {
        vehicle.speedTween?.Kill();
        vehicle.speedTween = DriveTween.To(vehicle, () => vehicle.carSpeed, v => vehicle.carSpeed = v, speed, seconds, ease);
    }
}
