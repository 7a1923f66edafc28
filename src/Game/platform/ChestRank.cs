namespace Game.Platform;

/// <summary>Chest kinds of the chest cycles.</summary>
public enum ChestRank
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}
