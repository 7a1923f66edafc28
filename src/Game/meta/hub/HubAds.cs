using Engine;

namespace Game.Meta;

/// <summary>
/// The seam between the meta game and the ad layer: the ad manager installs <see cref="Show"/>; without it every
/// request reports that no ad is available and nothing is paid.
/// </summary>
public static class HubAds
{
    /// <summary>Shows a rewarded ad of the kind; invokes the action once when the ad pays. False when no ad could be shown.</summary>
    public static Func<string, Action, bool>? Show { get; set; }

    /// <summary>Wheel spins paid by an ad arrive here (the ad layer's dispatch of the wheel kind raises it).</summary>
    public static readonly GameEvent RewardAdForWheelLuckyShowed = new();

    public static bool Available => Show is not null;

    /// <summary>Asks for a rewarded ad; false (logged) when no ad manager runs or it had none to show.</summary>
    public static bool Request(string kind, Action onPaid)
    {
        if (Show is not { } show)
        {
            Log.Info($"No ad manager: {kind} not shown.");
            return false;
        }
        return show(kind, onPaid);
    }
}
