using System.Collections;
using System.Numerics;
using Game.Driving;
using Game.Frame.UI;

namespace Game.Shooting;

/// <summary>
/// The gunman riding in the car-shooting level's car: the dragged sight and its lagging second sight, the view and
/// fire sphere casts, the highlight of aimable parts, the automatic fire with its recoil and feedback, and the turn
/// toward the pursuer. Guns, ammunition, armour and health live in the other half of this class.
/// </summary>
public sealed partial class ShootingPlayerController : Behaviour
{
    public const float CastRadius = 0.05f;
    public const float MissPlaneDistance = 3f;
    public const float TapTime = 0.2f;
    public const int TapsForHint = 3;
    public static readonly Vector3 ReloadParking = new(-250f, -750f, 0f);
    public static readonly Color HighlightOn = Color.white;
    public static readonly Color HighlightOffA = new(0.14f, 0.14f, 0.14f, 1f);
    public static readonly Color HighlightOffB = new(0.188f, 0.188f, 0.188f, 1f);

    // ---- authored ----
    public Transform? arm;
    public RectTransform? sight;
    public RectTransform? secondSight;
    public Transform? raycaster;
    public PoseShapes? hand;
    public List<PoseShapes> gun = new();
    public List<float> shootDelay = new();
    public List<int> damageMultiplier = new();
    public ParticleSystem? hitPointParticle;
    public GameObject? bulletImpact;
    public AudioSource? shotSound;
    public AudioClip? carHitSound;
    public AudioClip? copHitSound;
    public PoliceFucksBehaviour? policeTarget;

    // ---- run-time state ----
    private Camera? mainCamera;
    private Canvas? sightCanvas;
    private Vector2 res;
    private List<ParticleSystem> muzzleParticles = new();
    private RaycastHit viewHit;
    private bool hasViewHit;
    private RaycastHit aimHit;
    private bool hasAimHit;
    private RaycastHit highlightedHit;
    private float fireTimer;
    private float pressTime;
    private int shortTapCount;
    private Vector2 pressPoint;
    private Vector2 pointerPoint;
    private Vector3 sightStart;
    private float frameDelta;
    private Vector2 sightBaseSize;
    private Tween? recoilTween;
    private Tween? sightTween;
    private Tween? hintTween;
    private Routine? gunBlendRoutine;
    private Routine? handBlendRoutine;

    public Canvas? SightCanvas => sightCanvas;

    /// <summary>The sight canvas before the gunman has woken (content set-up).</summary>
    public Canvas? SightCanvasOrNull() => sightCanvas ?? GetComponentInChildren<Canvas>(true);
    public float FireTimer => fireTimer;
    public int ShortTapCount => shortTapCount;
    public bool HasViewHit => hasViewHit;
    public RaycastHit ViewHit => viewHit;
    public bool HasAimHit => hasAimHit;
    public RaycastHit AimHit => aimHit;
    public Collider? HighlightedCollider => highlightedHit.collider;
    public Vector2 ScreenSize => res;

    private Camera? MainCamera => mainCamera ? mainCamera : mainCamera = Camera.Main;

    protected override void Awake()
    {
        mainCamera = Camera.Main;
        res = new Vector2(Screen.Width, Screen.Height);
        sightCanvas = GetComponentInChildren<Canvas>(true);
        muzzleParticles = GetComponentsInChildren<ParticleSystem>(true).ToList();
        // One canvas unit is one screen pixel, so the sight moves exactly with the finger.
        if (sightCanvas is not null && sightCanvas.GetComponent<CanvasScaler>() is { } scaler) scaler.ReferenceResolution = res;
        healthPieces = 4;
        armourPieces = 0;
    }

    protected override void Start()
    {
        SetHPPulse();
        ammo = At(gunMaxAmmo, (int)gunType, 0);
        if (sight is not null) sightBaseSize = sight.SizeDelta;
    }

    // ---- per frame ----

    protected override void Update()
    {
        if (!ShootingLevel.IsGameStarted) return;
        frameDelta = Time.DeltaTime;
        HandleAimInput();
        ClampSightToScreen();
        KeepHintReadable();
    }

    protected override void FixedUpdate()
    {
        if (!ShootingLevel.IsGameStarted || raycaster is null || sight is null) return;
        if (WorldPointOf(sight) is { } p) raycaster.LookAt(p);
        AimRaycast();
    }

