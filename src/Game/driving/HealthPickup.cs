using System.Numerics;
using Game.Driving.Moto;

namespace Game.Driving;

/// <summary>A repair kit on the road: heals the car the player drives; boats, traffic and the player on foot pass through it.</summary>
public sealed class HealthPickup : Behaviour
{
    public int healAmount = 1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(VehicleBehaviour.VehicleTag)) return;
        if (other.GameObject.GetComponent<CarBehaviour>() is { carState: CarState.UnderControll } car) car.Heal(healAmount);
        else if (other.GameObject.GetComponent<MotoBehaviour>() is { carState: CarState.UnderControll } moto) moto.Heal(healAmount);
        else return;
        foreach (var c in GetComponents<Collider>()) c.Enabled = false;
        var t = Transform;
        DriveTween.To(this, () => t.LocalScale, v => t.LocalScale = v, Vector3.Zero, 0.15f, onComplete: () => Destroy(GameObject));
    }
}
