namespace Game.Driving;

/// <summary>A golf hole: pays every time a body with a round part drops in; loose colliders without a body do not count.</summary>
public sealed class GolfBehaviour : FinishGame
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is not { } body || body.GetComponent<SphereCollider>() is null) return;
        GiveMoney(SphereCentre());
    }
}
