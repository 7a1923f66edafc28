namespace Game.Platform;

/// <summary>
/// The SDK when no platform is reachable: a handle exists so start-up completes, and every call that would need the
/// server answers with an empty reply, which the client treats as a failure.
/// </summary>
public sealed class OfflinePlatformSdk : IPlatformSdk
{
    public nint InitSDK() => 1;

    public void SetSecretKey(nint handle, string secretKey) { }

    public void SetSSLCertificatePath(nint handle, string path) { }

    public string MakeAuth(nint handle, string cloudToken, string cloudUserId) => "";

    public string GetUserData(nint handle, string sdkToken, string sdkJwtToken) => "";

    public void UpdateClientData(nint handle, string json, string sdkToken, string sdkJwtToken) { }

    public string RecordSensitiveField(nint handle, string fieldName, long value, string sdkToken, string sdkJwtToken) => "";

    public void RecordBoss(nint handle, string sdkToken, string sdkJwtToken) { }
}
