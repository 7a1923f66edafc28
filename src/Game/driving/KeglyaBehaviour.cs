using System.Numerics;

namespace Game.Driving;

/// <summary>A bowling pin of the finish zone: pays once when first knocked, tumbles, then shrinks away.</summary>
public sealed class KeglyaBehaviour : FinishGame
{
    public RagBehaviour? rag;
    public bool isHit;
    public Rigidbody? rigidBody;

    public KeglyaBehaviour() => moneyToGive = 25;

    protected override void Start() => rigidBody = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isHit || collision.GameObject.CompareTag(VehicleBehaviour.GroundTag)) return;
        isHit = true;
        if (rigidBody is not null) rigidBody.Constraints = RigidbodyConstraints.None;
        GiveMoney(Transform.Position + new Vector3(0f, 1f, 0f));
        rigidBody?.AddForce(collision.Impulse, ForceMode.Impulse);
        collision.Rigidbody?.AddForce(-collision.Impulse, ForceMode.Impulse);
        var t = Transform;
        Tween.DelayedCall(2f, () =>
        {
            if (!this) return;
            DriveTween.To(this, () => t.LocalScale, v => t.LocalScale = v, Vector3.Zero, 0.5f, Ease.InCubic, realTime: true,
                onComplete: () => Destroy(GameObject));
        }, unscaledTime: true).SetTarget(this);
    }

    /// <summary>A pin still rolling keeps the ragdoll's flight from counting as rest.</summary>
    protected override void FixedUpdate()
    {
        if (rag is null || rigidBody is null) return;
        if (rigidBody.Velocity.LengthSquared() > 0.25f && rag.timerToStop > 0f) rag.timerToStop -= Time.FixedDeltaTime;
    }

    /// <summary>Each knocked pin leaves its own copy of the burst.</summary>
    protected override void PlayEffect(Vector3 point)
    {
        if (collisionParticle is null) return;
        var copy = Instantiate(collisionParticle.GameObject, point, Quaternion.Identity);
        copy.SetActive(true);
        copy.GetComponent<ParticleSystem>()?.Play();
        Destroy(copy, 2f);
    }
}
