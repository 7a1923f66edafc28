namespace Game.Services;

/// <summary>A stand-in ad for the effects preview: the "ad" lasts a moment of real time, then pays its reward.</summary>
public sealed class SimulatedRewardedAds : IRewardedAds
{
    public const float AdSeconds = 1f;

    public Task<bool> ShowRewardedAd(RewardedAdType kind, Action? closedWithoutReward = null)
    {
        Log.Info($"Simulated rewarded ad {kind}");
        Tween.DelayedCall(AdSeconds, () => RewardedAds.GrantRewardedAdReward(kind), unscaledTime: true);
        return Task.FromResult(true);
    }
}
