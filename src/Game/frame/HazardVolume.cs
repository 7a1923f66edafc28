namespace Game.Frame;

/// <summary>The test level's trap: touching it with the player or the crate loses the level.</summary>
public sealed class HazardVolume : Behaviour
{
    public readonly List<Transform> victims = new();

    protected override void Update()
    {
        if (GameManager.Instance is not { isGameStarted: true } manager) return;
        foreach (var v in victims)
        {
            if (!v || !BoxVolume.Overlap(Transform, v)) continue;
            manager.OnLose(0);
            return;
        }
    }
}
