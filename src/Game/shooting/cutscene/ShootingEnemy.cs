using System.Collections;
using System.Numerics;
using Game.Driving;

namespace Game.Shooting.Cutscene;

/// <summary>
/// A cut-scene enemy: once its group's event starts it counts down on real time to one shot at the player's chest,
/// and a hit or a blast drops it as a ragdoll that fades to the dead colour.
/// </summary>
public sealed class ShootingEnemy : Behaviour
{
    public bool _isKilled;
    public Animator? animator;
    public Color _deadColor = new(0.3f, 0.3f, 0.32f);
    public Transform? _head;
    public RigRagdoll? _ragdoll;
    public CharacterRig? _skin;
    public GameObject? _bloodParticlePrefab;
    public float _timeToShoot = 6f;
    public float _bulletMovementSpeed = 150f;
    public GameObject? _bulletPrefab;
    public GameObject? _shootPoint;

    /// <summary>The bullet in flight, if any.</summary>
    public GameObject? FlyingBullet { get; private set; }

    public bool HasShot { get; private set; }

    /// <summary>The countdown's length when it began; 0 before the enemy draws.</summary>
    public float CountdownStart { get; private set; }

    /// <summary>How far the countdown to the shot has run, 0 to 1; 0 while the enemy has not drawn.</summary>
    public float Countdown => CountdownStart > 0f ? Mathx.Clamp01(1f - _timeToShoot / CountdownStart) : 0f;

    protected override void Start() => animator ??= GetComponentInChildren<Animator>();

    public void StartShooting() => StartRoutine(EnemyShootRoutine());

    internal IEnumerator EnemyShootRoutine()
    {
        _timeToShoot += GameRandom.Range(-1f, 1f);
        CountdownStart = _timeToShoot;
        var cinematic = ShootingCinematic.Instance;
        var target = cinematic?.PlayerChest;
        while (_timeToShoot > 0f)
        {
            _timeToShoot -= Time.UnscaledDeltaTime;
            if (_isKilled) yield break;
            if (cinematic is { _isPlayerDead: true } || LevelLink.HasEnded)
            {
                // The stand-off is over: the gunman lowers his gun and his fuse goes.
                CountdownStart = 0f;
                yield break;
            }
            yield return Wait.NextFrame;
        }
        if (target is null || _shootPoint is null || _bulletPrefab is null) yield break;
        var direction = Vec3.SafeNormalize(target.Position - _shootPoint.Transform.Position);
        var bullet = Instantiate(_bulletPrefab, _shootPoint.Transform.Position, Quat.LookRotation(direction, Vector3.UnitY));
        FlyingBullet = bullet;
        HasShot = true;
        while (true)
        {
            if (!bullet) yield break;
            bullet.Transform.Position += direction * _bulletMovementSpeed * Time.DeltaTime;
            if (Vector3.Distance(bullet.Transform.Position, target.Position) < 0.2f && cinematic is { IsInQTE: true })
            {
                Destroy(bullet);
                cinematic.OnPlayerDead();
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    public void KillEnemyRagdollMixer(GameObject part, Vector3 normal, Vector3 point, Vector3 origin)
    {
        if (_isKilled) return;
        Bleed(part, normal, point);
        _isKilled = true;
        StartDeathTransition();
        DoKill();
        if (part.GetComponent<Rigidbody>() is not { } body) return;
        var d = Vec3.SafeNormalize(Transform.Position - origin);
        var h = new Vector3(d.X, 0f, d.Z);
        body.AddForce(12f * (8f * (h - 0.5f * normal) + Vector3.UnitY), ForceMode.Impulse);
        foreach (var rb in Bodies()) rb.AddForce(12f * (h + Vector3.UnitY), ForceMode.Impulse);
    }

    public void ExplosionKill(Transform part, Vector3 explosion)
    {
        if (_isKilled) return;
        StartDeathTransition();
        DoKill();
        if (part.GetComponent<Rigidbody>() is null) return;
        var d = Vec3.SafeNormalize(part.Position - explosion);
        var h = new Vector3(d.X, 0f, d.Z);
        foreach (var rb in Bodies()) rb.AddForce(GameRandom.Range(0.5f, 2f) * 24f * (h + Vector3.UnitY), ForceMode.Impulse);
    }

    public void DoKill()
    {
        _isKilled = true;
        ShootingCinematic.Instance?.CountKill();
        StartRoutine(DeathColourRoutine());
    }

    public void KillEnemy(GameObject part, Vector3 normal, Vector3 point)
    {
        Bleed(part, normal, point);
        if (_isKilled) return;
        _isKilled = true;
        if (animator is not null) animator.Enabled = false;
        _ragdoll?.GoLimp();
        StartRoutine(DeathColourRoutine());
        if (part.GetComponent<Rigidbody>() is null || _head is null) return;
        foreach (var rb in Bodies())
            rb.AddForce(20f * (Vector3.UnitY - Transform.Forward) * (1.57f - Vector3.DistanceSquared(rb.Transform.Position, _head.Position)), ForceMode.Impulse);
    }

    private void Bleed(GameObject part, Vector3 normal, Vector3 point)
    {
        if (_bloodParticlePrefab is null) return;
        var blood = Instantiate(_bloodParticlePrefab, point, Quaternion.Identity, part.Transform);
        blood.Transform.LookAt(point + normal);
        Destroy(blood, 2f);
    }

    private void StartDeathTransition()
    {
        if (animator is not null)
        {
            animator.SetFloat(CutsceneNames.DeathVariantParameter, GameRandom.Range(0, 4));
            animator.SetTrigger(CutsceneNames.DeathTrigger);
        }
        // The body goes limp at once so the shot's push moves it; the death pose blends out as it falls.
        _ragdoll?.GoLimp();
        Invoke(CutsceneNames.DeathStepName, GameRandom.Range(0.3f, 0.6f));
    }

    /// <summary>The delayed death step: the animator lets the ragdoll have the body for good.</summary>
    public void HandOverToRagdoll()
    {
        if (animator is not null) animator.Enabled = false;
    }

    private Rigidbody[] Bodies() => _ragdoll is null ? [] : _ragdoll.GetComponentsInChildren<Rigidbody>();

    private IEnumerator DeathColourRoutine()
    {
        if (_skin is null) yield break;
        var materials = _skin.Materials.ToList();
        var start = materials.Select(m => m.Color).ToList();
        var t = 0f;
        while (t <= 1f)
        {
            t += 4f * Time.UnscaledDeltaTime;
            for (var i = 0; i < materials.Count; i++) materials[i].Color = Color.Lerp(start[i], _deadColor, t);
            yield return Wait.NextFrame;
        }
    }
}
