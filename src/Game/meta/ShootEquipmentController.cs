using System.Collections;
using System.Numerics;
using Game.Driving;
using Game.Shooting;

namespace Game.Meta;

/// <summary>
/// The pick before a car-shooting level: three face-down slots from a pool of guns, armour, health and money. The
/// first tap is free and turns every slot face up; later taps would need a rewarded ad, and show the no-ads notice
/// while the game has no ad manager. Continue starts the level.
/// </summary>
public sealed class ShootEquipmentController : Behaviour, Services.IRewardedPick
{
    public const int SlotCount = 3;
    public const int MoneyGrant = 60;
    public const string FirstPickPref = "shoot_equipment_first_pick";
    public const string FirstPickEvent = "first_shoot_equipment_pick";
    public const string NoAdsText = "No ads available right now";
    public const float GrowSeconds = 0.3f;
    public const float GrowStagger = 0.1f;
    public const float FlipSeconds = 0.3f;

    // ---- authored ----
    public List<GameObject> slotTemplates = new();
    public Transform? slotsContainer;
    public GameObject? continueButton;
    public Text? noAdsNotice;

    // ---- state ----
    public int[] chosenSlotIndices = [-1, -1, -1];
    public List<int> usedSlotIndices = new();
    public ShootSlotKind[] slotKinds = new ShootSlotKind[SlotCount];
    public GameObject?[] slotObjects = new GameObject?[SlotCount];
    /// <summary>The pulse of the slot at each position, once its growth has ended.</summary>
    public Tween?[] slotPulses = new Tween?[SlotCount];
    public ShootingPlayerController? shootingController;
    public GameObject? currentSlot;
    public ShootSlotKind currentSlotType;
    public int pickCount;
    public bool firstPickEver;

    private readonly Tween?[] growTweens = new Tween?[SlotCount];
    private readonly bool[] granted = new bool[SlotCount];
    private bool setUp;
    private Tween? noticeTween;

    public bool IsSetUp => setUp;

    protected override void Start() => StartRoutine(SetupRoutine());

    private IEnumerator SetupRoutine()
    {
        for (var i = 0; i < SlotCount; i++) chosenSlotIndices[i] = PickFreshSlotIndex();
        shootingController = FindObjectOfType<ShootingPlayerController>(true);
        if (continueButton?.GetComponent<Button>() is { } go) go.OnClick.AddListener(StartShootingLevel);
        BuildSlots();
        setUp = true;
        yield return null;
        // The level starts from this panel's continue button, not from the HUD's start button.
        Game.Frame.UI.UIManager.Instance?.startButton?.SetActive(false);
        if (FindObjectOfType<UIWeaponChoser>(true) is { } hud)
        {
            hud.currentWeapon = WeaponIcon.PISTOL;
            hud.SetWeaponIcon();
        }
        firstPickEver = Prefs.GetInt(FirstPickPref) == 0;
    }

    /// <summary>
    /// A pool index not drawn before. Once every index has been drawn (a pool of fewer than three templates) any index
    /// may repeat, so the draw always ends; an empty pool gives -1.
    /// </summary>
    public int PickFreshSlotIndex()
    {
        var n = slotTemplates.Count;
        if (n == 0) return -1;
        int index;
        if (usedSlotIndices.Distinct().Count() >= n)
        {
            Log.Warning($"{this}: the slot pool holds only {n} templates; slots repeat.");
            index = GameRandom.Range(0, n);
        }
        else
        {
            do index = GameRandom.Range(0, n);
            while (usedSlotIndices.Contains(index));
        }
        usedSlotIndices.Add(index);
        return index;
    }

    private void BuildSlots()
    {
        if (slotsContainer is null) return;
        for (var i = 0; i < SlotCount; i++)
        {
            var pool = chosenSlotIndices[i];
            if (pool < 0 || pool >= slotTemplates.Count || slotTemplates[pool] is not { } template) continue;
            var slot = Instantiate(template, slotsContainer);
            slot.SetActive(true);
            var kind = slot.GetComponent<SlotType>()?.type ?? ShootSlotKind.MONEY;
            slotKinds[i] = kind;
            slotObjects[i] = slot;
            slot.Transform.LocalScale = Vector3.Zero;
            var position = i;
            growTweens[i] = slot.Transform.DoScale(1f, GrowSeconds).SetDelay(i * GrowStagger).SetUpdate(true)
                .OnComplete(() => StartSlotPulse(position));
            foreach (var button in slot.GetComponentsInChildren<Button>(true))
                button.OnClick.AddListener(() => GetSlotReward(kind, slot));
        }
    }

