/*
 * Carries a bullet from launch to removal by testing its path on each physics step. FixedUpdate
 * casts a ray, sorts the hits by distance and hands them to Apply, which picks a reaction by the
 * collider's tag. A surface hit by a bullet that is not a bot's leads to Impact, which stops it
 * and starts ImpactRoutine to remove it. While shooted is set, the bullet can also fell the
 * player, and LateUpdate makes the main camera follow it.
 */
using System.Collections;
using System.Numerics;
using Game.Driving;
using Game.Frame.UI;

namespace Game.Shooting.Building;

/// <summary>
/// A physical bullet of the building level: each physics step it sweeps the stretch ahead and applies what it meets
/// (glass, surfaces, the player's hit box, bots, barrels).
/// </summary>
public sealed class Bullet : Behaviour
{
    /// <summary>A bullet that never meets anything would fly forever; it goes after this long.</summary>
    public const float MaxLifetime = 8f;

    // ---- authored ----
    public AudioSource? impactAudio;
    public GameObject? impact;
    public GameObject? mesh;
    public ParticleSystem? _impact;
    public bool isSniper;

    // ---- set by the shooter ----
    public bool isBot;
    /// <summary>
    /// Does two jobs: it lets the bullet harm the player, and it hands the main camera to
    /// LateUpdate. Apply clears it at the first hit box, which ends both.
    /// </summary>
    public bool shooted;
    public Transform? parent;

    // ---- run-time ----
    private Rigidbody? body;
    private Vector3 previousPosition;
    public float killCamSpeed;
    public int enemiesKill;
    public bool multiKillShown;
    /// <summary>
    /// Set only by Impact; later physics steps then skip the sweep, so a landed bullet applies no
    /// more hits while ImpactRoutine runs.
    /// </summary>
    private bool stopped;

    // The handlers belong to one running game, so a new host never calls into an old scene.
    sealed class RunEvents
    {
        public readonly GameEvent ShootState = new();
    }

