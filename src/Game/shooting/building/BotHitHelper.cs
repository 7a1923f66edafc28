using System.Numerics;
using Game.Content;
using Game.Frame.Utilities;

namespace Game.Shooting.Building;

/// <summary>One body part of a building-level bot: takes bullets and blasts, pushes the part and brings the bot down.</summary>
public sealed class BotHitHelper : Behaviour
{
    public const float PartImpulse = 20f;

    // ---- authored ----
    public bool head;
    public Bot? bot;
    public ParticleSystem? blood;

    public Material? deathMaterial;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Material? sharedDeathMaterial;
    }

    private static Material? sharedDeathMaterial { get => PerRun.State<RunState>().sharedDeathMaterial; set => PerRun.State<RunState>().sharedDeathMaterial = value; }

    /// <summary>The bodies of the fallen, loaded once by path.</summary>
    public static Material DeathMaterial => sharedDeathMaterial ??= ModelKit.Paint(ModelKit.Rgb(70, 20, 20));

    protected override void Awake() => deathMaterial = DeathMaterial;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(BuildingNames.BulletTag) || bot is null || bot.hit) return;
        Bleed(other.Transform.Position);
        other.GetComponentInParent<Bullet>()?.AddEnemiesKill();
        var velocity = other.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        _Hit(velocity, other.Transform.Position);
    }

    public void _Hit(Vector3 direction, Vector3 point)
    {
        var body = GetComponent<Rigidbody>();
        if (bot is not null && body is not null)
        {
            // The ragdoll must be live for the push to move the part.
            bot.Hit(head, body);
            body.AddForce(Vec3.SafeNormalize(direction) * PartImpulse, ForceMode.Impulse);
        }
        Bleed(point);
        if (head) head = false;
        if (bot is not null && deathMaterial is not null)
            foreach (var r in bot.GetComponentsInChildren<MeshRenderer>(true)) r.Material = deathMaterial;
    }

    private void Bleed(Vector3 point)
    {
        if (blood is null) return;
        blood.Transform.Position = point;
        blood.Play();
    }
}