    // A slot granted while still growing never starts pulsing: the grant has already settled it at scale 1.
    private void StartSlotPulse(int position)
    {
        if (granted[position] || slotObjects[position] is not { } slot || !slot) return;
        slotPulses[position] = slot.Transform.DoScale(1.05f, 0.5f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    public void GetSlotReward(ShootSlotKind kind, GameObject slot)
    {
        LevelLink.Vibrate(0.05f, 0.1f);
        if (firstPickEver)
        {
            firstPickEver = false;
            Prefs.SetInt(FirstPickPref, 1);
            Prefs.Save();
            LevelLink.AnalyticsEvent(FirstPickEvent);
        }
        currentSlot = slot;
        currentSlotType = kind;
        if (pickCount > 0)
        {
            // Further picks pay through a rewarded ad whose reward grants the slot; without an ad the tap shows the notice.
            Services.AdManager.RequestShootingPick(this, ShowNoAdsNotice);
            pickCount++;
            return;
        }
        pickCount++;
        FaceUp(slot);
        ShowContinue();
        GetReward();
    }

    private void FaceUp(GameObject tapped)
    {
        foreach (var button in tapped.GetComponentsInChildren<Button>(true)) Destroy(button);
        if (Face(tapped, 1) is { } tappedCover)
        {
            var tappedPicture = Face(tapped, 0);
            tappedCover.DoWidth(0f, FlipSeconds).OnComplete(() =>
            {
                if (tappedPicture is not null && tappedPicture) tappedPicture.DoWidth(ShootSlotTemplates.SlotSize.X, FlipSeconds);
            });
        }
        foreach (var slot in slotObjects)
        {
            if (slot is null || !slot || slot == tapped) continue;
            AdMark(slot)?.SetActive(true);
            Face(slot, 1)?.DoWidth(0f, FlipSeconds).SetDelay(0.4f);
            Face(slot, 0)?.DoWidth(ShootSlotTemplates.SlotSize.X, FlipSeconds).SetDelay(0.7f);
        }
    }

    private void ShowContinue()
    {
        if (continueButton is null) return;
        continueButton.SetActive(true);
        continueButton.Transform.LocalScale = Vector3.Zero;
        continueButton.Transform.DoScale(1f, 0.35f).SetUpdate(true);
    }

    private void ShowNoAdsNotice()
    {
        if (noAdsNotice is null) return;
        noAdsNotice.Value = NoAdsText;
        noAdsNotice.GameObject.SetActive(true);
        noticeTween?.Kill();
        noAdsNotice.Transform.LocalScale = Vector3.Zero;
        noticeTween = Tween.Sequence()
            .Append(noAdsNotice.Transform.DoScale(1f, 0.2f).SetEase(Ease.OutBack))
            .AppendInterval(1.5f)
            .Append(noAdsNotice.Transform.DoScale(0f, 0.2f))
            .SetUpdate(true)
            .SetTarget(noAdsNotice.Transform);
    }

    /// <summary>Grants the slot tapped last: a gun, armour, health or coins, and refreshes the weapon icon.</summary>
    public void GetReward()
    {
        var hud = FindObjectOfType<UIWeaponChoser>(true);
        if (hud is not null) hud.currentWeapon = WeaponIcon.PISTOL;
        var shooter = shootingController;
        switch (currentSlotType)
        {
            case ShootSlotKind.PISTOL: Gun(shooter, GunType.Pistol, hud, WeaponIcon.PISTOL); break;
            case ShootSlotKind.UZI: Gun(shooter, GunType.Uzi, hud, WeaponIcon.UZI); break;
            case ShootSlotKind.BLASTER: Gun(shooter, GunType.Blaster, hud, WeaponIcon.LASER); break;
            case ShootSlotKind.REVOLVER: Gun(shooter, GunType.Revolver, hud, WeaponIcon.REVOLVER); break;
            case ShootSlotKind.ARMOUR_UP: shooter?.InvokeAddArmor(); break;
            case ShootSlotKind.HEALTH_UP: shooter?.InvokeAddHP(); break;
            case ShootSlotKind.MONEY: Game.Frame.CoinWallet.GiveCoins(MoneyGrant); break;
        }
        hud?.SetWeaponIcon();
        if (currentSlot is not { } slot || !slot) return;
        AdMark(slot)?.SetActive(false);
        foreach (var button in slot.GetComponentsInChildren<Button>(true)) Destroy(button);
        var position = Array.IndexOf(slotObjects, slot);
        if (position < 0) return;
        granted[position] = true;
        slotPulses[position]?.Kill();
        slotPulses[position] = null;
        growTweens[position]?.Kill();
        slot.Transform.LocalScale = Vector3.One;
    }

    private static void Gun(ShootingPlayerController? shooter, GunType gun, UIWeaponChoser? hud, WeaponIcon icon)
    {
        if (hud is not null) hud.currentWeapon = icon;
        if (shooter is null) return;
        shooter.gunType = gun;
        shooter.InvokeGunChoose();
    }

    /// <summary>Continue: closes the panel, brings in the first pursuer, starts the level and lets time run.</summary>
    public void StartShootingLevel()
    {
        (slotsContainer?.Parent?.GameObject ?? GameObject).SetActive(false);
        PoliceCarSpawnerOnShootingLevel.Instance?.SpawnPoliceCar();
        ShootingLevel.StartGame();
        if (FindObjectOfType<OnShootingLevelPlayerCar>(true) is { } car) car.Enabled = true;
        Time.TimeScale = 1f;
    }

    private static RectTransform? Face(GameObject slot, int child) =>
        slot.Transform.ChildCount > child ? slot.Transform.GetChild(child).GetComponent<RectTransform>() : null;

    private static GameObject? AdMark(GameObject slot) =>
        slot.Transform.ChildCount > 0 && slot.Transform.GetChild(0).ChildCount > 0 ? slot.Transform.GetChild(0).GetChild(0).GameObject : null;
}