    /// <summary>Raised when a bullet meets a surface.</summary>
    public static GameEvent ShootState => PerRun.State<RunEvents>().ShootState;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        previousPosition = Transform.Position;
        Frame.Restart.StateRestart.Add(OnRestart);
        Destroy(GameObject, MaxLifetime);
    }

    protected override void OnDestroy() => Frame.Restart.StateRestart.Remove(OnRestart);

    /// <summary>
    /// Handlers are held per run rather than per bullet, so a restart drops every subscriber of
    /// ShootState at once.
    /// </summary>
    private static void OnRestart() => ShootState.Clear();

    public void AddEnemiesKill() => enemiesKill += 1;

    /// <summary>
    /// Reached by name through Invoke one second after the hit box is struck, so the fall is seen
    /// before the level is lost.
    /// </summary>
    public void Losse() => ShootingLevel.Lose(0);

    protected override void FixedUpdate()
    {
        if (body is null) return;
        var velocity = body.Velocity;
        // A zero velocity gives no direction to look along, so a stopped bullet keeps its last
        // rotation.
        if (velocity != Vector3.Zero) Transform.Rotation = Quat.LookRotation(velocity, Vector3.UnitY);
        var position = Transform.Position;
        var d = position - previousPosition;
        var length = d.Length();
        // The length check also guards the division by length below.
        if (length > 1e-6f && !stopped)
        {
            // The ray starts at the current position and reaches as far as the bullet moved since
            // the last step: after moving 0.8 it looks 0.8 ahead. Triggers are included, so
            // trigger colliders reach Apply too.
            var hits = Physics.RaycastAll(position, d / length, length, Physics.AllLayers, QueryTriggerInteraction.Collide);
            // Nearest first, because a bot hit ends the loop and must not hide something in front
            // of it.
            Array.Sort(hits, (a, b) => a.distance.CompareTo(b.distance));
            foreach (var hit in hits)
            {
                // The bullet's own colliders, on itself or its children, are skipped.
                if (hit.collider is not { } c || c.GameObject == GameObject || c.Transform.IsChildOf(Transform)) continue;
                if (Apply(hit, c)) break;
            }
        }
        previousPosition = Transform.Position;
    }

    /// <summary>Applies one hit; true when the rest of this step's hits are not to be examined.</summary>
    private bool Apply(RaycastHit hit, Collider c)
    {
        var go = c.GameObject;
        if (go.CompareTag(BuildingNames.GlassTag))
        {
            // The tag sits on the pane, while the Glass component is on its parent.
            c.Transform.Parent?.GetComponent<Glass>()?.Hit();
            MultiKillCheck();
        }
        if (go.CompareTag(BuildingNames.SurfaceTag))
        {
            MultiKillCheck();
            ShootState.Raise();
            // A bot's bullet only raises the event here and flies on; other bullets stop.
            if (!isBot) Impact(hit);
        }
        if (go.CompareTag(BuildingNames.HitBoxTag) && shooted)
        {
            // Cleared before anything else so a second hit box collider cannot trigger the fall
            // again.
            shooted = false;
            var loss = c.Transform.Parent?.GetComponent<Loss>() ?? c.GetComponentInChildren<Loss>();
            if (loss is not null)
            {
                LevelLink.Vibrate(0.3f, 1f);
                loss.Losse();
                Invoke(nameof(Losse), 1f);
            }
        }
        if (go.CompareTag(BuildingNames.BotTag) || go.CompareTag(Sniper.SniperNames.BotTag))
        {
            if (go.GetComponent<Sniper.BotHitHelperSniper>() is { } sniperPart && body is not null)
            {
                ShootState.Raise();
                LevelLink.Vibrate(0.7f, 0.8f);
                sniperPart._Hit(Vec3.SafeNormalize(body.Velocity), hit.point);
                ShootState.Raise();
                Destroy(GameObject);
                if (_impact is not null)
                {
                    _impact.Play();
                    // Unparented so the effect outlives the bullet, then given its own two-second
                    // end.
                    _impact.Transform.SetParent(null, true);
                    Destroy(_impact.GameObject, 2f);
                }
            }
            else if (go.GetComponent<BotHitHelper>() is { } helper && body is not null)
                helper._Hit(Vec3.SafeNormalize(body.Velocity), hit.point);
            // The only case that ends the step's sweep; glass, surfaces and barrels let farther
            // hits be examined.
            return true;
        }
        if (go.CompareTag(BuildingNames.BarrelTag))
        {
            var barrel = go.GetComponent<Barrel>() ?? go.GetComponentInParent<Barrel>();
            if (barrel is not null)
            {
                if (isSniper) barrel.ExplosionSniper();
                else barrel.Explosion();
            }
        }
        return false;
    }

    /// <summary>
    /// Shows the kill count at most once per bullet, and only from two kills up: with enemiesKill
    /// at 3 the first glass or surface shows 3, and later ones show nothing.
    /// </summary>
    private void MultiKillCheck()
    {
        if (multiKillShown || enemiesKill <= 1) return;
        UIManager.Instance?.MultiKill(enemiesKill);
        multiKillShown = true;
    }

    private void Impact(RaycastHit hit)
    {
        LevelLink.Vibrate(0.5f, 0.4f);
        if (_impact is not null)
        {
            _impact.Transform.SetParent(null, true);
            _impact.Play();
            Destroy(_impact.GameObject, 2f);
        }
        if (impact is not null)
        {
            impact.Transform.SetParent(null, true);
            // Turns the mark's Z axis along the surface normal so that it faces out of the
            // surface.
            impact.Transform.Rotation = Quat.FromToRotation(Vector3.UnitZ, hit.normal);
            impact.Transform.Position = hit.point;
        }
        impactAudio?.Play();
        if (body is not null) body.Velocity = Vector3.Zero;
        stopped = true;
        StartRoutine(ImpactRoutine());
    }

    /// <summary>
    /// Keeps the hidden bullet for 2 s in all (0.5 + 1.5). The mark was unparented in Impact, so it
    /// needs its own Destroy.
    /// </summary>
    private IEnumerator ImpactRoutine()
    {
        mesh?.SetActive(false);
        impact?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        if (impactAudio is not null) impactAudio.Enabled = false;
        yield return Wait.Seconds(1.5f);
        if (impact is not null) Destroy(impact);
        Destroy(GameObject);
    }

    protected override void LateUpdate()
    {
        if (!shooted || Camera.Main is not { } cam) return;
        // The retreat accelerates: after 0.5 s killCamSpeed has grown by 5, which gives 10 * 5 =
        // 50 units per second.
        killCamSpeed += Time.DeltaTime * 10f;
        var t = cam.Transform;
        t.LookAt(Transform.Position);
        // The forward vector is taken in the camera's own axes, which bends the retreat as the camera turns.
        t.Translate(t.Forward * (-10f * killCamSpeed * Time.DeltaTime));
    }
}
