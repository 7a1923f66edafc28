/*
 * Drops from its parent, then rolls down the road toward negative Z until it touches a driven
 * vehicle or the player on foot. Start pushes it down and runs a half-second scale tween, whose
 * completion detaches it and sets isRolling; from then on Update drives the body. OnTriggerEnter
 * picks the damage and hands over to Explode, which sets the exploded flag that Start's callback
 * and later contacts check.
 */
using System.Numerics;
using Game.Driving.Moto;

namespace Game.Driving.Boss;

/// <summary>A barrel the boss drops: it rolls back down the road at the player and explodes on the driven car or the player on foot.</summary>
public sealed class BossBarrel : Behaviour
{
    public float force = 5f;
    public float maxVelociti = 30f;
    public ParticleSystem? exp;
    public CapsuleCollider? trigger;
    public CapsuleCollider? capsule;
    public Rigidbody? rigidBody;
    public bool isRolling;
    public bool exploded;

    protected override void Start()
    {
        rigidBody = GetComponent<Rigidbody>();
        rigidBody?.AddForce(new Vector3(0f, -20f, 0f), ForceMode.Impulse);
        // The tween is registered under Transform so that Explode can kill it by that key.
        Transform.DoScale(new Vector3(0.9f, 0.9f, 0.45f), 0.5f).SetEase(Ease.OutCubic).SetTarget(Transform).OnComplete(() =>
        {
            // The barrel may be destroyed or blown up before the half second ends; it must not
            // start rolling then.
            if (!this || exploded) return;
            isRolling = true;
            Transform.SetParent(null, true);
        });
    }

    protected override void Update()
    {
        if (!isRolling || rigidBody is null) return;
        rigidBody.AddForce(new Vector3(0f, 0f, -force), ForceMode.Impulse);
        var v = rigidBody.Velocity;
        // Each axis is clamped by itself, so with maxVelociti 30 a Z velocity of -42 becomes -30
        // while X and Y keep their own values.
        rigidBody.Velocity = new Vector3(Mathx.Clamp(v.X, -maxVelociti, maxVelociti), Mathx.Clamp(v.Y, -maxVelociti, maxVelociti), Mathx.Clamp(v.Z, -maxVelociti, maxVelociti));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (exploded) return;
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.VehicleTag) && go.GetComponent<CarBehaviour>() is { carState: CarState.UnderControll } car)
        {
            // After the finish crash the car takes no damage, yet the barrel still goes off.
            if (!car.isCrashedAfterFinish) car.GetDamage(1f);
            Explode();
            return;
        }
        // A driven bike sets the barrel off but loses no health here.
        if (go.CompareTag(VehicleBehaviour.VehicleTag) && go.GetComponent<MotoBehaviour>() is { carState: CarState.UnderControll })
        {
            Explode();
            return;
        }
        if (go.CompareTag(VehicleBehaviour.PlayerTag) && go.GetComponent<PlayerController>() is { } player)
        {
            player.GetDamage(3f);
            Explode();
        }
    }

    public void Explode()
    {
        exploded = true;
        if (trigger is not null) trigger.Enabled = false;
        if (capsule is not null) capsule.Enabled = false;
        isRolling = false;
        if (rigidBody is not null)
        {
            rigidBody.UseGravity = false;
            rigidBody.Velocity = Vector3.Zero;
        }
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
        Tween.Kill(Transform);
        if (exp is not null)
        {
            // Detached so that the effect lives out its own 2 seconds, apart from the barrel's
            // removal after 4.
            exp.Transform.SetParent(null, true);
            exp.GameObject.SetActive(true);
            exp.Play();
            Destroy(exp.GameObject, 2f);
        }
        Destroy(GameObject, 4f);
    }
}
