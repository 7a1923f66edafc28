namespace Game.Driving.Police;

/// <summary>A volume that takes one pursuit star away when the player's car or the player on foot passes it.</summary>
public sealed class PursuitDecrease : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PursuitVolumes.IsPlayer(other, boats: false)) return;
        PoliceLink.Pursuit?.DecreasePursuitLevel();
        Destroy(GameObject);
    }
}
