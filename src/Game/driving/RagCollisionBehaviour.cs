namespace Game.Driving;

/// <summary>The ragdoll's main body telling its flight when it touches the ground: it counts as grounded from then on.</summary>
public sealed class RagCollisionBehaviour : Behaviour
{
    public RagBehaviour? ragdoll;

    private ParticleSystem? Effect => ragdoll ? ragdoll!.GetComponentInChildren<ParticleSystem>(true) : null;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(VehicleBehaviour.GroundTag)) return;
        GroundTouched(collision.Impulse.Length());
    }

    /// <summary>A touch of the ground as hard as <paramref name="hit"/>: a buzz when hard, dust, and the slide effect.</summary>
    public void GroundTouched(float hit)
    {
        if (ragdoll is null) return;
        ragdoll.isGrounded = true;
        if (hit > 1f) LevelLink.Vibrate(0.75f, 1f);
        ragdoll.SpawnDustClowd(hit);
        Effect?.Play();
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.CompareTag(VehicleBehaviour.GroundTag)) Effect?.Stop();
    }
}
