using Engine;

namespace Game;

/// <summary>The ragdoll's main body telling its flight when it touches the ground: it counts as grounded from then on.</summary>
public sealed class RagCollisionBehaviour : Behaviour
{
    public RagBehaviour? ragdoll;

    private ParticleSystem? Effect => ragdoll ? ragdoll!.GetComponentInChildren<ParticleSystem>(true) : null;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (ragdoll is null || !collision.GameObject.CompareTag(VehicleBehaviour.GroundTag)) return;
        ragdoll.isGrounded = true;
        var hit = collision.Impulse.Length();
        if (hit > 1f) LevelLink.Vibrate(0.75f, 1f);
        ragdoll.SpawnDustClowd(hit);
        Effect?.Play();
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.CompareTag(VehicleBehaviour.GroundTag)) Effect?.Stop();
    }
}
