using Sdk.Platform;
using TimeClient = global::Sdk.TimeService.ITimeServiceClient;
using InProcessTimeClient = global::Sdk.TimeService.InProcessTimeServiceClient;
using SystemClock = global::Sdk.TimeService.SystemPlatformClock;

namespace Game.Platform;

/// <summary>Build settings of the platform client; the secret key comes from the environment, never from the code.</summary>
public static class PlatformSettings
{
    public const string SecretKeyVariable = "RUSHLINE_PLATFORM_SECRET";

    /// <summary>The SDK in use; the platform service stand-in replaces the offline one when it is installed.</summary>
    public static IOrveltSdk Sdk { get; set; } = new OfflinePlatformSdk();

    static TimeClient? timeService;

    /// <summary>
    /// The time service behind the server time: the platform SDK's own when it has one (so both answer from one clock),
    /// else one over the machine's UTC clock, which is what a default platform service runs on. Tests may set their own.
    /// </summary>
    public static TimeClient TimeService
    {
        get => timeService ?? (Sdk as OrveltSdk)?.TimeService ?? DefaultTimeService;
        set => timeService = value;
    }

    static readonly TimeClient DefaultTimeService = new InProcessTimeClient(SystemClock.Instance);

    /// <summary>Forgets a time service set by hand.</summary>
    public static void ResetTimeService() => timeService = null;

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
