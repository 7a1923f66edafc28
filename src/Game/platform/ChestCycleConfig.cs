using System.Text.Json.Serialization;

namespace Game.Platform;

/// <summary>Remote-configured order in which chest kinds are granted, in the tutorial and afterwards.</summary>
public sealed class ChestCycleConfig
{
    [JsonConverter(typeof(ChestRankListConverter))]
    public List<ChestRank> TutorialCycleChestList = new();

    [JsonConverter(typeof(ChestRankListConverter))]
    public List<ChestRank> CycleChestList = new();
}
