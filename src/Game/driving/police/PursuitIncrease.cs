namespace Game.Driving.Police;

/// <summary>A volume that adds one pursuit star when the player's car or the player on foot passes it.</summary>
public sealed class PursuitIncrease : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PursuitVolumes.IsPlayer(other, boats: false)) return;
        PoliceLink.Pursuit?.IncreasePursuitLevel();
        Destroy(GameObject);
    }
}
