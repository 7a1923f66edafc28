namespace Game.Driving.Boss;

/// <summary>A line across the road where the boss helicopter comes in, whatever the pursuit level.</summary>
public sealed class BossTriggerStart : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.PlayerTag)) StartAll();
        if (go.GetComponent<CarBehaviour>() is { carState: CarState.UnderControll }) StartAll();
    }

    private void StartAll()
    {
        foreach (var starter in FindObjectsOfType<BossStart>()) starter.StartGame();
        Destroy(GameObject);
    }
}
