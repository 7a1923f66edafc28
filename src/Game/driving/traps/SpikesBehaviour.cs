using Game.Driving.Moto;

namespace Game.Driving.Traps;

/// <summary>A spike strip: stops the car the player drives and throws the player off a motorbike; traffic rolls over it unharmed.</summary>
public sealed class SpikesBehaviour : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        switch (TrapArrival.DrivenVehicle(other))
        {
            case CarBehaviour car: car.CarStopOnSpikes(); break;
            case MotoBehaviour bike: bike.CrashHandle(); break;
        }
    }
}
