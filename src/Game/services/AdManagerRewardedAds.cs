
namespace Game.Services;

/// <summary>Routes the game's rewarded-ad requests to the ad manager; without one no ad can be shown.</summary>
public sealed class AdManagerRewardedAds : IRewardedAds
{
    public Task<bool> ShowRewardedAd(RewardedAdType kind, Action? closedWithoutReward = null) =>
        AdManager.Instance is { } ads && ads ? ads.ShowRewardedAd(kind, closedWithoutReward) : Task.FromResult(false);
}
