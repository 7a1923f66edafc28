/*
 * Stands in for the platform in tests, answering from fixed JSON and a few public fields that a
 * test sets or reads. Most replies come through Task.Run, so callers meet them on pool threads as
 * real asynchronous results; that is why the counters are changed with Interlocked and the sent
 * data is kept in a concurrent queue. Handles and tokens are ignored.
 */
using System.Collections.Concurrent;
using Sdk.Platform;

namespace Game.Tests.Support;

/// <summary>A platform that signs anyone in, keeps the client data it is sent and fails client-data sends on demand.</summary>
public sealed class FakePlatformSdk : IOrveltSdk
{
    public const string AuthReply = """{"sdk_token":"t","sdk_jwt_token":"j","registration_allowed":true,"ban":false,"error":""}""";

    /// <summary>The next this-many client-data sends throw, as an unreachable server would.</summary>
    public int FailClientData;

    /// <summary>When set, only sends that contain this text count toward <see cref="FailClientData"/>.</summary>
    public string? FailOnlyContaining;

    /// <summary>
    /// Shared by two replies: GetUserData reports it, and each ProcessEnergyCostAttempt lowers it
    /// by one and returns the new value, so 5 becomes 4. There is no lower limit.
    /// </summary>
    public int Energy = 5;

    /// <summary>
    /// Holds only the sends that succeeded, in the order they arrived; a send that throws is not
    /// added.
    /// </summary>
    public readonly ConcurrentQueue<string> ClientData = new();

    public nint InitSDK() => 1;

    public void SetSecretKey(nint handle, string secretKey) { }

    public void SetSSLCertificatePath(nint handle, string path) { }

    public Task<string> MakeAuth(nint handle, string cloudToken, string cloudUserId) => Task.Run(() => AuthReply);

    public Task<string> GetUserData(nint handle, string sdkToken, string sdkJwtToken) =>
        Task.Run(() => "{\"result\":{\"walletAddress\":\"w1\",\"kestry\":{\"coins\":10,\"energy\":" + Energy + ",\"is_passed_tutor\":true}},\"server_time\":1}");

    public Task UpdateClientData(nint handle, string json, string sdkToken, string sdkJwtToken) => Task.Run(() =>
    {
        // The text filter is tested first, so sends that do not match leave the counter alone.
        // With a count of 2 the first two matching sends bring it to 1 and 0 and throw; the third
        // brings it to -1 and goes through. The exception is thrown inside the task, so the caller
        // sees it on awaiting, not on calling.
        if ((FailOnlyContaining is null || json.Contains(FailOnlyContaining)) && Interlocked.Decrement(ref FailClientData) >= 0) throw new PlatformCallException(nameof(UpdateClientData), "server unreachable");
        ClientData.Enqueue(json);
    });

    public Task<string> RecordSensitiveField(nint handle, string fieldName, long value, string sdkToken, string sdkJwtToken) => Task.Run(() => "{}");

    public Task RecordBoss(nint handle, string sdkToken, string sdkJwtToken) => Task.CompletedTask;

    public Task<string> ProcessEnergyCostAttempt(nint handle, string sdkToken, string sdkJwtToken) =>
        Task.Run(() => "{\"result\":{\"energy\":" + Interlocked.Decrement(ref Energy) + "},\"server_time\":1}");

    public Task<string> ExchangeBerriesToEnergy(nint handle, string sdkToken, string sdkJwtToken) => Task.Run(() => "{}");

    public IReadOnlyList<string> GeneratePassphrase(nint handle) => [];

    public Task<string> GetPublicKey(nint handle, IReadOnlyList<string> words) => Task.Run(() => "");

    public Task SetupWallet(nint handle, string publicKey, string sdkToken, string sdkJwtToken) => Task.CompletedTask;

    public Task<string> GetSlotedChest(nint handle, string type, string sdkToken, string sdkJwtToken) => Task.Run(() => "{}");

    public Task<string> StartOpenSlotedChest(nint handle, string type, string id, string sdkToken, string sdkJwtToken) => Task.Run(() => "{}");

    public Task<string> OpenSlotedChest(nint handle, string type, string id, string sdkToken, string sdkJwtToken) => Task.Run(() => "{}");
}
