using System.Text.Json;
using Sdk.Platform;

namespace Game.Platform;

/// <summary>
/// The client's one way to the native SDK: calls reach the platform one at a time, in the order the game makes them,
/// with the session's SDK handle and sign-in tokens; a failure the player can retry goes to the connection-failure hook.
/// </summary>
internal sealed class PlatformCalls
{
    /// <summary>The platform switch as the start-up decision read it; false before the decision.</summary>
    public bool Enabled { get; set; }

    /// <summary>The SDK handle; 0 until the SDK has been started.</summary>
    public nint Handle { get; set; }

    /// <summary>The last authorisation reply; its tokens go with every later call.</summary>
    public OrveltAuthData? AuthData { get; set; }

    public static IOrveltSdk Sdk => PlatformSettings.Sdk;

    // A record fetch could otherwise overtake a write sent just before it and bring the old value back into the cache.
    readonly object callOrderGate = new();
    Task lastCall = Task.CompletedTask;

    public Task<T> InOrder<T>(Func<Task<T>> call)
    {
        lock (callOrderGate)
        {
            var next = lastCall.ContinueWith(_ => call(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
            lastCall = next;
            return next;
        }
    }

    public Task InOrder(Func<Task> call) => InOrder(async () => { await call(); return 0; });

    /// <summary>The handle and the two tokens as they are now; taken when a call is made, not when it reaches the SDK.</summary>
    public (nint handle, string token, string jwt) Tokens() => (Handle, AuthData?.sdk_token ?? "", AuthData?.sdk_jwt_token ?? "");

    public static void ReportFailure(Func<Task> retry)
    {
        if (OrveltManager.ShowConnectionFailedPanel is { } hook) hook(retry);
        else Log.Warning("A platform call failed and no connection-failure screen is installed");
    }

    /// <summary>The reply's <c>error</c> text; empty when it has none or is not a JSON object.</summary>
    public static string ErrorOf(string reply)
    {
        try
        {
            using var document = JsonDocument.Parse(reply);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("error", out var error)
                   && error.ValueKind == JsonValueKind.String
                ? error.GetString() ?? ""
                : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }
}
