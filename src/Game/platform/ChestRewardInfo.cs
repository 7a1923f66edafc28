namespace Game.Platform;

/// <summary>Remote-configured reward ranges of one chest kind.</summary>
public sealed class ChestRewardInfo
{
    public ValueRange OrveltCoinsInfo = new();
    public ValueRange GemsInfo = new();
    public ValueRange GlowfruitsInfo = new();
}
