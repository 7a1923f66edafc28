/*
 * Builds what a platform test needs and removes it afterwards. The constructor opens the service
 * and the cloud sign-in over one folder, one clock and shared settings, then starts an SDK on the
 * service. A test usually calls SignIn for the two tokens, passes them with Handle to the SDK, and
 * reads the state back through Record and Kestry.
 */
using System.Text.Json;
using Sdk.Auth;
using Sdk.Platform;
using Sdk.TimeService;

namespace Sdk.Tests.Platform;

/// <summary>A platform service in a temporary data folder with a hand-moved clock, an SDK over it and the cloud sign-in.</summary>
sealed class PlatformFixture : IDisposable
{
    /// <summary>
    /// Saturday noon UTC. The lottery week test counts 36 hours from here to Monday midnight, so
    /// moving this date breaks it.
    /// </summary>
    public static readonly DateTimeOffset Start = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The random part gives each fixture its own folder, so no records carry over between tests.
    /// </summary>
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "rushline-sdk-" + Guid.NewGuid().ToString("N"));
    public readonly ManualPlatformClock Clock = new(Start);
    public readonly SdkSettings Settings = new()
    {
        SdkSecretKey = "test-sdk-key",
        IdTokenSigningKey = "test-id-token-key",
        SessionSigningKey = "test-session-key",
    };
    public readonly PlatformService Service;
    public readonly CloudAuthService Cloud;
    /// <summary>
    /// Tests may replace the SDK, but then Handle must be renewed from the new one through
    /// StartSdk.
    /// </summary>
    public OrveltSdk Sdk;
    public nint Handle;

    public PlatformFixture(PlatformRules? rules = null)
    {
        DataFolder.Override(Folder);
        // The fixed seed makes the service's random draws repeat from run to run.
        Service = PlatformService.Open(Path.Combine(Folder, "platform"), Settings, Clock, rules, new Random(7));
        // Uses the same signing key as the service's settings, so the service can check the ID
        // tokens issued here.
        Cloud = new CloudAuthService(Path.Combine(Folder, "cloud-auth"), Settings.IdTokenSigningKey, Clock);
        Sdk = OrveltSdkFactory.InProcess(Service);
        Handle = StartSdk(Sdk);
    }

    public static string CertificatePath => Path.Combine(AppContext.BaseDirectory, SdkCertificate.PackagedFileName);

    /// <summary>The start-up order of the game: handle, key, certificate.</summary>
    public nint StartSdk(IOrveltSdk sdk)
    {
        var handle = sdk.InitSDK();
        sdk.SetSecretKey(handle, Settings.SdkSecretKey);
        sdk.SetSSLCertificatePath(handle, CertificatePath);
        return handle;
    }

    public async Task<CloudUser> CloudUser(string email) => await Cloud.SignInAsync(email);

    /// <summary>
    /// Signs in to the cloud first, then trades the ID token for the SDK's own tokens.
    /// </summary>
    public async Task<JsonElement> MakeAuth(string email)
    {
        var user = await CloudUser(email);
        return Parse(await Sdk.MakeAuth(Handle, await Cloud.GetIdTokenAsync(user), user.UserId));
    }

    /// <summary>Signs the seeded player in and returns both tokens.</summary>
    public async Task<(string Token, string Jwt)> SignIn(string? email = null)
    {
        var auth = await MakeAuth(email ?? SeededCloudAccounts.Normal.Email);
        return (auth.GetProperty("sdk_token").GetString()!, auth.GetProperty("sdk_jwt_token").GetString()!);
    }

    public async Task<JsonElement> Record((string Token, string Jwt) tokens) =>
        Parse(await Sdk.GetUserData(Handle, tokens.Token, tokens.Jwt));

    public static JsonElement Kestry(JsonElement record) => record.GetProperty("result").GetProperty("kestry");

    public static JsonElement Parse(string text)
    {
        // The clone outlives the document, which is disposed on return; the root element itself
        // would be unusable by then.
        using var document = JsonDocument.Parse(text);
        return document.RootElement.Clone();
    }

    public void Dispose()
    {
        // The SDK and the service close before the folder is deleted, because open files can block
        // the deletion. Some tests have already closed the service, so it is disposed twice there.
        // A folder that still cannot be removed does not fail the test.
        Sdk.Dispose();
        Service.Dispose();
        DataFolder.Override(null);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
