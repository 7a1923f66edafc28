using Game.Services;

namespace Game.Driving.Traps;

/// <summary>Reports once per run that the player reached the level's first obstacle.</summary>
public sealed class FirstObstalceTrigger : Behaviour
{
    public const string FirstObstacleEvent = "first_obstacle";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrapArrival.PlayerArrives(other)) return;
        AnalyticsManager.Instance?.CheckEvent(FirstObstacleEvent);
        Destroy(GameObject);
    }
}
