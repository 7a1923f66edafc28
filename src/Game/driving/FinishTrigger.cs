using Engine;

namespace Game;

/// <summary>The finish line: a driven car crossing it starts the run-out (its next crash throws the ragdoll); the player on foot wins here.</summary>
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
        if (other.GameObject.CompareTag(VehicleBehaviour.VehicleTag) && other.GameObject.GetComponent<CarBehaviour>() is { } car)
        {
            if (car.carState != CarState.UnderControll || !LevelLink.IsGameStarted || isShootLevel) return;
            car.isCrashedAfterFinish = true;
            if (car.slider is not null)
            {
                var holder = car.slider.Holder;
                DriveTween.To(this, () => holder.LocalScale, v => holder.LocalScale = v, System.Numerics.Vector3.Zero, 0.2f, realTime: true);
            }
            LevelLink.IsFinished = true;
            // The finish games are not built yet: the crossing itself wins, and the run-out still ends in the ragdoll.
            LevelLink.Win();
            return;
        }
        if (other.GameObject.CompareTag(VehicleBehaviour.PlayerTag)) LevelLink.Win();
    }
}
