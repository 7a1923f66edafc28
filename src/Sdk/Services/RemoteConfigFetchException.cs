namespace Sdk.Services;

/// <summary>A fetch that did not reach or could not read the server; the service keeps its earlier values.</summary>
public sealed class RemoteConfigFetchException(string message, Exception? inner = null) : Exception(message, inner);
