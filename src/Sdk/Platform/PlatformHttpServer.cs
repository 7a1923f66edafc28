using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Sdk.TimeService;

namespace Sdk.Platform;

/// <summary>
/// Serves the platform service and the time service over HTTP on loopback only: <c>POST /sdk/{entry point}</c> with the
/// call's arguments as JSON and the SDK key in a header, and <c>GET /api/Time/current/zone?timeZone=UTC</c>.
/// </summary>
/// <remarks>
/// A client's mistake gets a 4xx with a JSON <c>error</c> and never costs the server memory: the key is checked before
/// the body is read, the body limit holds while reading (chunked bodies too), and half-sent requests time out.
/// </remarks>
public sealed class PlatformHttpServer : IDisposable
{
    /// <summary>The largest request body taken; a call's arguments are a few hundred bytes.</summary>
    public const int MaxBodyBytes = 256 * 1024;

    const string JsonType = "application/json; charset=utf-8";

    readonly PlatformService service;
    readonly WebApplication app;
    long served;
    long failed;
    int disposed;

    PlatformHttpServer(PlatformService service, int port, HttpServerLimits limits)
    {
        this.service = service;
        var builder = WebApplication.CreateSlimBuilder();
        // The service logs through the game's log; the host's own console logging would flood it under load.
        builder.Logging.ClearProviders();
        // Whoever owns the process handles Ctrl+C and termination; a host that took those signals would keep it alive.
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, OwnerLifetime>();
        builder.WebHost.UseKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Loopback, port);
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.MaxRequestLineSize = 4 * 1024;
            kestrel.Limits.RequestHeadersTimeout = limits.HeadersTimeout;
            kestrel.Limits.KeepAliveTimeout = limits.KeepAliveTimeout;
            kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(limits.MinBodyBytesPerSecond, limits.BodyGracePeriod);
        });
        app = builder.Build();
        app.Use(Count);
        app.MapGet(TimeServiceReply.Path, Time);
        app.Map("/" + HttpBinding.RoutePrefix + "{entryPoint}", Call);
        app.MapFallback(context => Reply(context, 404, ReplyJson.Error("not found")));
        // Binding is part of the start: a client that connects meanwhile waits or is refused, the server never aborts.
        // Off the caller's thread: a game loop's synchronization context there would never run the start's continuations.
        Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Address = SdkSettings.LoopbackAddress(new Uri(bound).Port);
    }

    public Uri Address { get; }

    /// <summary>Requests answered, and those that ended in a server error.</summary>
    public long Served => Interlocked.Read(ref served);

    public long ServerErrors => Interlocked.Read(ref failed);

    public static PlatformHttpServer Start(PlatformService service, int port = SdkSettings.DefaultPort) => new(service, port, HttpServerLimits.Default);

    /// <summary>Starts on a port the system picks at the bind, for tests and benchmarks.</summary>
    public static PlatformHttpServer StartOnFreePort(PlatformService service) => new(service, 0, HttpServerLimits.Default);

    internal static PlatformHttpServer StartOnFreePort(PlatformService service, HttpServerLimits limits) => new(service, 0, limits);

    internal static PlatformHttpServer Start(PlatformService service, int port, HttpServerLimits limits) => new(service, port, limits);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            Task.Run(() => app.StopAsync(grace.Token)).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
        }
        Task.Run(() => app.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    async Task Count(HttpContext context, Func<Task> next)
    {
        try
        {
            await next().ConfigureAwait(false);
        }
        catch (Exception e) when (!context.Response.HasStarted)
        {
            // The message names the failure; arguments and tokens stay out of the log.
            Log.Error($"Platform service: {context.Request.Path} failed: {e.GetType().Name}: {e.Message}");
            await Reply(context, 500, ReplyJson.Error("platform service error")).ConfigureAwait(false);
        }
        if (context.Response.StatusCode >= 500) Interlocked.Increment(ref failed);
        Interlocked.Increment(ref served);
    }

    Task Time(HttpContext context)
    {
        var zone = context.Request.Query["timeZone"];
        return zone.Count == 0 || string.Equals(zone[0], "UTC", StringComparison.OrdinalIgnoreCase)
            ? Reply(context, 200, TimeServiceReply.For(service.Clock.UtcNow))
            : Reply(context, 400, ReplyJson.Error("only the UTC zone is served"));
    }

    async Task Call(HttpContext context)
    {
        var request = context.Request;
        var entryPoint = (string?)context.Request.RouteValues["entryPoint"] ?? "";
        if (!SdkEntryPoint.Remote.Contains(entryPoint))
        {
            await Reply(context, 404, ReplyJson.Error("no such entry point")).ConfigureAwait(false);
            return;
        }
        if (!HttpMethods.IsPost(request.Method))
        {
            await Reply(context, 405, ReplyJson.Error("calls are posted")).ConfigureAwait(false);
            return;
        }
        // The key first: a caller without it gets nothing read, however large a body it announces.
        var key = request.Headers[HttpBinding.KeyHeader].ToString();
        if (!service.AcceptsKey(key))
        {
            Log.Warning($"Platform: a {entryPoint} call with a wrong SDK key was refused.");
            await Reply(context, 401, PlatformService.KeyRefusal).ConfigureAwait(false);
            return;
        }
        if (request.ContentLength > MaxBodyBytes)
        {
            await Reply(context, 413, ReplyJson.Error("request too large")).ConfigureAwait(false);
            return;
        }
        byte[] body;
        try
        {
            body = await ReadBody(request).ConfigureAwait(false);
        }
        catch (Microsoft.AspNetCore.Http.BadHttpRequestException e)
        {
            // Too large while reading (a chunked body announces no length), too slow, or cut short.
            await Reply(context, e.StatusCode, ReplyJson.Error(e.StatusCode == 413 ? "request too large" : "the request could not be read"))
                .ConfigureAwait(false);
            return;
        }
        PlatformRequest? arguments;
        try
        {
            arguments = JsonSerializer.Deserialize<PlatformRequest>(body, Json.Options);
        }
        catch (JsonException)
        {
            arguments = null;
        }
        if (arguments is null)
        {
            await Reply(context, 400, ReplyJson.Error("the request body is not a call's arguments")).ConfigureAwait(false);
            return;
        }
        await Reply(context, 200, await service.Handle(entryPoint, key, arguments).ConfigureAwait(false)).ConfigureAwait(false);
    }

    static async Task<byte[]> ReadBody(HttpRequest request)
    {
        using var buffer = new MemoryStream(request.ContentLength is { } length ? (int)length : 1024);
        await request.Body.CopyToAsync(buffer).ConfigureAwait(false);
        return buffer.ToArray();
    }

    static Task Reply(HttpContext context, int status, string body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = JsonType;
        return context.Response.WriteAsync(body);
    }
}

/// <summary>Leaves the process's signals to its owner: the server starts and stops when told, nothing else.</summary>
sealed class OwnerLifetime : Microsoft.Extensions.Hosting.IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

/// <summary>How long the HTTP binding waits for a slow client, as plain values a test can shorten.</summary>
internal sealed record HttpServerLimits(TimeSpan HeadersTimeout, TimeSpan KeepAliveTimeout, double MinBodyBytesPerSecond, TimeSpan BodyGracePeriod)
{
    public static readonly HttpServerLimits Default = new(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(60), 240, TimeSpan.FromSeconds(5));
}
