using System.Numerics;
using Game.Driving;

namespace Game.Shooting.Building;

/// <summary>The building-level player's gun: one physical bullet per accepted tap, toward the point under the finger.</summary>
public sealed class Shooting : Behaviour
{
    public const float BulletImpulse = 40f;
    public const float RecoilDegrees = 5f;

    // ---- authored ----
    public GameObject? bullet;
    public Transform? startPos;
    public ParticleSystem? fire;
    public AudioSource? shootAudio;

    // ---- run-time ----
    public bool shootingEnabled;
    public float fireInterval = 0.25f;
    public float fireCooldown;
    private Vector3 restRotation;
    private Tween? returnTween;

    /// <summary>Bullets fired so far, for the level's own bookkeeping and tests.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Real time of the last accepted tap, so one press is never taken twice.</summary>
    public float LastTapAt { get; private set; } = -1f;

    protected override void Awake()
    {
        if (Transform.Parent is { } parent && LevelLink.CurrentSkin is var skin && skin >= 0 && skin < parent.ChildCount)
            parent.GetChild(skin).GameObject.SetActive(true);
        fireCooldown = fireInterval;
        restRotation = Transform.LocalEulerAngles;
        BuildingController.StateStart.Add(OnStateStart);
        BuildingController.StateWin.Add(OnStateWin);
        Loss.StateLosse.Add(OnPlayerFell);
    }

    protected override void OnDestroy()
    {
        BuildingController.StateStart.Remove(OnStateStart);
        BuildingController.StateWin.Remove(OnStateWin);
        Loss.StateLosse.Remove(OnPlayerFell);
    }

    public void SetIsGame(bool enabled) => shootingEnabled = enabled;

    private void OnStateStart()
    {
        shootingEnabled = true;
        BuildingController.StateStart.Remove(OnStateStart);
    }

    private void OnStateWin()
    {
        shootingEnabled = false;
        BuildingController.StateWin.Remove(OnStateWin);
    }

    private void OnPlayerFell() => shootingEnabled = false;

    protected override void Update()
    {
        if (!shootingEnabled) return;
        if (fireCooldown >= 0f)
        {
            fireCooldown -= Time.DeltaTime;
            return;
        }
        if (!Input.GetMouseButtonDown(0)) return;
        ShootAt(Input.MousePosition);
    }

    /// <summary>One accepted tap at a screen point: the shot, its haptic and a fresh cooldown.</summary>
    public void ShootAt(Vector2 screenPoint)
    {
        LastTapAt = Time.UnscaledElapsed;
        Shot(screenPoint);
        LevelLink.Vibrate(0.5f, 0.7f);
        fireCooldown = fireInterval;
    }

    /// <summary>The aim ray passes the player's own colliders and every trigger (window panes among them), so the
    /// bullet flies at what is behind a pane rather than at a point on the pane off to the side of the muzzle.</summary>
    private void Shot(Vector2 screenPoint)
    {
        if (Camera.Main is not { } cam) return;
        var ray = cam.ScreenPointToRay(screenPoint);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, ~(1 << BuildingNames.PlayerLayer), QueryTriggerInteraction.Ignore)) return;

        Transform.LookAt(hit.point);
        fire?.Play();
        if (shootAudio is { Clip: { } clip }) shootAudio.PlayOneShot(clip);

        if (bullet is not null && startPos is not null)
        {
            var shot = Instantiate(bullet, startPos.Position, Quaternion.Identity);
            var target = hit.collider!.Transform.Position;
            if (Vector3.DistanceSquared(target, startPos.Position) > 1e-8f) shot.Transform.LookAt(target);
            var direction = Vec3.SafeNormalize(hit.point - startPos.Position);
            shot.GetComponent<Rigidbody>()?.AddForce(direction * BulletImpulse, ForceMode.Impulse);
            ShotsFired++;
        }
        Feedback.SlowMoManipulator.Instance?.HellCopterShoot();
        Recoil();
    }

    private void Recoil()
    {
        var aimed = Transform.LocalEulerAngles;
        var kicked = aimed with { X = aimed.X - RecoilDegrees };
        returnTween?.Kill();
        Tween.Kill(this);
        Transform.DoLocalRotate(kicked, 0.06f).SetEase(Ease.OutCubic).SetTarget(this).OnComplete(() =>
        {
            if (!this) return;
            Transform.DoLocalRotate(kicked with { X = kicked.X + RecoilDegrees }, 0.04f).SetEase(Ease.OutCubic).SetTarget(this).OnComplete(() =>
            {
                if (this) returnTween = Transform.DoLocalRotate(restRotation, 0.5f).SetEase(Ease.OutCubic).SetTarget(this);
            });
        });
    }
}
