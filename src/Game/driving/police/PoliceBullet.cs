using System.Numerics;
using Game.Driving.Moto;

namespace Game.Driving.Police;

/// <summary>A police bullet: flies straight for 2 s and takes one hit point off the player's driven car or the player on foot.</summary>
public sealed class PoliceBullet : Behaviour
{
    public const float LifeSeconds = 2f;

    public float speed = 5f;

    private Rigidbody? body;
    private bool spent;
    private Vector3 last;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        Destroy(GameObject, LifeSeconds);
    }

    protected override void Start()
    {
        last = Transform.Position;
        body?.AddForce(Transform.Forward * speed, ForceMode.Impulse);
    }

    // A bullet covers metres per step; a slim target such as the player on foot can lie between two of its overlaps,
    // so the stretch flown is also checked along a line.
    protected override void FixedUpdate()
    {
        var now = Transform.Position;
        var step = now - last;
        if (!spent && step.LengthSquared() > 1e-6f)
            foreach (var hit in Physics.RaycastAll(last, step, step.Length(), Physics.AllLayers, QueryTriggerInteraction.Ignore).OrderBy(h => h.distance))
            {
                if (hit.collider is { } c) OnTriggerEnter(c);
                if (spent) break;
            }
        last = now;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (spent) return;
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.VehicleTag))
        {
            if (go.GetComponent<CarBehaviour>() is { carState: CarState.UnderControll } car) car.GetDamage(1f);
            else if (go.GetComponent<MotoBehaviour>() is { carState: CarState.UnderControll } moto) moto.GetDamage(1);
            else return;
            Spend();
            return;
        }
        if (go.CompareTag(VehicleBehaviour.PlayerTag) && go.GetComponent<PlayerController>() is { } player)
        {
            player.GetDamage(1f);
            Spend();
        }
    }

    // One hit per bullet, even when two colliders report in the same step.
    private void Spend()
    {
        spent = true;
        Destroy(GameObject);
    }
}
