using Game.Services;

namespace Game.Meta.Hub;

/// <summary>
/// The meta game's way to the ad manager: asks it for a rewarded ad and routes the reward back to the caller. Tests
/// (or a stand-in) may install <see cref="Show"/> instead; without either no ad is available and nothing is paid.
/// </summary>
public static class HubAds
{
    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<string, Action, bool>? Show;
        public Action<RewardedAdType>? pendingHubReward;
    }

    /// <summary>A stand-in for the ad manager: shows an ad of the kind and invokes the action once when it pays. False when none could be shown.</summary>
    public static Func<string, Action, bool>? Show { get => PerRun.Device<DeviceState>().Show; set => PerRun.Device<DeviceState>().Show = value; }

    // The handlers belong to one running game, so a new host never calls into an old scene.
    sealed class RunEvents
    {
        public readonly GameEvent RewardAdForWheelLuckyShowed = new();
    }

    /// <summary>Wheel spins paid by an ad arrive here.</summary>
    public static GameEvent RewardAdForWheelLuckyShowed => PerRun.State<RunEvents>().RewardAdForWheelLuckyShowed;

    /// <summary>True when the real ad manager serves the requests; it pays the deal's coins itself.</summary>
    public static bool UsesAdManager => Show is null && AdManager.Instance is { } ads && ads;

    static Action<RewardedAdType>? pendingHubReward { get => PerRun.Device<DeviceState>().pendingHubReward; set => PerRun.Device<DeviceState>().pendingHubReward = value; }

    /// <summary>
    /// Asks for a rewarded ad. False at once (logged) when no ad manager runs or the stand-in had none; when the ad
    /// manager finds later that it has none, <paramref name="noAd"/> runs.
    /// </summary>
    public static bool Request(string kind, Action onPaid, Action? noAd = null)
    {
        if (Show is { } show) return show(kind, onPaid);
        if (AdManager.Instance is not { } ads || !ads || !Enum.TryParse<RewardedAdType>(kind, out var type))
        {
            Log.Info($"No ad manager: {kind} not shown.");
            return false;
        }
        Route(ads, type, onPaid);
        MainThread.Forget(ShowAsync(ads, type, noAd), "hub rewarded ad");
        return true;
    }

    static async Task ShowAsync(AdManager ads, RewardedAdType type, Action? noAd)
    {
        if (!await ads.ShowRewardedAd(type)) noAd?.Invoke();
    }

    static void Route(AdManager ads, RewardedAdType type, Action onPaid)
    {
        switch (type)
        {
            case RewardedAdType.rvWheelLacky:
                ads.RewardAdForWheelLuckyShowed = onPaid;
                break;
            case RewardedAdType.rvDriveSlots:
                ads.driveController = new PaidPick(onPaid);
                break;
            default:
                // Only the latest request is paid: an ad closed early must not pay twice later.
                if (pendingHubReward is not null) ads.HubRewardGranted.Remove(pendingHubReward);
                pendingHubReward = granted =>
                {
                    if (granted != type) return;
                    ads.HubRewardGranted.Remove(pendingHubReward);
                    pendingHubReward = null;
                    onPaid();
                };
                ads.HubRewardGranted.Add(pendingHubReward);
                break;
        }
    }

    sealed class PaidPick(Action onPaid) : IRewardedPick
    {
        public void GetReward() => onPaid();
    }
}
