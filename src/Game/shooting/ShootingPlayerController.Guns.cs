/*
 * Keeps the gunman's magazine, armour and health as plain counts and mirrors each on a row of HUD
 * icons. A shot that lands reaches SpareAmmo through FireRecoil, and the round that brings the
 * count to zero starts the reload routine. Pursuer hits enter through ApplyDamageToPlayer, which
 * spends armour before health and ends the level when health runs out. Awake resets health and
 * armour and Start refills the magazine from gunType, so equipment picks must come after Awake to
 * last.
 */
using System.Collections;
using Game.Driving;

namespace Game.Shooting;

// Guns, ammunition, armour and health of the gunman, and their HUD rows.
public sealed partial class ShootingPlayerController
{
    public const int StartHealth = 4;
    public const int ExtraHealth = 5;
    public const int ArmourOnPick = 2;
    public static readonly Color SpentColor = new(0f, 0f, 0f, 0.5f);

    // ---- authored ----
    public GunType gunType;
    /// <summary>
    /// The gun lists are parallel, indexed by the number of gunType, so their order must match; a
    /// missing entry falls back to the default passed to At.
    /// </summary>
    public List<int> gunMaxAmmo = new();
    public List<AudioClip?> shotSoundClips = new();
    public List<Transform> ammoContainer = new();
    public Transform? hPContainer;
    public Transform? armorContainer;
    public Image? varenie;

    // ---- state other components read ----
    public int ammo;
    /// <summary>
    /// While true, HandleAimInput fires no shot and UpdateAimAssist slides the second sight to
    /// ReloadParking.
    /// </summary>
    public bool isReloading;
    public Routine? reload;
    public int healthPieces = StartHealth;
    public int armourPieces;

    private List<Tween> ammoTweens = new();
    private Tween? hpPulseTween;
    private Tween? flashTween;

    public float ShootDelay => At(shootDelay, (int)gunType, 0.3f);

    public int Damage => At(damageMultiplier, (int)gunType, 1);

    public int MaxAmmo => At(gunMaxAmmo, (int)gunType, 0);

    public Transform? CurrentAmmoRow => At<Transform?>(ammoContainer!, (int)gunType, null);

    private PoseShapes? CurrentGun => At<PoseShapes?>(gun!, (int)gunType, null);

    // ---- called by the equipment pick before the level ----

    public void InvokeGunChoose() => ChooseGun((int)gunType);

    public void InvokeAddArmor() => AddArmor();

    public void InvokeAddHP() => AddHP();

    /// <summary>Shows gun <paramref name="k"/>'s model and fills its magazine; <see cref="gunType"/> stays as it is.</summary>
    public void ChooseGun(int k)
    {
        // Only the model, magazine count and clip follow k; delay, damage and ammo row still read
        // gunType, so set gunType to match.
        for (var i = 0; i < gun.Count; i++)
            if (gun[i]) gun[i].GameObject.SetActive(i == k);
        ammo = At(gunMaxAmmo, k, 0);
        if (shotSound is not null) shotSound.Clip = At(shotSoundClips, k, null);
    }

    // ---- ammunition ----

    private void SpareAmmo()
    {
        // Icons are spent from child 0 upward: with MaxAmmo 6, the first shot leaves 5 and marks
        // child 6 - 1 - 5 = 0. A count below zero marks nothing and starts no reload.
        ammo--;
        if (ammo < 0) return;
        if (CurrentAmmoRow is { } row && Icon(row, MaxAmmo - 1 - ammo) is { } icon) MarkSpent(icon);
        if (ammo == 0) ReloadCall();
    }

    public void ReloadCall()
    {
        // Stopping the earlier routine keeps two reloads from refilling the row at once; a restart
        // begins again from the first icon.
        StopRoutine(reload);
        reload = StartRoutine(ReloadRoutine());
    }

    private IEnumerator ReloadRoutine()
    {
        // The flag goes up only after this frame's wait, so the shot that emptied the magazine
        // finishes its feedback first.
        yield return null;
        foreach (var t in ammoTweens) t.Kill();
        ammoTweens = new List<Tween>();
        isReloading = true;
        ShowHint(ShootingNames.ReloadHint);
        SecondSightColor(Color.clear);
        yield return Wait.Seconds(0.1f);
        for (var i = 0; i < MaxAmmo; i++)
        {
            if (CurrentAmmoRow is { } row && Icon(row, i) is { } icon)
            {
                ammoTweens.Add(icon.Transform.DoScale(1f, 0.2f).SetEase(Ease.OutCubic));
                icon.DoColor(Color.white, 0.5f).SetEase(Ease.OutCubic);
            }
            yield return Wait.Seconds(0.1f);
        }
        // The count is restored only after the last icon, so a magazine of 6 takes about 0.7
        // seconds.
        ammo = MaxAmmo;
        SecondSightColor(Color.white);
        isReloading = false;
        reload = null;
    }

