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

    // What one running game made on first use; the SDK it made is closed with the runtime.
    sealed class Made : IDisposable
    {
        public readonly object Gate = new();
        public SdkSettings? Settings;
        public IOrveltSdk? Sdk;
        public OrveltSdk? OwnedSdk;
        public CloudAuthService? Cloud;
        public TimeClient? TimeService;

        public void Dispose()
        {
            lock (Gate)
            {
                try { OwnedSdk?.Dispose(); }
                catch (Exception e) { Log.Warning($"Platform SDK could not be closed: {e.Message}"); }
                OwnedSdk = null;
                Sdk = null;
                Settings = null;
                Cloud = null;
            }
        }
    }

    static Made Run => PerRun.State<Made>();

    /// <summary>Keys and address of the platform stand-in (environment, else the install's secrets file).</summary>
    public static SdkSettings Settings
    {
        get { var run = Run; lock (run.Gate) return run.Settings ??= SdkSettings.Load(); }
        set { var run = Run; lock (run.Gate) run.Settings = value; }
    }

    /// <summary>The SDK in use: by default the platform service the settings name (in-process or loopback HTTP).</summary>
    public static IOrveltSdk Sdk
    {
        get
        {
            var run = Run;
            lock (run.Gate)
            {
                if (run.Sdk is not null) return run.Sdk;
                var made = OrveltSdkFactory.Create(Settings);
                run.OwnedSdk = made;
                return run.Sdk = made;
            }
        }
        set
        {
            var run = Run;
            lock (run.Gate) run.Sdk = value;
        }
    }

    /// <summary>The cloud sign-in stand-in, over the install's token-signing key.</summary>
    public static CloudAuthService Cloud
    {
        get { var run = Run; lock (run.Gate) return run.Cloud ??= CloudAuthService.Open(Settings); }
        set { var run = Run; lock (run.Gate) run.Cloud = value; }
    }

    /// <summary>The key handed to the SDK; the platform refuses calls with another. Never logged.</summary>
    public static string SecretKey => Settings.SdkSecretKey;

    /// <summary>
    /// The time service behind the server time: the platform SDK's own when it has one (so both answer from one clock),
    /// else one over the machine's UTC clock, which is what a default platform service runs on. Tests may set their own.
    /// </summary>
    public static TimeClient TimeService
    {
        get => Run.TimeService ?? (Sdk as OrveltSdk)?.TimeService ?? DefaultTimeService;
        set => Run.TimeService = value;
    }

    static readonly TimeClient DefaultTimeService = new InProcessTimeClient(SystemClock.Instance);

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
}
