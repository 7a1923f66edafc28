namespace Game.Driving.Traffic;

/// <summary>A trigger beside a few placed vehicles that sends each of them straight ahead, once, when the player arrives.</summary>
public sealed class CrossroadTwoCarTrigger : Behaviour, ITrafficGroup
{
    public readonly List<GameObject> carsToMove = new();
    public float timeToMove = 5f;
    public float distanceToMove = 55f;
    public bool isTriggered;
    public readonly List<Tween> carTweens = new();

    protected override void Start()
    {
        carsToMove.Clear();
        if (Transform.Parent is not { } group) return;
        foreach (var child in group)
            if (child.GameObject.GetComponent<VehicleBehaviour>() is not null) carsToMove.Add(child.GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggered || !TrafficArrival.IsPlayerOrDriven(other)) return;
        isTriggered = true;
        MoveCars();
    }

    public void MoveCars()
    {
        foreach (var car in carsToMove)
        {
            if (!car || !car.ActiveInHierarchy) continue;
            StartRoutine(TrafficArrival.SpinWheelsNextFrame(car));
            var t = car.Transform;
            var to = t.Position + t.Forward * distanceToMove;
            carTweens.Add(DriveTween.To(this, () => t.Position, p => t.Position = p, to, timeToMove));
        }
    }

    /// <summary>Stops every vehicle of the group where it stands; the index is the caller's car and changes nothing.</summary>
    public void KillSequence(int siblingIndex)
    {
        foreach (var tween in carTweens) tween.Kill();
    }

    public void StopCar(int siblingIndex) => KillSequence(siblingIndex);
}
