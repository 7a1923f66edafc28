namespace Game.Frame;

/// <summary>A coin of the test level: the player picks it up and it adds the money per pickup to the level's coins.</summary>
public sealed class CoinPickup : Behaviour
{
    public Transform? collector;
    public float spinSpeed = 180f;

    protected override void Update()
    {
        Transform.Rotate(0, spinSpeed * Time.DeltaTime, 0, Space.World);
        if (collector is null || GameManager.Instance is not { isGameStarted: true } manager) return;
        if (!BoxVolume.Overlap(Transform, collector)) return;
        manager.Purse.Add(manager.pickupsAmount);
        Destroy(GameObject);
    }
}
