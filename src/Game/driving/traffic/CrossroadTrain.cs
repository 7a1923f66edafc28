namespace Game.Driving.Traffic;

/// <summary>Moves a train across the road to its goal when the player arrives.</summary>
public sealed class CrossroadTrain : Behaviour
{
    public Transform? train;
    public Transform? pointToMove;
    public float timeToMove = 6f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (train is null || pointToMove is null || !TrafficArrival.IsPlayerOrDriven(other)) return;
        var t = train;
        DriveTween.To(this, () => t.Position, p => t.Position = p, pointToMove.Position, timeToMove);
    }
}
