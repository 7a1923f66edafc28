namespace Game.Platform;

/// <summary>Reply of the chest open call.</summary>
public sealed class ChestRewardResponse
{
    public ChestReward reward = new();
    public string error = "";
}
