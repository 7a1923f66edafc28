using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Engine;
using Sdk.TimeService;

namespace Sdk.Platform;

/// <summary>
/// Serves the platform service and the time service over HTTP on loopback only: <c>POST /sdk/{entry point}</c> with the
/// call's arguments as JSON and the SDK key in a header, and <c>GET /api/Time/current/zone?timeZone=UTC</c>.
/// </summary>
public sealed class PlatformHttpServer : IDisposable
{
    const int MaxBodyBytes = 256 * 1024;

    readonly PlatformService service;
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stopping = new();
    readonly Task accepting;
    long served;
    long failed;

    PlatformHttpServer(PlatformService service, int port)
    {
        this.service = service;
        Address = SdkSettings.LoopbackAddress(port);
        listener.Prefixes.Add(Address.ToString());
        listener.Start();
        accepting = Task.Run(AcceptLoop);
    }

    public Uri Address { get; }

    /// <summary>Requests answered, and those that ended in a server error.</summary>
    public long Served => Interlocked.Read(ref served);

    public long ServerErrors => Interlocked.Read(ref failed);

    public static PlatformHttpServer Start(PlatformService service, int port = SdkSettings.DefaultPort) => new(service, port);

    /// <summary>Starts on a port the system reports free, for tests and benchmarks.</summary>
    public static PlatformHttpServer StartOnFreePort(PlatformService service)
    {
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            try
            {
                return new PlatformHttpServer(service, port);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Another process took the port between the probe and the bind; try another.
            }
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Close();
        try
        {
            accepting.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        stopping.Dispose();
    }

    async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Serve(context));
        }
    }

    async Task Serve(HttpListenerContext context)
    {
        var response = context.Response;
        int status;
        string body;
        try
        {
            (status, body) = await Answer(context.Request).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Interlocked.Increment(ref failed);
            // The message names the failure; arguments and tokens stay out of the log.
            Log.Error($"Platform service: {context.Request.Url?.AbsolutePath} failed: {e.GetType().Name}: {e.Message}");
            (status, body) = (500, ReplyJson.Error("platform service error"));
        }
        try
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            response.StatusCode = status;
            response.ContentType = "application/json; charset=utf-8";
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            response.Close();
            Interlocked.Increment(ref served);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client went away; nothing to tell it.
        }
    }

    async Task<(int Status, string Body)> Answer(HttpListenerRequest request)
    {
        var path = request.Url?.AbsolutePath ?? "";
        if (request.HttpMethod == "GET" && path == TimeServiceReply.Path)
        {
            var zone = request.QueryString["timeZone"];
            return zone is null || zone.Equals("UTC", StringComparison.OrdinalIgnoreCase)
                ? (200, TimeServiceReply.For(service.Clock.UtcNow))
                : (400, ReplyJson.Error("only the UTC zone is served"));
        }
        const string prefix = "/" + HttpBinding.RoutePrefix;
        if (request.HttpMethod != "POST" || !path.StartsWith(prefix, StringComparison.Ordinal))
            return (404, ReplyJson.Error("not found"));
        var entryPoint = path[prefix.Length..];
        if (!SdkEntryPoint.Remote.Contains(entryPoint))
            return (404, ReplyJson.Error("no such entry point"));
        if (request.ContentLength64 > MaxBodyBytes)
            return (413, ReplyJson.Error("request too large"));
        string text;
        using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
            text = await reader.ReadToEndAsync().ConfigureAwait(false);
        if (text.Length > MaxBodyBytes)
            return (413, ReplyJson.Error("request too large"));
        PlatformRequest? arguments;
        try
        {
            arguments = JsonSerializer.Deserialize<PlatformRequest>(text, Json.Options);
        }
        catch (JsonException)
        {
            arguments = null;
        }
        if (arguments is null)
            return (400, ReplyJson.Error("the request body is not a call's arguments"));
        var key = request.Headers[HttpBinding.KeyHeader] ?? "";
        return (200, await service.Handle(entryPoint, key, arguments).ConfigureAwait(false));
    }
}
