namespace Game.Driving.Police;

/// <summary>Parks the police vehicles that drive into it until the player reaches it.</summary>
public sealed class PoliceStopTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(PoliceLink.PoliceTag))
        {
            if (go.GetComponent<PoliceCarBenaviour>() is { } car)
            {
                car.Enabled = false;
                // Nothing steers the agent any more; without this it would coast on at its last velocity.
                if (car.agent is not null) car.agent.Velocity = System.Numerics.Vector3.Zero;
            }
            return;
        }
        if (!PoliceLink.IsPlayerCarOrPlayer(other)) return;
        foreach (var car in PoliceLink.PoliceCars) car.Enabled = true;
        Destroy(GameObject);
    }
}
