using System.Numerics;
using Game.Meta;

namespace Game.Driving.Traffic;

/// <summary>A column of eight traffic cars that stands still until the player arrives and then crosses the road as one.</summary>
public sealed class CrossroadRandomSpawner : Behaviour, ITrafficGroup
{
    public const int CarCount = 8;
    /// <summary>A further tag that fires the column without any state test (configurable per scene).</summary>
    public const string ExtraTriggerTag = "TrafficTrigger";

    public float moveDistance = 15f;
    public float moveTime = 8f;
    public float offsetBetweenCars = 3.5f;
    public GameObject? carTemplate;
    public Sequence? seq;
    public float spawnOffset;

    protected override void Start()
    {
        seq = Tween.Sequence();
        seq.SetTarget(this);
        SpawnCars();
    }

    public void SpawnCars()
    {
        if (carTemplate is null || seq is null)
        {
            Log.Error($"{Name}: no car template; the crossroad stays empty.");
            return;
        }
        var origin = Transform.Position;
        for (var i = 0; i < CarCount; i++)
        {
            var car = Instantiate(carTemplate, new Vector3(origin.X + spawnOffset, origin.Y, origin.Z), Transform.Rotation, Transform);
            car.Name = $"CrossroadCar{i}";
            var chooser = car.GetComponent<CarChoser>();
            if (chooser is not null && chooser.cars.Count > 0) chooser.carType = GameRandom.Range(0, chooser.cars.Count);
            // The column shows the model it was given, not a second random pick.
            if (car.GetComponent<CarBehaviour>() is { } behaviour) behaviour.randomCar = false;
            var t = car.Transform;
            var to = t.LocalPosition.Z + moveDistance;
            seq.Join(Tween.To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, to, moveTime).SetEase(Ease.Linear));
            foreach (var ps in car.GetComponentsInChildren<ParticleSystem>(true)) ps.GameObject.SetActive(false);
            if (car.GetComponent<NavAgent>() is { } agent) agent.Enabled = false;
            if (car.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            var box = car.GetComponent<BoxCollider>();
            spawnOffset += offsetBetweenCars + (box is null ? 0f : box.Size.Z * 0.5f);
        }
        seq.Pause();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (TrafficArrival.IsPlayerOrDriven(other) || go.CompareTag(ExtraTriggerTag)) StartTraffic();
    }

    public void StartTraffic()
    {
        seq?.Play();
        foreach (var child in Transform)
            if (child.GameObject.GetComponent<CarBehaviour>() is not null) StartRoutine(TrafficArrival.SpinWheelsNextFrame(child.GameObject));
    }

    /// <summary>Stops every car of the column where it stands, for good.</summary>
    public void KillSequence() => seq?.Kill();

    public void StopCar(int siblingIndex) => KillSequence();
}
