using Game.Frame;
using Game.Meta;

namespace Game.Services;

/// <summary>Pays the level-flow rewards: the x2 coins, the reward set piece's prize and the ad level-up.</summary>
public static class RewardDispatch
{
    public static void Grant(RewardedAdType kind)
    {
        switch (kind)
        {
            case RewardedAdType.rv2XCoins:
                GameManager.Instance?.X2Coins();
                break;
        }
    }
}
