namespace Sdk.Services;

/// <summary>How the last remote-configuration fetch ended; sign-in only proceeds after a successful one.</summary>
public enum LastFetchStatus
{
    NoFetchYet = 0,
    Success = 1,
    Failure = 2,
    Pending = 3,
}
