using Sdk.Auth;
using Sdk.Platform;

using TimeClient = global::Sdk.TimeService.ITimeServiceClient;
using InProcessTimeClient = global::Sdk.TimeService.InProcessTimeServiceClient;
using SystemClock = global::Sdk.TimeService.SystemPlatformClock;

namespace Game.Platform;

/// <summary>
/// Build settings of the platform client and the outside services it talks to: the platform SDK, its settings and
/// the cloud sign-in. Each is made on first use from the install's settings, so nothing secret lives in code.
/// </summary>
public static class PlatformSettings
{
    public const string SecretKeyVariable = SdkSettings.SecretKeyVariable;

    static readonly object gate = new();
    static SdkSettings? settings;
    static IOrveltSdk? sdk;
    static OrveltSdk? ownedSdk;
    static CloudAuthService? cloud;

    /// <summary>Keys and address of the platform stand-in (environment, else the install's secrets file).</summary>
    public static SdkSettings Settings
    {
        get { lock (gate) return settings ??= SdkSettings.Load(); }
        set { lock (gate) settings = value; }
    }

    /// <summary>The SDK in use: by default the platform service the settings name (in-process or loopback HTTP).</summary>
    public static IOrveltSdk Sdk
    {
        get
        {
            lock (gate)
            {
                if (sdk is not null) return sdk;
                var made = OrveltSdkFactory.Create(Settings);
                ownedSdk = made;
                return sdk = made;
            }
        }
        set
        {
            lock (gate) sdk = value;
        }
    }

    /// <summary>The cloud sign-in stand-in, over the install's token-signing key.</summary>
    public static CloudAuthService Cloud
    {
        get { lock (gate) return cloud ??= CloudAuthService.Open(Settings); }
        set { lock (gate) cloud = value; }
    }

    /// <summary>The key handed to the SDK; the platform refuses calls with another. Never logged.</summary>
    public static string SecretKey => Settings.SdkSecretKey;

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

    /// <summary>Certificate shipped next to the game and its copy in the data folder.</summary>
    public const string CertificateFileName = SdkCertificate.PackagedFileName;

    /// <summary>Files of the platform kept in the data folder; log-out deletes them. The platform's own database is not among them.</summary>
    public static readonly string[] PlatformFiles = [CertificateFileName, "platform-session.json", "platform-cache.json"];

    /// <summary>Preference keys of the platform client.</summary>
    public const string RegistrationMarkerKey = "PlatformRegistered";

    public const string CoinsMirrorKey = "Coins";

    /// <summary>Secure-store entry of the wallet pass phrase.</summary>
    public const string PassphraseKey = "wallet_passphrase";

    /// <summary>Cloud provider of users who signed in without a Google account; their log-out skips the Google sign-out.</summary>
    public const string NonGoogleProvider = SeededCloudAccounts.PasswordProvider;

    /// <summary>Forgets everything made on first use (a fresh process, or a test with its own data folder).</summary>
    public static void Reset()
    {
        lock (gate)
        {
            try { ownedSdk?.Dispose(); }
            catch (Exception e) { Log.Warning($"Platform SDK could not be closed: {e.Message}"); }
            ownedSdk = null;
            sdk = null;
            settings = null;
            cloud = null;
        }
    }
}
