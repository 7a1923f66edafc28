using System.Numerics;
using Game.Driving.Moto;

namespace Game.Driving;

/// <summary>A speed pad on the road: the driven vehicle gets a speed buff and the pad bursts and vanishes; traffic leaves it alone.</summary>
public sealed class BoosterManager : Behaviour
{
    /// <summary>Burst left behind where the pad was taken.</summary>
    public GameObject? particle;

    protected override void OnTriggerEnter(Collider other)
    {
        if (VehicleBehaviour.Of(other) is not { IsDriven: true } vehicle) return;
        LevelLink.MissionProgress(6, 7, 8);
        GetComponentInChildren<ParticleSystem>()?.Stop();
        if (vehicle is CarBehaviour car) car.BuffCar(false);
        else if (vehicle is MotoBehaviour moto) moto.BuffCar(false);
        else if (vehicle is BoatBehaviour boat) boat.BuffCar();
        foreach (var c in GetComponents<Collider>()) c.Enabled = false;
        if (particle is not null) Instantiate(particle, Transform.Position, Quaternion.Identity);
        var t = Transform;
        DriveTween.To(this, () => t.LocalScale, v => t.LocalScale = v, Vector3.Zero, 0.35f, onComplete: () => Destroy(GameObject));
    }
}
