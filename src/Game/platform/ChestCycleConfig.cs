namespace Game.Platform;

/// <summary>Remote-configured order in which chest kinds are granted, in the tutorial and afterwards.</summary>
public sealed class ChestCycleConfig
{
    public List<ChestRank> TutorialCycleChestList = new();
    public List<ChestRank> CycleChestList = new();
}
