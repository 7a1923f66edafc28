namespace Sdk.Services;

/// <summary>Where fetched remote-configuration values come from, so tests and the desktop build can swap the "server".</summary>
public interface IRemoteConfigServer
{
    /// <summary>Every value the server holds, as text; throws when the server cannot be reached or read.</summary>
    Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken token);
}
