using System.Numerics;
using Game.Driving.Boss;
using Game.Driving.Moto;
using Game.Driving.Police;

namespace Game.Driving;

/// <summary>
/// The finish line. The car the player drives starts the tap boost and the run-out (its next crash throws the ragdoll
/// into the finish games); the boat the player drives and the player on foot win here.
/// </summary>
public sealed class FinishTrigger : Behaviour
{
    public bool isShootLevel;

    protected override void OnTriggerEnter(Collider other)
    {
        // On a car-shooting level a driven motorbike crossing the line wins; the level car wins by its own finish step.
        if (isShootLevel && LevelLink.IsGameStarted && other.GameObject.GetComponentInParent<VehicleBehaviour>() is { carState: CarState.UnderControll })
        {
            Shooting.OnShootingLevelPlayerCar.Finish(FindObjectOfType<Shooting.OnShootingLevelPlayerCar>(), everyPursuer: false);
            return;
        }
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.VehicleTag))
        {
            if (go.GetComponent<CarBehaviour>() is { } car)
            {
                if (car.carState != CarState.UnderControll || !LevelLink.IsGameStarted || isShootLevel) return;
                // Only a car silences the boss; a bike rides its run-out under fire.
                FindObjectOfType<BossShooting>()?.Ramp();
                car.isCrashedAfterFinish = true;
                ShrinkBar(car);
                FinishSequence();
                LevelLink.IsFinished = true;
                return;
            }
            if (go.GetComponent<MotoBehaviour>() is { } moto)
            {
                if (moto.carState != CarState.UnderControll || !LevelLink.IsGameStarted || isShootLevel) return;
                moto.isCrashedAfterFinish = true;
                ShrinkBar(moto);
                FinishSequence();
                LevelLink.IsFinished = true;
                return;
            }
            // Only the boat the player drives wins; a traffic boat drifting over the line is scenery.
            if (go.GetComponent<BoatBehaviour>() is { carState: CarState.UnderControll }) LevelLink.Win();
            return;
        }
        if (go.CompareTag(VehicleBehaviour.PlayerTag) && go.GetComponent<PlayerController>() is not null) LevelLink.Win();
    }

    private void ShrinkBar(VehicleBehaviour vehicle)
    {
        if (vehicle.slider is null) return;
        var holder = vehicle.slider.Holder;
        DriveTween.To(this, () => holder.LocalScale, v => holder.LocalScale = v, Vector3.Zero, 0.2f, realTime: true);
    }

    /// <summary>The tap boost comes up and the HUD stars go.</summary>
    private static void FinishSequence()
    {
        if (FindObjectOfType<BoostQTEController>(true) is { } qte) qte.GameObject.SetActive(true);
        LevelLink.HideHudStars();
        PoliceLink.FreezeAll();
    }
}
