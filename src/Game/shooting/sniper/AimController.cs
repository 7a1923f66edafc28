using System.Collections;
using System.Numerics;
using Game.Driving;

namespace Game.Shooting.Sniper;

/// <summary>
/// The sniper's rifle and view: a press in the zone below the centre raises the scope, a drag turns the view (the
/// screen edges pan), a release while zoomed fires one bullet down the middle of the view; a small magazine reloads by itself.
/// </summary>
public sealed class AimController : Behaviour
{
    public const float NormalFov = 70f;
    public const float ZoomFov = 15f;
    /// <summary>A view narrower than this counts as zoomed, so a release during the zoom-in tween does not fire.</summary>
    public const float ZoomedBelow = 17f;
    public const float BulletImpulse = 300f;
    public static readonly Vector2 ZoneMin = new(0.38f, 0.18f);
    public static readonly Vector2 ZoneMax = new(0.62f, 0.32f);
    public const float YawLimit = 40f;
    public const float PitchMin = -10f;
    public const float PitchMax = 45f;

    public float lateralSpeed = 0.6f;
    public GameObject? bullet;
    public GameObject? playerSkin;
    public GameObject? hatSkin;
    public GameObject? weaponSkin;
    public Transform? playerContainer;
    public AudioSource? shootAudio;
    public int bulletCount = 4;
    public float dragThreshold;
    public float shotCooldown = 0.3f;

    public AimUIController? aimUI;
    public bool isGame;
    public bool isMobile;
    public bool isPressed;
    public bool isAiming;
    public bool isReloading;
    public Vector2 pressPosition;
    public Vector2 dragDelta;
    /// <summary>Pitch and yaw of the rig at the press.</summary>
    public Vector2 baseAngles;
    public Tween? zoom;
    public int currentBulletCount = 4;
    public float shotCooldownLeft;

    private Camera? cam;
    private Vector2 lastPointer;
    /// <summary>Pitch and yaw the drag has turned the view by since the press.</summary>
    private Vector2 dragAngles;
    private Tween? kick;
    private Vector3 restAngles;

    /// <summary>The aim rig whose rotation is the view direction.</summary>
    public Transform Rig => Transform.Parent ?? Transform;

    public float FieldOfView => cam is not null && cam ? cam.FieldOfView : NormalFov;

    protected override void Start()
    {
        ShowChosenSkin();
        cam = GetComponent<Camera>();
        restAngles = Transform.LocalEulerAngles;
        aimUI ??= FindObjectOfType<AimUIController>(true);
        isMobile = false;
        currentBulletCount = bulletCount;
        PlayerLifes.StateLoss.Add(OnStateLoss);
    }

    private void ShowChosenSkin()
    {
        if (playerContainer is null || !playerContainer || playerContainer.ChildCount == 0) return;
        var skin = Math.Clamp(LevelLink.CurrentSkin, 0, playerContainer.ChildCount - 1);
        for (var i = 0; i < playerContainer.ChildCount; i++) playerContainer.GetChild(i).GameObject.SetActive(i == skin);
        playerSkin = playerContainer.GetChild(skin).GameObject;
    }

    protected override void Update()
    {
        if (!isGame) return;
        if (Input.GetMouseButtonDown(0))
        {
            isPressed = true;
            pressPosition = lastPointer = Input.MousePosition;
            dragAngles = Vector2.Zero;
            var e = Rig.LocalEulerAngles;
            baseAngles = new Vector2(e.X, e.Y);
            TryStartAiming();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            ReleaseAim();
        }
        if (shotCooldownLeft > 0f) shotCooldownLeft -= Time.DeltaTime;
        UpdateSniperAim();
    }

    private static Vector2 Viewport(Vector2 screen) => new(screen.X / Screen.Width, screen.Y / Screen.Height);

    private void TryStartAiming()
    {
        var v = Viewport(Input.MousePosition);
        if (v.X <= ZoneMin.X || v.X >= ZoneMax.X || v.Y <= ZoneMin.Y || v.Y >= ZoneMax.Y || isReloading) return;
        isAiming = true;
        TweenFov(ZoomFov, 0.3f);
        SetPlayerModelVisible(false);
        aimUI?.IsAimingStart();
    }

    private void UpdateSniperAim()
    {
        dragDelta = Vector2.Zero;
        var pressed = isPressed && Input.GetMouseButton(0);
        if (pressed)
        {
            var pointer = Input.MousePosition;
            dragDelta = pointer - pressPosition;
            var vx = Viewport(pointer).X;
            if (vx < 0.15f)
            {
                dragDelta.X -= 10f;
                baseAngles.Y = AngleMath.ClampAngle(baseAngles.Y - lateralSpeed, -YawLimit, YawLimit);
                aimUI?.SetLeftBorder();
            }
            else if (vx > 0.85f)
            {
                dragDelta.X += 10f;
                baseAngles.Y = AngleMath.ClampAngle(baseAngles.Y + lateralSpeed, -YawLimit, YawLimit);
                aimUI?.SetRightBorder();
            }
            else
            {
                aimUI?.BorderBreak();
            }
            // The view turns by what the finger moved this frame at the zoom of this frame, so the aim moves exactly
            // as far as the finger on the screen, in the scope or out of it, and a zoom under a still finger turns nothing.
            var moved = pointer - lastPointer;
            lastPointer = pointer;
            var k = PixelsPerDegree;
            dragAngles += new Vector2(-moved.Y / k, moved.X / k);
        }
        if (dragDelta.Length() > dragThreshold) ApplyAimRotation(dragAngles.X, dragAngles.Y);
    }

