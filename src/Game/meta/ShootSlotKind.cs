namespace Game.Meta;

/// <summary>What a slot of the shooting equipment pick hands out.</summary>
public enum ShootSlotKind
{
    PISTOL = 0,
    UZI = 1,
    BLASTER = 2,
    REVOLVER = 3,
    ARMOUR_UP = 4,
    HEALTH_UP = 5,
    MONEY = 6,
}
