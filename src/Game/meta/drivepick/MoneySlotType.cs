namespace Game.Meta.DrivePick;

/// <summary>The coin bonus of a driving-pick money slot.</summary>
public enum MoneySlotType
{
    bucks20 = 0, bucks30 = 1, bucks40 = 2, bucks50 = 3,
}
