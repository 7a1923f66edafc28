namespace Game.Services;

/// <summary>What the game needs of the ad manager to offer a rewarded ad, so callers work before the ad layer exists.</summary>
public interface IRewardedAds
{
    /// <summary>
    /// Shows a rewarded ad of the kind; true when one is shown (its reward then arrives through
    /// <see cref="RewardedAds.GrantRewardedAdReward"/>), false when none can be. <paramref name="closedWithoutReward"/>
    /// runs when a shown ad is closed before it paid.
    /// </summary>
    Task<bool> ShowRewardedAd(RewardedAdType kind, Action? closedWithoutReward = null);
}
