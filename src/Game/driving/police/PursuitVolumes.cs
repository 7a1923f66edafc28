/*
 * Accepts the player on foot by tag, and a tagged vehicle only while its state says the player is
 * driving it, so traffic cannot set off a volume.
 */
using Game.Driving.Moto;

namespace Game.Driving.Police;

/// <summary>The test the pursuit volumes share for "the player went through".</summary>
internal static class PursuitVolumes
{
    public static bool IsPlayer(Collider other, bool boats)
    {
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.PlayerTag)) return true;
        if (!go.CompareTag(VehicleBehaviour.VehicleTag)) return false;
        if (go.GetComponent<CarBehaviour>() is { carState: CarState.UnderControll }) return true;
        if (go.GetComponent<MotoBehaviour>() is { carState: CarState.UnderControll }) return true;
        // Boats count only where the caller asks, as PursuitTrigger does.
        return boats && go.GetComponent<BoatBehaviour>() is { carState: CarState.UnderControll };
    }
}
