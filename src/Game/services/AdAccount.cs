namespace Game.Services;

/// <summary>What the ads need of the player's platform account: when it is ready, the user id, and the ad views it keeps for the daily cap.</summary>
public interface IAdAccount
{
    /// <summary>Raised on the main thread when the account is ready.</summary>
    GameEvent Ready { get; }

    bool IsReady { get; }

    /// <summary>The platform's user id; empty without a platform client.</summary>
    string UserId { get; }

    /// <summary>The views within the cap's window, oldest first.</summary>
    Task<List<int>> RecentAdViews();

    /// <summary>Counts a watched ad.</summary>
    Task RecordAdView();
}

/// <summary>The account the ads use. The platform sits above the ads, so the game's composition fills this in when the code loads.</summary>
public static class AdAccount
{
    public static IAdAccount Current { get; internal set; } = new None();

    sealed class None : IAdAccount
    {
        public GameEvent Ready { get; } = new();
        public bool IsReady => false;
        public string UserId => "";
        public Task<List<int>> RecentAdViews() => Task.FromResult(new List<int>());
        public Task RecordAdView() => Task.CompletedTask;
    }
}