    private void SecondSightColor(Color color)
    {
        if (secondSight?.GetComponent<Image>() is { } image) image.Color = color;
    }

    // ---- health and armour ----

    private void SetHPPulse()
    {
        // Pulses the last remaining piece, child healthPieces - 1. The tween loops forever, so
        // callers replacing it kill the old one first.
        if (hPContainer is null || Icon(hPContainer, healthPieces - 1) is not { } icon) return;
        hpPulseTween = icon.Transform.DoScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    public void AddArmor()
    {
        armourPieces = ArmourOnPick;
        ShowIcons(armorContainer, ArmourOnPick);
    }

    public void AddHP()
    {
        // Sets the total rather than adding to it, so repeated picks still give 5.
        healthPieces = ExtraHealth;
        ShowIcons(hPContainer, ExtraHealth);
        hpPulseTween?.Kill();
        SetHPPulse();
    }

    /// <summary>The pursuer whose attack hurt the gunman last.</summary>
    public Transform? LastHitBy { get; private set; }

    /// <summary>One hit from a pursuer (<paramref name="by"/>): armour goes first, then health; the last health piece loses the level.</summary>
    public void ApplyDamageToPlayer(Transform? by = null)
    {
        // A ram or a shot already on its way when the level ended still counts, but nothing shakes, buzzes or
        // flashes over the result screen.
        if (LevelLink.HasEnded)
        {
            // Armour is bypassed here and the count may fall below zero; Lose is not called again.
            healthPieces--;
            return;
        }
        LastHitBy = by;
        LevelLink.VibrateContinuous(1f, 1f, 0.3f);
        if (armourPieces > 0)
        {
            armourPieces--;
            HitFlash();
            ShakeCamera();
            // The count after the decrement is the lost piece's index: going from 2 to 1 marks
            // child 1. Health below works the same way.
            if (armorContainer is not null && Icon(armorContainer, armourPieces) is { } lostArmour) MarkSpent(lostArmour);
            return;
        }
        hpPulseTween?.Kill();
        healthPieces--;
        HitFlash();
        ShakeCamera();
        if (healthPieces >= 0 && hPContainer is not null && Icon(hPContainer, healthPieces) is { } lost) MarkSpent(lost);
        if (healthPieces > 0)
        {
            SetHPPulse();
            return;
        }
        ShootingLevel.Lose(0);
    }

    private void HitFlash()
    {
        if (varenie is null) return;
        // Kills a flash still running so that two sequences don't drive the same colour.
        flashTween?.Kill();
        var flash = varenie;
        flashTween = Tween.Sequence()
            .Append(flash.DoColor(Color.white, 0.15f).SetEase(Ease.OutCubic))
            .Append(flash.DoColor(Color.clear, 0.5f).SetEase(Ease.InCubic))
            .SetTarget(flash);
    }

    private static void ShakeCamera()
    {
        if (ShootingLevel.SecondCamera is { } second) CameraKick.For(second).Shake();
    }

    private static void MarkSpent(Image icon)
    {
        // Ends tweens on this transform, such as the endless health pulse, which would otherwise
        // keep changing the scale set below.
        icon.Transform.DoKill();
        icon.Transform.LocalScale = new System.Numerics.Vector3(1.25f);
        icon.Transform.DoScale(0.5f, 0.5f).SetEase(Ease.OutCubic);
        icon.DoColor(SpentColor, 0.5f).SetEase(Ease.OutCubic);
    }

    private static void ShowIcons(Transform? row, int count)
    {
        if (row is null) return;
        for (var i = 0; i < count && i < row.ChildCount; i++)
        {
            var icon = row.GetChild(i).GameObject;
            icon.SetActive(true);
            if (icon.GetComponent<Image>() is { } image) image.Color = Color.white;
            icon.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    /// <summary>
    /// Gives null for an index outside the row or a child without an Image, so callers skip the
    /// icon while the counts still change.
    /// </summary>
    private static Image? Icon(Transform row, int index) =>
        index >= 0 && index < row.ChildCount ? row.GetChild(index).GameObject.GetComponent<Image>() : null;
}
