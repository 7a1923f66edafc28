namespace Game.Platform;

/// <summary>Amounts won by opening a chest.</summary>
public sealed class ChestReward
{
    public float pending_orvt;
    public float gems;
    public int glowfruits;
}
