using System.Numerics;
using Game.Driving.Boss;
using Game.Driving.Moto;

namespace Game.Driving;

/// <summary>The lip of a ramp: the driven car takes off here; after the finish it pushes the flying ragdoll on.</summary>
public sealed class RampController : Behaviour
{
    public const string FirstRampEvent = "first_ramp";

    public bool isFirstTramp;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.VehicleTag))
        {
            // Boats are never launched; a car only when the player drives it.
            if (go.GetComponent<MotoBehaviour>() is { carState: CarState.UnderControll } moto) moto.JumpOnRamp();
            if (go.GetComponent<CarBehaviour>() is { carState: CarState.UnderControll } car) car.JumpOnRamp();
            FindObjectOfType<BossCopter>()?.Ramp();
            if (isFirstTramp) LevelLink.AnalyticsEvent(FirstRampEvent);
            return;
        }
        if (!LevelLink.IsFinished) return;
        foreach (var body in go.GetComponentsInChildren<Rigidbody>())
            body.AddForce(new Vector3(0f, 0f, 25f), ForceMode.Force);
    }
}
