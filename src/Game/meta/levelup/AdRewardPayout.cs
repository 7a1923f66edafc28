using Game.Frame;
using Game.Meta.Reward;
using Game.Services;

namespace Game.Meta.LevelUp;

/// <summary>Who a watched ad of the level and the reward stage pays: the level's coins, the new skin, the level-up.</summary>
public static class AdRewardPayout
{
    public static void Pay(RewardedAdType kind)
    {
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
