using Engine;

namespace Game;

/// <summary>A police bullet: flies straight for 2 s and takes one hit point off the player's driven car or the player on foot.</summary>
public sealed class PoliceBullet : Behaviour
{
    public const float LifeSeconds = 2f;

    public float speed = 5f;

    private Rigidbody? body;
    private bool spent;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        Destroy(GameObject, LifeSeconds);
    }

    protected override void Start() => body?.AddForce(Transform.Forward * speed, ForceMode.Impulse);

    protected override void OnTriggerEnter(Collider other)
    {
        if (spent) return;
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.VehicleTag))
        {
            if (go.GetComponent<CarBehaviour>() is not { carState: CarState.UnderControll } car) return;
            car.GetDamage(1f);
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
