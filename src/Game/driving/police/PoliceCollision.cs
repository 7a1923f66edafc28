namespace Game.Driving.Police;

/// <summary>The body of a jumping policeman: landing on the player kills him, landing on the ground ends the jump.</summary>
public sealed class PoliceCollision : Behaviour
{
    public bool isJumping;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isJumping) return;
        var go = collision.GameObject;
        if (go.CompareTag(VehicleBehaviour.PlayerTag) && LevelLink.IsGameStarted)
        {
            go.GetComponent<PlayerController>()?.Die();
            LevelLink.Lose(0);
            return;
        }
        if (go.CompareTag(PoliceLink.LandingTag))
        {
            if (GetComponentInParent<Policeman>() is { } cop) cop.isLaying = true;
            isJumping = false;
        }
    }
}
