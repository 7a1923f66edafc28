namespace Game.Driving.Police;

/// <summary>Sets a group of standing policemen running when the player's car or the player on foot arrives.</summary>
public sealed class TriggerCops : Behaviour
{
    public Policeman[] policemen = [];
    public bool isTriggered;

    protected override void Start()
    {
        var root = Transform.Parent ?? Transform;
        policemen = root.GetComponentsInChildren<Policeman>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggered || !PoliceLink.IsPlayerCarOrPlayer(other)) return;
        isTriggered = true;
        foreach (var cop in policemen)
            if (cop) StartRoutine(cop.StartMoving());
    }
}
