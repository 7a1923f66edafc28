namespace Game.Shooting;

/// <summary>The weapon the shooting HUD shows; values outside 1 to 6 show the fist.</summary>
public enum WeaponIcon
{
    FIST = 0,
    PISTOL = 1,
    AR = 2,
    SNIPER = 3,
    LASER = 4,
    REVOLVER = 5,
    UZI = 6,
}