    /// <summary>Screen pixels that one degree of turn moves the middle of the view by, at the present zoom.</summary>
    public float PixelsPerDegree =>
        Screen.Height * 0.5f / MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad) * Mathx.Deg2Rad;

    /// <summary>Turns the view from the press pose by the deltas, within the view's limits; the rifle follows within narrower ones.</summary>
    public void ApplyAimRotation(float pitchDelta, float yawDelta)
    {
        var pitch = AngleMath.ClampAngle(baseAngles.X + pitchDelta, PitchMin, PitchMax);
        var yaw = AngleMath.ClampAngle(baseAngles.Y + yawDelta, -YawLimit, YawLimit);
        Rig.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        // The rifle's own rotation in the world, not on top of the rig's: it points where the view looks, within its limits.
        if (weaponSkin is not null && weaponSkin)
            weaponSkin.Transform.Rotation = Quat.Euler(AngleMath.ClampAngle(pitch, -10f, 30f), AngleMath.ClampAngle(yaw, -25f, 25f), 0f);
    }

    private void ReleaseAim()
    {
        if (!isReloading && isAiming)
        {
            if (FieldOfView < ZoomedBelow)
            {
                if (shotCooldownLeft <= 0f) Fire();
                Kick();
            }
            else
            {
                TweenFov(NormalFov, 0.3f);
                SetPlayerModelVisible(true);
                aimUI?.IsAimingEnd();
            }
        }
        isPressed = false;
        pressPosition = dragDelta = baseAngles = dragAngles = Vector2.Zero;
    }

    private void Fire()
    {
        shotCooldownLeft = shotCooldown;
        StopAllRoutines();
        StartRoutine(ShotZoomRoutine());
        currentBulletCount -= 1;
        aimUI?.Shoot(currentBulletCount);
        if (currentBulletCount > 0) return;
        currentBulletCount = bulletCount;
        SetPlayerModelVisible(true);
        StartRoutine(MagazineReloadRoutine());
    }

    // Always kicks from the rest pose, so kicks that overlap never walk the view away.
    private void Kick()
    {
        kick?.Kill();
        Transform.LocalEulerAngles = restAngles;
        kick = Transform.DoLocalRotate(restAngles - new Vector3(2f, 0f, 0f), 0.1f).SetEase(Ease.OutCubic)
            .OnComplete(() => kick = Transform.DoLocalRotate(restAngles, 0.2f).SetEase(Ease.OutCubic));
    }

    private IEnumerator ShotZoomRoutine()
    {
        var main = Camera.Main ?? cam;
        if (main is not null) FireBullet(main.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)));
        LevelLink.Vibrate(0.15f, 1f);
        yield return Wait.Seconds(0.7f);
        if (isPressed) yield break;
        aimUI?.IsAimingEnd();
        TweenFov(NormalFov, 0.5f);
        SetPlayerModelVisible(true);
    }

    private void FireBullet(Ray ray)
    {
        if (shootAudio is not null && shootAudio && shootAudio.Clip is { } clip) shootAudio.PlayOneShot(clip);
        if (bullet is null) return;
        var go = Instantiate(bullet);
        go.SetActive(true);
        go.Transform.Position = (Camera.Main ?? cam)!.Transform.Position;
        go.Transform.LocalScale = new Vector3(0.1f);
        go.Transform.Rotation = Quat.LookRotation(ray.direction);
        if (go.GetComponent<SniperBullet>() is { } b)
        {
            b.parent = Transform;
            b.AddImpulse(BulletImpulse * Vector3.Normalize(ray.direction));
        }
    }

    private IEnumerator MagazineReloadRoutine()
    {
        Log.Info("Sniper magazine empty: reloading.");
        isReloading = true;
        yield return Wait.Seconds(0.5f);
        aimUI?.IsAimingEnd();
        TweenFov(NormalFov, 0.3f);
        aimUI?.Reloading();
        ReleaseAim();
        yield return Wait.Seconds(1.5f);
        aimUI?.Shoot(bulletCount);
        isReloading = false;
        Log.Info("Sniper magazine full.");
    }

    /// <summary>Drops the scope without firing; a held finger keeps dragging from where the view is now.</summary>
    public void AimBreak()
    {
        isAiming = false;
        if (!isPressed) return;
        pressPosition = lastPointer = Input.MousePosition;
        dragAngles = Vector2.Zero;
        var e = Rig.LocalEulerAngles;
        baseAngles = new Vector2(e.X, e.Y);
        TweenFov(NormalFov, 0.3f);
        SetPlayerModelVisible(true);
    }

    private void OnStateLoss()
    {
        if (!this) return;
        isGame = false;
        AimBreak();
    }

    private void TweenFov(float to, float seconds)
    {
        zoom?.Kill();
        if (cam is null || !cam) return;
        zoom = cam.DoFieldOfView(to, seconds).SetEase(Ease.OutQuart).SetTarget(this);
    }

    public void SetPlayerModelVisible(bool visible)
    {
        foreach (var go in new[] { playerSkin, hatSkin, weaponSkin })
            if (go is not null && go) go.SetActive(visible);
    }
}
