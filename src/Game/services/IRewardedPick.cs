namespace Game.Services;

/// <summary>An equipment pick whose paid slot a rewarded ad grants.</summary>
public interface IRewardedPick
{
    void GetReward();
}
