/*
 * Flies in a straight line along the direction set once by SetTarget, and ends on a contact or
 * after falling behind the followed player. OnTriggerEnter sorts contacts by tag and then by
 * isExplosive: a plain bullet deals its damage directly, while a rocket goes through Explode,
 * which searches a sphere for a driven car. Two flags guard the end: removed stops contacts after
 * a bullet is spent, and hasDamaged limits a rocket to one damaging blast.
 */
using System.Globalization;
using System.Numerics;
using Game.Driving.Moto;

namespace Game.Driving.Boss;

/// <summary>A boss bullet or rocket: flies straight at its aim point; a burst hurts the driven car once, a rocket blows up near it.</summary>
public sealed class BossBullet : Behaviour
{
    public const string ImpactTag = "Impact";

    public ParticleSystem? impact;
    public ParticleSystem? explosionParticle;
    public float speed = 10f;
    public float radius = 5f;
    public MeshRenderer? mesh;
    public float damage = 1f;
    public Vector3 targetPoint;
    public CamController? camController;
    public bool hasDamaged;
    public bool isExplosive;

    private bool removed;

    /// <summary>
    /// Returns the bullet itself so that the call can be chained with others.
    /// </summary>
    public BossBullet SetDamage(float amount)
    {
        damage = amount;
        return this;
    }

    public void SetTarget(Vector3 point, bool explosive)
    {
        targetPoint = point;
        var look = point - Transform.Position;
        // A target at the bullet's own position gives no direction to look in, so the old rotation
        // stays.
        if (look.LengthSquared() > 1e-8f) Transform.Rotation = Quat.LookRotation(look);
        isExplosive = explosive;
    }

    protected override void Start() => camController = FindObjectOfType<CamController>();

    /// <summary>
    /// The burst is read from the object's name: "7" gives 7, and a name that is not a whole number
    /// gives 0.
    /// </summary>
    private int BurstNumber => int.TryParse(GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    protected override void FixedUpdate()
    {
        Transform.Position += Transform.Forward * speed * Time.FixedDeltaTime;
        // With the player at Z 100, the bullet goes once its Z is below 70.
        if (camController?.player is { } player && Transform.Position.Z < player.Position.Z - 30f) Remove();
    }

    private void Remove()
    {
        if (removed) return;
        // Destroy does not take the object away at once, so the flag blocks further contacts until
        // it is gone.
        removed = true;
        Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (removed) return;
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.VehicleTag))
        {
            if (go.GetComponent<CarBehaviour>() is not { carState: CarState.UnderControll } car)
            {
                // The boss never hurts a bike: a rocket still goes off on it and a bullet is spent.
                if (go.GetComponent<MotoBehaviour>() is not { carState: CarState.UnderControll }) return;
                if (isExplosive) Explode();
                else Remove();
                return;
            }
            if (isExplosive)
            {
                Explode();
                return;
            }
            var burst = BurstNumber;
            // Bullets of one burst share a number: the first one named "7" stores 7 in the car and
            // hurts it, and the next ones named "7" are only removed.
            if (car.bulletIndex != burst && !car.isCrashedAfterFinish)
            {
                car.bulletIndex = burst;
                car.GetDamage(damage);
            }
            Remove();
            return;
        }
        if (go.CompareTag(VehicleBehaviour.PlayerTag))
        {
            // A rocket that hits the player on foot deals no damage here, as the search in Explode
            // takes driven cars only.
            if (isExplosive)
            {
                Explode();
                return;
            }
            Remove();
            go.GetComponent<PlayerController>()?.GetDamage(damage);
            return;
        }
        if (!go.CompareTag(ImpactTag)) return;
        if (isExplosive)
        {
            Explode();
            return;
        }
        if (impact is not null)
        {
            impact.Play();
            impact.Transform.SetParent(null, true);
            Destroy(impact.GameObject, 2f);
        }
        Destroy(GameObject, 2f);
    }

    public void Explode()
    {
        if (explosionParticle is not null)
        {
            explosionParticle.GameObject.SetActive(true);
            explosionParticle.Play();
        }
        // The blast stays where it went off, since FixedUpdate would otherwise carry the hidden
        // rocket and its effect onward.
        speed = 0f;
        if (mesh is not null) mesh.Enabled = false;
        Transform.SetParent(null, true);
        Destroy(GameObject, 3f);
        // Set only when a car was really hit, so a repeated call can still hurt a car if the
        // earlier blast reached none.
        if (hasDamaged) return;
        foreach (var c in Physics.OverlapSphere(Transform.Position, radius))
        {
            if (c.GameObject.GetComponent<CarBehaviour>() is not { carState: CarState.UnderControll } car) continue;
            car.GetDamage(damage);
            hasDamaged = true;
            LevelLink.VibrateContinuous(0.8f, 0.2f, 0.4f);
            // One car is enough; stopping here also keeps a car with several colliders from being
            // hurt more than once.
            break;
        }
    }
}