    protected override void LateUpdate() => TurnTowardPolice();

    private void HandleAimInput()
    {
        if (sight is not null)
        {
            if (Input.GetMouseButtonDown(0))
            {
                pressPoint = pointerPoint = Input.MousePosition;
                sightStart = sight.Transform.LocalPosition;
                pressTime = 0f;
            }
            if (Input.GetMouseButton(0))
            {
                pointerPoint = Input.MousePosition;
                sight.Transform.LocalPosition = new Vector3(sightStart.X + pointerPoint.X - pressPoint.X, sightStart.Y + pointerPoint.Y - pressPoint.Y, 0f);
                if (fireTimer == 0f && !isReloading && hasViewHit && viewHit.collider is { } seen && seen && !seen.CompareTag(ShootingNames.ExcludedTag))
                    ProcessShot();
                pressTime += Time.DeltaTime;
            }
            if (Input.GetMouseButtonUp(0) && pressTime < TapTime)
            {
                shortTapCount++;
                if (shortTapCount >= TapsForHint)
                {
                    shortTapCount = 0;
                    ShowHint(ShootingNames.TapHint);
                }
            }
        }
        // The timer passes through exactly 0 once per cycle; the gun fires on that frame while the finger is down.
        fireTimer += frameDelta;
        if (fireTimer > ShootDelay) fireTimer = 0f;
    }

    private void ClampSightToScreen()
    {
        if (sight is null) return;
        var p = sight.Transform.LocalPosition;
        // Up to the HUD strip, not into it: a sight over the pause button or the coins hides them and aims at nothing.
        var top = MathF.Min(res.Y / 2f, HudCanvas.StripBottom() - res.Y / 2f);
        sight.Transform.LocalPosition = new Vector3(Mathx.Clamp(p.X, -res.X / 2f, res.X / 2f), Mathx.Clamp(p.Y, -res.Y / 2f, top), p.Z);
    }

    /// <summary>How far the hint stands above (or, near the top, below) the sight's centre.</summary>
    public const float HintOffset = 115f;

    // The hint rides above the sight; where that would reach the HUD strip it goes under the sight, and it keeps
    // whole inside the screen's sides.
    private void KeepHintReadable()
    {
        if (sight is null || sight.Transform.ChildCount == 0 || sight.Transform.GetChild(0).GameObject.GetComponent<Text>() is not { } hint) return;
        if (hint.Transform.LocalScale.X <= 0f) return;
        // The hint is a child of the sight and takes its scale; the sight canvas counts in screen pixels.
        var scale = sight.Transform.LocalScale.Y;
        if (scale <= 0.01f) return;
        var p = sight.Transform.LocalPosition;
        var size = hint.PreferredSize * scale;
        var room = HudCanvas.StripBottom() - res.Y / 2f - p.Y - size.Y / 2f;
        var y = MathF.Min(HintOffset * scale <= room ? HintOffset * scale : -HintOffset * scale, room);
        var half = MathF.Min(size.X / 2f + 8f, res.X / 2f);
        var x = Mathx.Clamp(p.X, -res.X / 2f + half, res.X / 2f - half) - p.X;
        hint.Transform.LocalPosition = new Vector3(x / scale, y / scale, 0f);
    }

    // ---- rays ----

