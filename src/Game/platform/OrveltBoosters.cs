namespace Game.Platform;

/// <summary>Booster balances of the platform user; glowfruits buy energy refills.</summary>
public sealed class OrveltBoosters
{
    public int glowfruits;
}
