/*
 * Sends one GET per call to an endpoint fixed at construction and returns the body unparsed; a
 * timeout, connection failure or non-success status reaches the caller as an exception.
 */
namespace Sdk.TimeService;

/// <summary>The time service over HTTP, at the current-time endpoint of a configurable host.</summary>
public sealed class HttpTimeServiceClient : ITimeServiceClient, IDisposable
{
    readonly HttpClient http;
    readonly Uri endpoint;

    public HttpTimeServiceClient(Uri host, HttpMessageHandler? handler = null)
    {
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        http.Timeout = TimeSpan.FromSeconds(10);
        // The path starts with a slash, so it replaces any path in the host address.
        endpoint = new Uri(host, TimeServiceReply.Path + "?" + TimeServiceReply.Query);
    }

    public async Task<string> GetCurrentTimeAsync(CancellationToken cancellation = default)
    {
        using var reply = await http.GetAsync(endpoint, cancellation).ConfigureAwait(false);
        reply.EnsureSuccessStatusCode();
        return await reply.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
    }

    /// <summary>
    /// Also disposes a handler passed to the constructor, since HttpClient owns it.
    /// </summary>
    public void Dispose() => http.Dispose();
}
