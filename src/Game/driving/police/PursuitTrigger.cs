namespace Game.Driving.Police;

/// <summary>The volume where the chase begins: the player (on foot, in a car or on a boat) entering it starts the pursuit.</summary>
public sealed class PursuitTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PursuitVolumes.IsPlayer(other, boats: true)) return;
        PoliceLink.Pursuit?.StartPursuit();
        Destroy(GameObject);
    }
}
