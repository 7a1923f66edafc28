using Engine;

namespace Game;

/// <summary>A spike strip: stops the car the player drives; traffic rolls over it unharmed.</summary>
public sealed class SpikesBehaviour : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (TrapArrival.DrivenVehicle(other) is CarBehaviour car) car.CarStopOnSpikes();
    }
}
