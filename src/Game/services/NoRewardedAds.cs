namespace Game.Services;

/// <summary>The ad service while the game has no ads: no ad is ever available, so callers show their no-ads notice.</summary>
public sealed class NoRewardedAds : IRewardedAds
{
    public Task<bool> ShowRewardedAd(RewardedAdType kind, Action? closedWithoutReward = null) => Task.FromResult(false);
}