    private void AimRaycast()
    {
        hasViewHit = Physics.SphereCast(raycaster!.Position, CastRadius, raycaster.Forward, out viewHit, float.PositiveInfinity,
            Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        if (!hasViewHit) return;
        if (arm is not null && secondSight is not null && WorldPointOf(secondSight) is { } p) arm.LookAt(p);
        UpdateAimAssist();
    }

    private void UpdateAimAssist()
    {
        if (arm is null) return;
        hasAimHit = Physics.SphereCast(arm.Position, CastRadius, arm.Forward, out aimHit, float.PositiveInfinity,
            Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        // The second sight follows even while the fire ray misses: parked over the sky it would otherwise never
        // come back, and the arm aiming at it would miss for good.
        if (secondSight is not null && sight is not null)
        {
            var goal = isReloading ? ReloadParking : sight.Transform.LocalPosition;
            var from = secondSight.Transform.LocalPosition;
            secondSight.Transform.LocalPosition = from + (goal - from) * Mathx.Clamp01(Time.UnscaledDeltaTime * 10f);
        }
        if (!hasAimHit)
        {
            if (sightCanvas is not null) sightCanvas.PlaneDistance = MissPlaneDistance;
            return;
        }
        // The sights are drawn at the depth of what they cover.
        if (sightCanvas is not null) sightCanvas.PlaneDistance = viewHit.distance;
        var target = aimHit.collider!.GameObject;
        if (target.CompareTag(ShootingNames.HighlightTag) && target.GetComponent<PoliceFucksBehaviour>() is null) HighlightTarget();
        else if (highlightedHit.collider is { } remembered)
        {
            // A remembered part that has been destroyed since counts as none.
            if (remembered) Grey(remembered);
            else highlightedHit = default;
        }
    }

    private void HighlightTarget()
    {
        var now = aimHit.collider!;
        var material = now.GetComponent<MeshRenderer>()?.Material;
        MaterialColors.SetColor(material, ShootingNames.HighlightColorA, HighlightOn);
        MaterialColors.SetColor(material, ShootingNames.HighlightColorB, HighlightOn);
        if (highlightedHit.collider is { } before && before && before != now) Grey(before);
        highlightedHit = aimHit;
    }

    private static void Grey(Collider part)
    {
        var material = part.GetComponent<MeshRenderer>()?.Material;
        MaterialColors.SetColor(material, ShootingNames.HighlightColorA, HighlightOffA);
        MaterialColors.SetColor(material, ShootingNames.HighlightColorB, HighlightOffB);
    }

    /// <summary>The world point under a sight image, at the depth of what the view ray covers.</summary>
    private Vector3? WorldPointOf(RectTransform image)
    {
        var cam = MainCamera;
        if (cam is null) return null;
        // The arm aims at the depth of what the sight covers even when its own ray last missed; a canvas pulled in to
        // 3 units would put the point between the camera and the gunman and turn the arm away for good.
        var depth = MathF.Max(hasViewHit ? viewHit.distance : sightCanvas?.PlaneDistance ?? MissPlaneDistance, cam.NearClipPlane);
        if (arm is not null) depth = MathF.Max(depth, Vector3.Dot(arm.Position - cam.Transform.Position, cam.Transform.Forward) + 1f);
        return cam.ScreenToWorldPoint(new Vector3(ScreenPointOf(image), depth));
    }

    /// <summary>Screen pixels of a sight image: the canvas covers the screen one pixel to a unit, centred.</summary>
    public Vector2 ScreenPointOf(RectTransform image)
    {
        var p = image.Transform.LocalPosition;
        return new Vector2(res.X / 2f + p.X, res.Y / 2f + p.Y);
    }

    // ---- the shot ----

    private void ProcessShot()
    {
        var damage = Damage;
        var struck = hasAimHit ? aimHit.collider : null;
        if (struck is null || !struck) return;
        var go = struck.GameObject;
        bool vehicleHit;
        if (go.CompareTag(ShootingNames.VehicleTag))
        {
            var pursuer = go.GetComponent<PoliceFucksBehaviour>() ?? go.Transform.Parent?.GameObject.GetComponentInParent<PoliceFucksBehaviour>();
            // A vehicle-tagged object with no pursuer above it takes no damage; the shot still lands.
            pursuer?.ApplyDamage(aimHit, damage);
            MoveHitParticle();
            if (bulletImpact is not null && go)
            {
                var mark = Instantiate(bulletImpact, aimHit.point, Quat.FromToRotation(Vector3.UnitZ, aimHit.normal), go.Transform);
                mark.SetActive(true);
            }
            LevelLink.Vibrate(0.05f, 0.1f);
            vehicleHit = true;
        }
        else if (go.CompareTag(ShootingNames.PolicemanTag))
        {
            go.GetComponentInParent<PolicemanInCarOnShootingLevel>()?.ApplyDamageToChar(aimHit, damage);
            LevelLink.Vibrate(0.05f, 0.1f);
            MoveHitParticle();
            vehicleHit = false;
        }
        else return;

        foreach (var muzzle in muzzleParticles)
            if (muzzle && muzzle.Transform.Parent is { } parent && parent.GameObject.ActiveInHierarchy) muzzle.Play();
        FireRecoil();
        if (hitPointParticle?.GetComponent<AudioSource>() is { } hitAudio)
        {
            hitAudio.Clip = vehicleHit ? carHitSound : copHitSound;
            hitAudio.PlayDelayed(0.05f);
        }
    }

    private void MoveHitParticle()
    {
        if (hitPointParticle is null || !hitPointParticle) return;
        hitPointParticle.Transform.Position = aimHit.point;
        hitPointParticle.Emit(8);
    }

    private void FireRecoil()
    {
        var d = ShootDelay;
        recoilTween?.Kill();
        if (hand is not null)
        {
            var h = hand.Transform;
            var kicked = h.LocalRotation * Quat.Euler(-100f * d * d, 0f, 0f);
            recoilTween = Tween.Sequence()
                .Append(h.DoLocalRotateQuaternion(kicked, 0.2f * d).SetEase(Ease.InOutCubic))
                .Append(h.DoLocalRotateQuaternion(Quaternion.Identity, 0.8f * d).SetEase(Ease.InOutCubic))
                .SetTarget(h);
        }
        SpareAmmo();
        StopRoutine(gunBlendRoutine);
        gunBlendRoutine = StartRoutine(GunBlend());
        StopRoutine(handBlendRoutine);
        handBlendRoutine = StartRoutine(HandBlend());
        if (sight is not null)
        {
            sightTween?.Kill();
            sight.SizeDelta = sightBaseSize;
            sightTween = Tween.Sequence()
                .Append(sight.DoSizeDelta(sightBaseSize * 1.1f, 0.1f).SetEase(Ease.OutCubic))
                .Append(sight.DoSizeDelta(sightBaseSize, 0.14f).SetEase(Ease.OutCubic))
                .SetTarget(sight);
        }
        if (ShootingLevel.SecondCamera is { } second) CameraKick.For(second).Kick();
        if (sightCanvas?.GetComponent<HitTextPopupsSpawner>() is { } popups && secondSight is not null)
            popups.SpawnPopup(secondSight.Transform.LocalPosition, aimHit, Damage);
        if (shotSound is not null)
        {
            shotSound.Pitch = GameRandom.Range(0.98f, 1.02f);
            shotSound.Play();
        }
    }

    private IEnumerator GunBlend()
    {
        var model = CurrentGun;
        if (model is null) yield break;
        var weight = 100f;
        model.SetBlendShapeWeight(0, weight);
        for (var elapsed = 0f; elapsed < 0.4f;)
        {
            yield return null;
            elapsed += frameDelta;
            weight = Mathx.Clamp(weight - 500f * frameDelta, 0f, 100f);
            if (model) model.SetBlendShapeWeight(0, weight);
        }
    }

    private IEnumerator HandBlend()
    {
        if (hand is null) yield break;
        var weight = 0f;
        hand.SetBlendShapeWeight(0, weight);
        for (var elapsed = 0f; elapsed < 0.4f;)
        {
            yield return null;
            elapsed += frameDelta;
            weight = Mathx.Clamp(weight + 1000f * frameDelta, 0f, 100f);
            if (hand) hand.SetBlendShapeWeight(0, weight);
        }
    }

    // ---- turning and hints ----

    private void TurnTowardPolice()
    {
        if (!policeTarget)
        {
            policeTarget = FindObjectOfType<PoliceFucksBehaviour>();
            return;
        }
        var d = policeTarget!.distToTargetPoint;
        var to = policeTarget.Transform.Position - Transform.Position;
        var goal = d < 15f && d != 0f && to.LengthSquared() > 1e-8f ? Quat.LookRotation(to) : Quat.Euler(0f, -90f, 0f);
        Transform.Rotation = Quat.Slerp(Transform.Rotation, goal, 2f * frameDelta);
    }

    /// <summary>Shows a short text on the sight for a second or <paramref name="seconds"/>; unscaled, so slow motion does not stretch it.</summary>
    public void ShowHint(string text, float seconds = 1f)
    {
        if (sight is null || sight.Transform.ChildCount == 0) return;
        var holder = sight.Transform.GetChild(0);
        if (holder.GameObject.GetComponent<Text>() is { } label) label.Value = text;
        hintTween?.Kill();
        hintTween = Tween.Sequence()
            .Append(holder.DoScale(1f, 0.2f))
            .AppendInterval(seconds)
            .Append(holder.DoScale(0f, 0.2f))
            .SetUpdate(true)
            .SetTarget(holder);
    }

    private static T At<T>(List<T> list, int index, T fallback) => index >= 0 && index < list.Count ? list[index] : fallback;
}
