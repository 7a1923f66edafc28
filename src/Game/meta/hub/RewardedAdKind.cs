namespace Game.Meta.Hub;

/// <summary>The rewarded-ad kinds the hub and the driving pick ask for; the names are the ad layer's wire names.</summary>
public static class RewardedAdKind
{
    public const string NotEnoughMoney = "rvNotEnoughMoney";
    public const string NewAllyLevel = "rvNewAllyLevel";
    public const string WheelLucky = "rvWheelLacky";
    public const string DriveSlots = "rvDriveSlots";
}
