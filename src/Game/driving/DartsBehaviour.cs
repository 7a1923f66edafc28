namespace Game.Driving;

/// <summary>The dart board: every touch of a round ragdoll part pays, at the point it struck.</summary>
public sealed class DartsBehaviour : FinishGame
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.GetComponent<SphereCollider>() is null) return;
        GiveMoney(collision.ContactCount > 0 ? collision.GetContact(0).point : Transform.Position);
    }
}
