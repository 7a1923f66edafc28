namespace Game.Services;

/// <summary>What a rewarded-ad placement pays; the names are reported to analytics as they stand.</summary>
public enum RewardedAdType
{
    rvNewSkin = 0,
    rv2XCoins = 1,
    rvSkipLevel = 2,
    rvNewAllyLevel = 3,
    rv2XOfflineIncome = 4,
    rvNotEnoughMoney = 5,
    rvShootingSlots = 6,
    rvDriveSlots = 7,
    rvWheelLacky = 8,
    rvLevelUp = 9,
}
