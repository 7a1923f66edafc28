using System.Collections;
using System.Numerics;
using Game.Driving;

namespace Game.Shooting.Sniper;

/// <summary>
/// A sniper-level bullet, the player's or a bot's: each physics step it sweeps the stretch it is about to fly and
/// applies what it meets (scenery, the sniper, a bot's body part, an explosive drum). It owns the first-shot event
/// that alerts the bots.
/// </summary>
public sealed class SniperBullet : Behaviour
{
    // The handlers belong to one running game, so a new host never calls into an old scene.
    sealed class RunEvents
    {
        public readonly GameEvent ShootState = new();
    }

    /// <summary>Raised when a bullet strikes scenery, the sniper or a bot.</summary>
    public static GameEvent ShootState => PerRun.State<RunEvents>().ShootState;

    /// <summary>A bullet that meets nothing is removed after this long.</summary>
    public const float MaxLifetime = 5f;

    /// <summary>The shooter: the sniper's aim controller or the bot; the hit mark points at it.</summary>
    public Transform? parent;
    public Vector3 velocity;
    public GameObject? mesh;
    public ParticleSystem? impact;
    public AudioSource? impactAudio;

    private float age;
    private bool stopped;

    public void AddImpulse(Vector3 impulse) => velocity += impulse;

    protected override void Start() => Frame.Restart.StateRestart.Add(ShootState.Clear);

    protected override void FixedUpdate()
    {
        if (stopped) return;
        age += Time.FixedDeltaTime;
        if (age > MaxLifetime) { Destroy(GameObject); return; }
        if (velocity == Vector3.Zero) return;
        var step = velocity * Time.FixedDeltaTime;
        var from = Transform.Position;
        Transform.Rotation = Quat.LookRotation(velocity);
        var hits = Physics.RaycastAll(from, Vector3.Normalize(step), step.Length(), Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide);
        Array.Sort(hits, (a, b) => a.distance.CompareTo(b.distance));
        foreach (var hit in hits)
        {
            if (hit.collider is not { } c || !c) continue;
            var t = c.Transform;
            if (t.IsChildOf(Transform)) continue;
            // A shooter's own body never stops its bullet.
            if (parent is not null && parent && t.IsChildOf(parent)) continue;
            if (Apply(hit, c)) return;
        }
        Transform.Position = from + step;
    }

    /// <summary>Applies one hit; true when the bullet is done.</summary>
    private bool Apply(RaycastHit hit, Collider c)
    {
        var go = c.GameObject;
        if (go.CompareTag(SniperNames.SurfaceTag))
        {
            ShootState.Raise();
            LevelLink.Vibrate(0.5f, 0.4f);
            Transform.Position = hit.point;
            velocity = Vector3.Zero;
            stopped = true;
            impactAudio?.Play();
            StartRoutine(ImpactRoutine(hit));
            return true;
        }
        if (go.CompareTag(SniperNames.LifeTag))
        {
            // The sniper's own shots start at the camera beside the target box; only the bots' bullets cost lives.
            if (FiredBySniper || FindObjectOfType<PlayerLifes>() is not { } lifes) return false;
            lifes.Hit(parent);
            if (!lifes.IsLost && parent is not null && parent && Camera.Main is { } cam)
            {
                var sp = cam.WorldToScreenPoint(parent.Position);
                var s = new Vector2(sp.X - Screen.Width * 0.5f, sp.Y - Screen.Height * 0.5f);
                var angle = s.Length() < 1e-15f ? 0f : MathF.Acos(Math.Clamp(s.X / s.Length(), -1f, 1f)) * Mathx.Rad2Deg;
                lifes.aimUI?.HitView(s.Y <= 0f, angle);
            }
            ShootState.Raise();
            // One bullet, one life: it would otherwise be found inside the target box again next step.
            Destroy(GameObject);
            return true;
        }
        if (go.CompareTag(SniperNames.BotTag) && go.GetComponent<BotHitHelperSniper>() is { } part)
        {
            ShootState.Raise();
            LevelLink.Vibrate(0.7f, 0.8f);
            part._Hit(Vector3.Normalize(velocity), hit.point);
            ShootState.Raise();
            if (impact is not null && impact)
            {
                impact.Transform.SetParent(null, true);
                impact.Transform.Position = hit.point;
                impact.Play();
                Destroy(impact.GameObject, 2f);
            }
            Destroy(GameObject);
            return true;
        }
        if (go.CompareTag(Building.BuildingNames.BarrelTag))
        {
            // The street's drums take the sniper blast, which reaches the sniper bots; the bullet flies on, so the
            // ground behind the drum still reports the shot and alerts the street.
            var barrel = go.GetComponent<Building.Barrel>() ?? go.GetComponentInParent<Building.Barrel>();
            barrel?.ExplosionSniper();
        }
        return false;
    }

    private IEnumerator ImpactRoutine(RaycastHit hit)
    {
        mesh?.SetActive(false);
        if (impact is not null && impact)
        {
            impact.Transform.Position = hit.point;
            impact.Play();
        }
        yield return Wait.Seconds(0.5f);
        if (impactAudio is not null && impactAudio) impactAudio.Enabled = false;
        yield return Wait.Seconds(1.5f);
        Destroy(GameObject);
    }

    private bool FiredBySniper => parent is not null && parent && parent.GetComponent<AimController>() is not null;
}
