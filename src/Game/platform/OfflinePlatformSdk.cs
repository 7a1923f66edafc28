/*
 * Stands in for the platform when there is no server, without any network access or state. Set-up
 * calls succeed silently, while the others give an empty text or fail with a
 * PlatformCallException. Callers such as EnergyClient turn both outcomes into their ordinary
 * failure path.
 */
using Sdk.Platform;

namespace Game.Platform;

/// <summary>
/// The SDK when no platform service is installed: a handle exists so start-up completes, and every call that would
/// need the server fails, which the client handles as it handles an unreachable platform.
/// </summary>
public sealed class OfflinePlatformSdk : IOrveltSdk
{
    /// <summary>
    /// A fixed non-zero value; no method of this class reads the handle.
    /// </summary>
    public nint InitSDK() => 1;

    public void SetSecretKey(nint handle, string secretKey) { }

    public void SetSSLCertificatePath(nint handle, string path) { }

    public Task<string> MakeAuth(nint handle, string cloudToken, string cloudUserId) => Task.FromResult("");

    public Task<string> GetUserData(nint handle, string sdkToken, string sdkJwtToken) => Task.FromResult("");

    public Task UpdateClientData(nint handle, string json, string sdkToken, string sdkJwtToken) => Unreachable(nameof(UpdateClientData));

    public Task<string> RecordSensitiveField(nint handle, string fieldName, long value, string sdkToken, string sdkJwtToken) =>
        Unreachable<string>(nameof(RecordSensitiveField));

    public Task RecordBoss(nint handle, string sdkToken, string sdkJwtToken) => Unreachable(nameof(RecordBoss));

    /// <summary>
    /// EnergyClient throws on an empty reply, so the spend is reported as failed with a retry, and
    /// no point is recorded as spent. The refill below ends the same way.
    /// </summary>
    public Task<string> ProcessEnergyCostAttempt(nint handle, string sdkToken, string sdkJwtToken) => Task.FromResult("");

    public Task<string> ExchangeBerriesToEnergy(nint handle, string sdkToken, string sdkJwtToken) => Task.FromResult("");

    /// <summary>
    /// This call returns no task, so the exception leaves at the call itself instead of at an
    /// await.
    /// </summary>
    public IReadOnlyList<string> GeneratePassphrase(nint handle) => throw new PlatformCallException(nameof(GeneratePassphrase), "no platform service");

    public Task<string> GetPublicKey(nint handle, IReadOnlyList<string> words) => Unreachable<string>(nameof(GetPublicKey));

    public Task SetupWallet(nint handle, string publicKey, string sdkToken, string sdkJwtToken) => Unreachable(nameof(SetupWallet));

    public Task<string> GetSlotedChest(nint handle, string type, string sdkToken, string sdkJwtToken) => Task.FromResult("");

    public Task<string> StartOpenSlotedChest(nint handle, string type, string id, string sdkToken, string sdkJwtToken) => Task.FromResult("");

    public Task<string> OpenSlotedChest(nint handle, string type, string id, string sdkToken, string sdkJwtToken) => Task.FromResult("");

    /// <summary>
    /// The exception travels inside the returned task and surfaces when the caller awaits it, as a
    /// failed asynchronous call would. A caller that drops the task sees nothing.
    /// </summary>
    static Task Unreachable(string entryPoint) => Task.FromException(new PlatformCallException(entryPoint, "no platform service"));

    static Task<T> Unreachable<T>(string entryPoint) => Task.FromException<T>(new PlatformCallException(entryPoint, "no platform service"));
}
