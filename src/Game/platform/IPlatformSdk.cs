namespace Game.Platform;

/// <summary>
/// What the platform client calls of the native platform SDK, so the client can run over the real library, the
/// platform service stand-in or nothing at all. Every call but the first takes the handle that <see cref="InitSDK"/> returned.
/// </summary>
public interface IPlatformSdk
{
    nint InitSDK();

    void SetSecretKey(nint handle, string secretKey);

    void SetSSLCertificatePath(nint handle, string path);

    /// <summary>An <see cref="OrveltAuthData"/> JSON text.</summary>
    string MakeAuth(nint handle, string cloudToken, string cloudUserId);

    /// <summary>An <see cref="OrveltUserDataResponse"/> JSON text.</summary>
    string GetUserData(nint handle, string sdkToken, string sdkJwtToken);

    void UpdateClientData(nint handle, string json, string sdkToken, string sdkJwtToken);

    string RecordSensitiveField(nint handle, string fieldName, long value, string sdkToken, string sdkJwtToken);

    void RecordBoss(nint handle, string sdkToken, string sdkJwtToken);
}
