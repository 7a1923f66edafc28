namespace Game.Services;

/// <summary>The rewarded-ad service in use, and the one way a watched ad's reward is paid.</summary>
public static class RewardedAds
{
    /// <summary>No ads until the ad manager starts and takes over; previews may put a stand-in here.</summary>
    public static IRewardedAds Service { get; set; } = new NoRewardedAds();

    public static Task<bool> ShowRewardedAd(RewardedAdType kind, Action? closedWithoutReward = null) =>
        Service.ShowRewardedAd(kind, closedWithoutReward);

    /// <summary>Raised on the main thread whenever a watched ad pays its reward, whatever the kind.</summary>
    public static readonly GameEvent RewardPaid = new();

    /// <summary>
    /// Pays a kind's reward to the manager that asked for it. The managers sit above the ad layer, so the game's
    /// composition fills this in when the code loads; it is the same for every run, so it is no state of one.
    /// </summary>
    public static Action<RewardedAdType> PayReward { get; internal set; } = static _ => { };

    /// <summary>Pays the reward of a watched ad.</summary>
    public static void GrantRewardedAdReward(RewardedAdType kind)
    {
        RewardPaid.Raise();
        PayReward(kind);
    }
}
