using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Sdk.Platform;

/// <summary>Posts each call as JSON to a platform service on loopback and returns the reply body.</summary>
internal sealed class HttpBinding : IPlatformBinding
{
    /// <summary>Header that carries the SDK secret key; requests without the right one are refused.</summary>
    public const string KeyHeader = "X-Sdk-Key";
    public const string RoutePrefix = "sdk/";

    readonly HttpClient http;
    readonly Uri address;

    public HttpBinding(Uri address, HttpMessageHandler? handler = null)
    {
        this.address = address;
        http = handler is null
            ? new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
            : new HttpClient(handler);
        http.Timeout = TimeSpan.FromSeconds(15);
    }

    public async Task<string> Send(string entryPoint, string clientKey, PlatformRequest request, CancellationToken cancellation)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(address, RoutePrefix + entryPoint));
        message.Headers.TryAddWithoutValidation(KeyHeader, clientKey);
        message.Content = new StringContent(JsonSerializer.Serialize(request, Json.Options), Encoding.UTF8);
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        using var reply = await http.SendAsync(message, cancellation).ConfigureAwait(false);
        var body = await reply.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
        // A refused key answers as the service in this process would: a reply whose error says so.
        if (reply.StatusCode == System.Net.HttpStatusCode.Unauthorized) return body;
        if (!reply.IsSuccessStatusCode)
            throw new PlatformCallException(entryPoint, $"platform service answered HTTP {(int)reply.StatusCode}");
        return body;
    }

    public void Dispose() => http.Dispose();
}
