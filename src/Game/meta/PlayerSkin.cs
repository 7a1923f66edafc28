namespace Game.Meta;

/// <summary>The character skin the player wears; the number is the skin model's child index under the player.</summary>
public enum PlayerSkin
{
    CJ = 0,
    USUALL = 1,
    GANG1 = 2,
    GANG2 = 3,
    POLICE_DEFAULT = 4,
    POLICE_SWAT = 5,
    BODYGUARD = 6,
    LV = 7,
    DEFAULT = 8,
    VC = 9,
    FLASH = 10,
    MLADY = 11,
    DEVIL = 12,
    CREEPER = 13,
}
