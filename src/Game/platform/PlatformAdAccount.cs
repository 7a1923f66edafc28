using Game.Services;

namespace Game.Platform;

/// <summary>The ads' view of the platform account: the client's readiness and user id, and the record's ad views.</summary>
public sealed class PlatformAdAccount : IAdAccount
{
    public GameEvent Ready => OrveltManager.OnOrveltSdkInitializedEvent;

    public bool IsReady => OrveltManager.Instance is { IsInitialized: true };

    public string UserId => OrveltManager.Instance is null ? "" : PlayerRecord.UserId;

    public Task<List<int>> RecentAdViews() => AdViewHistory.GetDatesOfAdViews();

    public Task RecordAdView() => AdViewHistory.IncrementAdViewCount();
}
