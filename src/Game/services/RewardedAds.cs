namespace Game.Services;

/// <summary>The rewarded-ad service in use, and the one way a watched ad's reward is paid.</summary>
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

    /// <summary>
    /// Pays a kind's reward to the manager that asked for it. The managers sit above the ads, so the game's composition
    /// fills this in once, when the code loads; it is the same for every run.
    /// </summary>
    public static Action<RewardedAdType> PayReward { get; internal set; } = static _ => { };

    /// <summary>Pays the reward of a watched ad.</summary>
    public static void GrantRewardedAdReward(RewardedAdType kind)
    {
        RewardPaid.Raise();
        PayReward(kind);
    }
}
