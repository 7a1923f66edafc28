namespace Game.Meta;

/// <summary>The rewarded-ad placements whose rewards the game pays.</summary>
public enum RewardedAdType
{
    rvNewSkin,
    rv2XCoins,
    rvLevelUp,
}
