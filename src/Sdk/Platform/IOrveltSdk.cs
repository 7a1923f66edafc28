namespace Sdk.Platform;

/// <summary>
/// The native platform SDK's sixteen entry points, so the platform client can talk to the in-process service, the
/// loopback HTTP service or a test double through one surface.
/// </summary>
/// <remarks>
/// Texts in, JSON texts out. <see cref="InitSDK"/>, <see cref="SetSecretKey"/>, <see cref="SetSSLCertificatePath"/> and
/// <see cref="GeneratePassphrase"/> answer at once on the calling thread; every other call completes on a worker task and
/// may overlap with others. A refusal comes back as a non-empty <c>error</c> member of the reply; where the reply has no
/// error member the game reads (<see cref="GetUserData"/>, <see cref="RecordSensitiveField"/> and the calls without a
/// reply) the task fails with <see cref="PlatformCallException"/> instead. Transport failures and unusable handles throw.
/// </remarks>
public interface IOrveltSdk
{
    /// <summary>Creates an SDK handle; every other entry point takes it first.</summary>
    nint InitSDK();

    void SetSecretKey(nint handle, string secretKey);

    /// <summary>Hands the SDK its certificate file; a missing or unreadable file leaves the handle refusing every call.</summary>
    void SetSSLCertificatePath(nint handle, string path);

    /// <summary>An <c>OrveltAuthData</c> JSON text.</summary>
    Task<string> MakeAuth(nint handle, string cloudToken, string cloudUserId);

    /// <summary>An <c>OrveltUserDataResponse</c> JSON text.</summary>
    Task<string> GetUserData(nint handle, string sdkToken, string sdkJwtToken);

    /// <summary>Merges a JSON object of game-block fields into the user record; fields the server owns are ignored.</summary>
    Task UpdateClientData(nint handle, string json, string sdkToken, string sdkJwtToken);

    /// <summary>Raises a read-only counter by <paramref name="value"/>; the reply text carries the new value.</summary>
    Task<string> RecordSensitiveField(nint handle, string fieldName, long value, string sdkToken, string sdkJwtToken);

    Task RecordBoss(nint handle, string sdkToken, string sdkJwtToken);

    /// <summary>An <c>OrveltTakeEnegryResponse</c> JSON text; <c>server_time</c> 0 means nothing was spent.</summary>
    Task<string> ProcessEnergyCostAttempt(nint handle, string sdkToken, string sdkJwtToken);

    /// <summary>A <c>BuyEnergyResponse</c> JSON text.</summary>
    Task<string> ExchangeBerriesToEnergy(nint handle, string sdkToken, string sdkJwtToken);

    /// <summary>Twelve fresh pass-phrase words, in order.</summary>
    IReadOnlyList<string> GeneratePassphrase(nint handle);

    /// <summary>The wallet's public-key text for the pass-phrase words.</summary>
    Task<string> GetPublicKey(nint handle, IReadOnlyList<string> words);

    Task SetupWallet(nint handle, string publicKey, string sdkToken, string sdkJwtToken);

    /// <summary>Grants a chest of the kind; a <c>SlotedChestResponse</c> JSON text.</summary>
    Task<string> GetSlotedChest(nint handle, string type, string sdkToken, string sdkJwtToken);

    /// <summary>Starts the timed opening; a <c>SlotedChestResponse</c> JSON text.</summary>
    Task<string> StartOpenSlotedChest(nint handle, string type, string id, string sdkToken, string sdkJwtToken);

    /// <summary>Opens a chest whose time has come; a <c>ChestRewardResponse</c> JSON text.</summary>
    Task<string> OpenSlotedChest(nint handle, string type, string id, string sdkToken, string sdkJwtToken);
}
