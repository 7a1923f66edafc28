namespace Game.Shooting;

/// <summary>The shooting HUD's weapon panel: one icon per weapon as its children, the current one shown.</summary>
public sealed class UIWeaponChoser : Behaviour
{
    public Image? fist;
    public Image? pistol;
    public Image? ar;
    public Image? sniper;
    public Image? laser;
    public Image? revolver;
    public Image? uzi;
    public WeaponIcon currentWeapon = WeaponIcon.PISTOL;

    // The building level always shows the rifle it storms with and the sniper level its scoped one; the car-shooting
    // level keeps the authored (or picked) one.
    protected override void Start()
    {
        if (FindObjectOfType<Building.BuildingController>(true) is not null) currentWeapon = WeaponIcon.AR;
        else if (FindObjectOfType<Sniper.AimController>(true) is not null) currentWeapon = WeaponIcon.SNIPER;
        SetWeaponIcon();
    }

    public void SetWeaponIcon()
    {
        Log.Debug($"Weapon icon: {currentWeapon}");
        foreach (var child in Transform) child.GameObject.SetActive(false);
        var shown = currentWeapon switch
        {
            WeaponIcon.PISTOL => pistol,
            WeaponIcon.AR => ar,
            WeaponIcon.SNIPER => sniper,
            WeaponIcon.LASER => laser,
            WeaponIcon.REVOLVER => revolver,
            WeaponIcon.UZI => uzi,
            _ => fist,
        };
        if (shown is not null && shown) shown.GameObject.SetActive(true);
    }

    /// <summary>The icon object on show, for the HUD and tests.</summary>
    public Image? ShownIcon => new[] { fist, pistol, ar, sniper, laser, revolver, uzi }.FirstOrDefault(i => i is not null && i && i.GameObject.ActiveSelf);
}
