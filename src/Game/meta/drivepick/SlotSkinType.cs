namespace Game.Meta.DrivePick;

/// <summary>The skin a driving-pick slot offers; the numbers are the skin numbers.</summary>
public enum SlotSkinType
{
    USUAL = 1, FRIEND = 2, FRIEND1 = 3, POLICEMAN = 4, SWAT = 5, BODYGUARD = 6, PANAMA = 7, OLD = 8, VICECITY = 9, FLASH = 10, MLADY = 11,
}
