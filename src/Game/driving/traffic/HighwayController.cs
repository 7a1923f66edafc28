using System.Collections;
using Game.Driving.Moto;

namespace Game.Driving.Traffic;

/// <summary>A group of traffic vehicles that waits for the player and then drives a long way forward, once.</summary>
public sealed class HighwayController : Behaviour, ITrafficGroup
{
    public float distance = 600f;
    public float time = 35f;
    public List<Tween?> carTweens = new();

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        carTweens = new List<Tween?>();
        yield return Wait.NextFrame;
        foreach (var child in Transform.ToArray())
        {
            if (child.GameObject.GetComponent<CarBehaviour>() is { } car)
            {
                car.canSpawnMoto = true;
                car.RandomCar();
            }
            else if (child.GameObject.GetComponent<BoatBehaviour>() is { } boat) boat.RandomCar();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        var fires = go.CompareTag(VehicleBehaviour.PlayerTag) || TrafficArrival.IsPlayerVehicle(go);
        if (!fires) return;
        StartTraffic();
        foreach (var c in GetComponents<Collider>()) c.Enabled = false;
    }

    public void StartTraffic()
    {
        foreach (var child in Transform)
        {
            var vehicle = child.GameObject.GetComponent<VehicleBehaviour>();
            if (vehicle is null) continue;
            var t = child;
            // The drive is along the highway's own z, so a highway placed anywhere drives each vehicle exactly its distance.
            var to = t.LocalPosition.Z + distance;
            carTweens.Add(DriveTween.To(this, () => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, to, time));
            if (vehicle is CarBehaviour car) car.StartWheelsSpin();
            else if (vehicle is MotoBehaviour moto) moto.StartWheelsSpin();
        }
    }

    /// <summary>Stops one vehicle's drive, the first child's too: a boarded first car must not stay on its rails.</summary>
    public void StopCar(int siblingIndex)
    {
        if (siblingIndex < 0 || siblingIndex >= carTweens.Count) return;
        carTweens[siblingIndex]?.Kill();
    }

    /// <summary>Plays a drive again from its start; one stopped for good stays stopped.</summary>
    public void RestartCar(int index)
    {
        if (index < 0 || index >= carTweens.Count)
        {
            Log.Error($"{Name}: no drive at index {index}.");
            return;
        }
        carTweens[index]?.Restart();
    }
}
