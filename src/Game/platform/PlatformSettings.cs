using Sdk.Platform;

namespace Game.Platform;

/// <summary>Build settings of the platform client; the secret key comes from the environment, never from the code.</summary>
public static class PlatformSettings
{
    public const string SecretKeyVariable = "RUSHLINE_PLATFORM_SECRET";

    /// <summary>The SDK in use; the platform service stand-in replaces the offline one when it is installed.</summary>
    public static IOrveltSdk Sdk { get; set; } = new OfflinePlatformSdk();

    public static string SecretKey => Environment.GetEnvironmentVariable(SecretKeyVariable) ?? "";

    /// <summary>Certificate shipped next to the game and its copy in the data folder.</summary>
    public const string CertificateFileName = "platform-ca.pem";

    /// <summary>Files of the platform kept in the data folder; log-out deletes them.</summary>
    public static readonly string[] PlatformFiles = [CertificateFileName, "platform-session.json", "platform-cache.json"];

    /// <summary>Preference keys of the platform client.</summary>
    public const string RegistrationMarkerKey = "PlatformRegistered";

    public const string CoinsMirrorKey = "Coins";

    /// <summary>Secure-store entry of the wallet pass phrase.</summary>
    public const string PassphraseKey = "wallet_passphrase";
}
