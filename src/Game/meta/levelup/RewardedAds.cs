using Game.Frame;
using Game.Meta.Reward;

namespace Game.Meta.LevelUp;

/// <summary>The rewarded-ad service in use and the reward dispatch that pays a watched ad's reward.</summary>
public static class RewardedAds
{
    /// <summary>No ads until the ad manager starts and takes over; previews may put a stand-in here.</summary>
    public static IRewardedAds Service { get; set; } = new NoRewardedAds();

    public static Task<bool> ShowRewardedAd(RewardedAdType kind, Action? closedWithoutReward = null) =>
        Service.ShowRewardedAd(kind, closedWithoutReward);

    /// <summary>Raised on the main thread whenever a watched ad pays its reward, whatever the kind.</summary>
    public static readonly GameEvent RewardPaid = new();

    /// <summary>Pays the reward of a watched ad to the manager that asked for it.</summary>
    public static void GrantRewardedAdReward(RewardedAdType kind)
    {
        RewardPaid.Raise();
        switch (kind)
        {
            case RewardedAdType.rv2XCoins:
                GameManager.Instance?.X2Coins();
                break;
            case RewardedAdType.rvNewSkin:
                RewardManager.Instance?.OnGetReward();
                break;
            case RewardedAdType.rvLevelUp:
                if (LevelUpManager.instance is { } levelUp && levelUp) MainThread.Forget(levelUp.IncrementLevel(), "ad level-up");
                break;
        }
    }
}
