using System.Security.Cryptography;
using System.Text.Json;

namespace Sdk.Platform;

/// <summary>
/// The platform stand-in's secret settings and address, so no key lives in code: each comes from the environment or,
/// when unset there, from a per-install secrets file that only the user can read.
/// </summary>
/// <remarks>
/// The game and a separately started HTTP service on the same machine read the same file and therefore agree.
/// <see cref="ToString"/> never shows a key.
/// </remarks>
public sealed class SdkSettings
{
    public const string SecretKeyVariable = "RUSHLINE_PLATFORM_SECRET";
    public const string IdTokenKeyVariable = "RUSHLINE_CLOUD_TOKEN_KEY";
    public const string SessionKeyVariable = "RUSHLINE_PLATFORM_TOKEN_KEY";
    public const string AddressVariable = "RUSHLINE_PLATFORM_ADDRESS";

    /// <summary>The platform's own folder inside the data folder, apart from the game's saves.</summary>
    public const string FolderName = "platform";
    public const string SecretsFileName = "install-secrets.json";
    public const int DefaultPort = 5188;

    static readonly object gate = new();

    /// <summary>Key the game hands the SDK with <c>SetSecretKey</c>; the service refuses calls that carry another.</summary>
    public required string SdkSecretKey { get; init; }

    /// <summary>Key that signs and checks cloud sign-in ID tokens.</summary>
    public required string IdTokenSigningKey { get; init; }

    /// <summary>Key that signs the platform's <c>sdk_jwt_token</c>.</summary>
    public required string SessionSigningKey { get; init; }

    /// <summary>Address of a loopback HTTP platform service; null means the in-process service.</summary>
    public Uri? ServerAddress { get; init; }

    /// <summary>Absolute path of the platform's folder.</summary>
    public static string Folder => Path.Combine(DataFolder.Root, FolderName);

    /// <summary>Reads the environment, filling what it lacks from the secrets file (created on first use).</summary>
    public static SdkSettings Load(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var stored = LoadInstallSecrets();
        Uri? address = null;
        var addressText = environment(AddressVariable);
        if (!string.IsNullOrWhiteSpace(addressText))
        {
            if (Uri.TryCreate(addressText, UriKind.Absolute, out var parsed) && parsed.Scheme is "http" or "https")
                address = parsed;
            else
                Log.Error($"Platform address setting {AddressVariable} is not an http address; using the in-process service.");
        }
        return new SdkSettings
        {
            SdkSecretKey = Pick(environment(SecretKeyVariable), stored.sdk_secret_key),
            IdTokenSigningKey = Pick(environment(IdTokenKeyVariable), stored.id_token_key),
            SessionSigningKey = Pick(environment(SessionKeyVariable), stored.session_key),
            ServerAddress = address,
        };
    }

    public static Uri LoopbackAddress(int port) => new($"http://127.0.0.1:{port}/");

    public override string ToString() => $"platform settings (keys set, address {ServerAddress?.ToString() ?? "in-process"})";

    static string Pick(string? fromEnvironment, string stored) => string.IsNullOrEmpty(fromEnvironment) ? stored : fromEnvironment;

    sealed class InstallSecrets
    {
        public string sdk_secret_key = "";
        public string id_token_key = "";
        public string session_key = "";

        public bool Complete => sdk_secret_key.Length > 0 && id_token_key.Length > 0 && session_key.Length > 0;
    }

    static InstallSecrets LoadInstallSecrets()
    {
        lock (gate)
        {
            var path = Path.Combine(Folder, SecretsFileName);
            if (File.Exists(path))
            {
                try
                {
                    var read = JsonSerializer.Deserialize<InstallSecrets>(File.ReadAllText(path), Json.Options);
                    if (read is { Complete: true })
                    {
                        PrivateFile.RestrictToOwner(path);
                        return read;
                    }
                    Log.Error("Platform secrets file is incomplete; new keys are made and old sessions stop working.");
                }
                catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Platform secrets file could not be read ({e.GetType().Name}); new keys are made.");
                }
                AtomicFile.MoveAside(path);
            }
            var made = new InstallSecrets
            {
                sdk_secret_key = NewKey(),
                id_token_key = NewKey(),
                session_key = NewKey(),
            };
            PrivateFile.WriteAllText(path, JsonSerializer.Serialize(made, Json.Options));
            return made;
        }
    }

    static string NewKey() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
}
