using System.Collections;
using Game.Driving;

namespace Game.Shooting;

/// <summary>
/// The policeman in a pursuer: a second target beside the vehicle. Head shots count double and feed the missions,
/// every hit breaks off a ram, and his death crashes a car or motorbike or leaves a hummer or copter without its gunner.
/// </summary>
public sealed class PolicemanInCarOnShootingLevel : Behaviour
{
    public const float FallDelay = 0.5f;

    public List<Collider> colliders = new();
    public PoliceFucksBehaviour? vehicle;
    public int healthPoints = 6;
    public int damageReceived;
    public ParticleSystem? hitParticle;
    public Animator? riderAnimator;
    public Renderer? bodyRenderer;

    private Tween? flashTween;

    Color? flashBase;

    public bool IsDead => damageReceived >= healthPoints;

    protected override void Start()
    {
        colliders = GetComponentsInChildren<Collider>(true).ToList();
        vehicle = GetComponentInParent<PoliceFucksBehaviour>();
        hitParticle = GetComponentInChildren<ParticleSystem>();
        riderAnimator = GetComponentInChildren<Animator>();
        bodyRenderer = GetComponentInChildren<MeshRenderer>();
        MaterialColors.Own(bodyRenderer);
    }

    public void ApplyDamageToChar(RaycastHit hit, int damage)
    {
        if (IsDead) return;
        var name = hit.collider is { } c && c ? c.GameObject.Name : "";
        if (name.Contains(ShootingNames.HeadWord, StringComparison.Ordinal))
        {
            damageReceived += 2 * damage;
            riderAnimator?.SetTrigger(ShootingNames.HeadHitTrigger);
            Log.Info($"{GameObject.Name}: head shot, {damageReceived}/{healthPoints}");
            LevelLink.MissionProgress(9, 10, 11);
        }
        else if (name.Contains(ShootingNames.BodyWord, StringComparison.Ordinal))
        {
            damageReceived += damage;
            riderAnimator?.SetTrigger(ShootingNames.BodyHitTrigger);
            Log.Info($"{GameObject.Name}: body shot, {damageReceived}/{healthPoints}");
        }
        Flash();
        if (damageReceived >= healthPoints) Die();
        hitParticle?.Play();
        vehicle?.ramTween?.Kill();
    }

    private void Flash()
    {
        if (bodyRenderer?.Material is not { } material) return;
        // The flash swings from the uniform's own colour to red and back; a flash cut short must not leave its tint.
        flashTween?.Kill();
        var uniform = flashBase ??= MaterialColors.GetColor(material, ShootingNames.BodyColor);
        var colour = uniform;
        flashTween = Tween.To(() => colour, v => { colour = v; MaterialColors.SetColor(material, ShootingNames.BodyColor, v); }, Color.red, 0.1f)
            .SetLoops(2, LoopType.Yoyo).SetTarget(this);
    }

    private void Die()
    {
        riderAnimator?.SetTrigger(ShootingNames.DeathTrigger);
        foreach (var c in colliders)
            if (c) Destroy(c);
        colliders.Clear();
        if (vehicle is null) return;
        if (vehicle.isHummer)
        {
            vehicle.isHummer = false;
            Transform.SetParent(null, true);
            Slump();
        }
        else if (vehicle.isCopter)
        {
            vehicle.isCopter = false;
            Transform.SetParent(null, true);
            Slump();
        }
        else
        {
            Slump();
            StartRoutine(Fall());
        }
    }

    private IEnumerator Fall()
    {
        if (vehicle is not null && !vehicle.isMoto) yield return Wait.Seconds(FallDelay);
        GetComponentInParent<PoliceFucksBehaviour>()?.CrashCar();
    }

    // Primitive policemen have no death clip: they keel over.
    private void Slump() => Transform.DoLocalRotate(new System.Numerics.Vector3(0f, 0f, 70f), 0.4f, RotateMode.LocalAxisAdd).SetEase(Ease.OutCubic);
}
