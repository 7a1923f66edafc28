namespace Game.Platform;

/// <summary>Reply of the user-record fetch and the record the platform client caches for the whole game.</summary>
public sealed class OrveltUserDataResponse
{
    public OrveltUserData result = new();

    /// <summary>Platform time in milliseconds.</summary>
    public long server_time;
}
