/*
 * Answers platform calls from memory, so the game's sign-in and record code can run in a test with
 * no network. A test may replace the user record or turn on the failure switch, then lets the game
 * call in and reads the list of fragments back. The tasks returned are already finished, so an
 * await on them goes straight on. Only the client-data update leaves a trace or can be made to
 * fail.
 */
using Sdk.Platform;

namespace Game.Tests.Support;

/// <summary>A platform that accepts the sign-in, serves a fixed user record and records every client-data fragment it is sent.</summary>
public sealed class RecordingPlatformSdk : IOrveltSdk
{
    /// <summary>
    /// GetUserData hands this text out as it stands at the time of the call, so it must be set
    /// before the game asks for the record.
    /// </summary>
    public string UserRecordJson = """{"server_time": 1, "result": {"kestry": {"coins": 0, "health_level": 1}}}""";
    public readonly List<string> ClientData = new();
    public bool FailClientData;

    public nint InitSDK() => 1;
    public void SetSecretKey(nint handle, string secretKey) { }
    public void SetSSLCertificatePath(nint handle, string path) { }

    public Task<string> MakeAuth(nint handle, string cloudToken, string cloudUserId) =>
        Task.FromResult("""{"registration_allowed": true, "sdk_token": "t", "sdk_jwt_token": "j"}""");

    public Task<string> GetUserData(nint handle, string sdkToken, string sdkJwtToken) => Task.FromResult(UserRecordJson);

    public Task UpdateClientData(nint handle, string json, string sdkToken, string sdkJwtToken)
    {
        // The error travels in a faulted task, so it surfaces at the await and not at the call;
        // the refused fragment is not recorded.
        if (FailClientData) return Task.FromException(new PlatformCallException("UpdateClientData", "offline"));
        // Calls may come from several worker threads, and List does not support concurrent adds.
        lock (ClientData) ClientData.Add(json);
        return Task.CompletedTask;
    }

    public Task<string> RecordSensitiveField(nint handle, string fieldName, long value, string sdkToken, string sdkJwtToken) => Task.FromResult("{}");
    public Task RecordBoss(nint handle, string sdkToken, string sdkJwtToken) => Task.CompletedTask;
    public Task<string> ProcessEnergyCostAttempt(nint handle, string sdkToken, string sdkJwtToken) => Task.FromResult("");
    public Task<string> ExchangeBerriesToEnergy(nint handle, string sdkToken, string sdkJwtToken) => Task.FromResult("");
    public IReadOnlyList<string> GeneratePassphrase(nint handle) => [];
    public Task<string> GetPublicKey(nint handle, IReadOnlyList<string> words) => Task.FromResult("");
    public Task SetupWallet(nint handle, string publicKey, string sdkToken, string sdkJwtToken) => Task.CompletedTask;
    public Task<string> GetSlotedChest(nint handle, string type, string sdkToken, string sdkJwtToken) => Task.FromResult("");
    public Task<string> StartOpenSlotedChest(nint handle, string type, string id, string sdkToken, string sdkJwtToken) => Task.FromResult("");
    public Task<string> OpenSlotedChest(nint handle, string type, string id, string sdkToken, string sdkJwtToken) => Task.FromResult("");
}
