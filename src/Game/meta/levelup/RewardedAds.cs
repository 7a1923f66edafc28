using Game.Frame;
using Game.Meta.Reward;

namespace Game.Meta.LevelUp;

/// <summary>The rewarded-ad service in use and the reward dispatch that pays a watched ad's reward.</summary>
public static class RewardedAds
{
    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public IRewardedAds Service = new NoRewardedAds();
    }

    /// <summary>No ads until the ad manager starts and takes over; previews may put a stand-in here.</summary>
    public static IRewardedAds Service { get => PerRun.Device<DeviceState>().Service; set => PerRun.Device<DeviceState>().Service = value; }

    public static Task<bool> ShowRewardedAd(RewardedAdType kind, Action? closedWithoutReward = null) =>
        Service.ShowRewardedAd(kind, closedWithoutReward);

    // The handlers belong to one running game, so a new host never calls into an old scene.
    sealed class RunEvents
    {
        public readonly GameEvent RewardPaid = new();
    }

    /// <summary>Raised on the main thread whenever a watched ad pays its reward, whatever the kind.</summary>
    public static GameEvent RewardPaid => PerRun.State<RunEvents>().RewardPaid;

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
