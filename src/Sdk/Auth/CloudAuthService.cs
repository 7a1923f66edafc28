using System.Net.Mail;
using System.Text.Json;
using Sdk.Platform;
using Sdk.TimeService;

namespace Sdk.Auth;

/// <summary>
/// Stand-in for the cloud sign-in: signs an e-mail in (a seeded account or any typed address), keeps the current user
/// across launches in its own session file, and hands out fresh signed ID tokens for the platform.
/// </summary>
public sealed class CloudAuthService
{
    public const string FolderName = "cloud-auth";
    public const string SessionFileName = "session.json";

    readonly string sessionPath;
    readonly string signingKey;
    readonly IPlatformClock clock;
    readonly object gate = new();
    CloudUser? current;
    int failuresLeft;

    public CloudAuthService(string folder, string signingKey, IPlatformClock clock, TimeSpan? tokenLifetime = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(signingKey);
        sessionPath = Path.Combine(folder, SessionFileName);
        this.signingKey = signingKey;
        this.clock = clock;
        TokenLifetime = tokenLifetime ?? TimeSpan.FromHours(1);
        current = LoadSession();
    }

    /// <summary>The service over the data folder's own sign-in folder and the install's signing key.</summary>
    public static CloudAuthService Open(SdkSettings settings, IPlatformClock? clock = null) =>
        new(Path.Combine(DataFolder.Root, FolderName), settings.IdTokenSigningKey, clock ?? SystemPlatformClock.Instance);

    public TimeSpan TokenLifetime { get; }

    /// <summary>The accounts the picker lists.</summary>
    public IReadOnlyList<CloudAccount> SeededAccounts => SeededCloudAccounts.All;

    /// <summary>The signed-in user, restored from the session file at start; null when signed out.</summary>
    public CloudUser? CurrentUser
    {
        get { lock (gate) return current; }
    }

    /// <summary>Makes the next sign-ins or token requests fail, as when the device is offline.</summary>
    public void FailNext(int times = 1)
    {
        lock (gate) failuresLeft += times;
    }

    /// <summary>Signs in with an e-mail address on a worker task; a bad address fails the task.</summary>
    public Task<CloudUser> SignInAsync(string email) => Task.Run(() =>
    {
        ThrowIfFailing();
        var address = NormalizeEmail(email);
        var seeded = SeededCloudAccounts.All.FirstOrDefault(a => a.Email == address);
        var user = new CloudUser(SeededCloudAccounts.SubjectOf(address), address, seeded?.ProviderId ?? SeededCloudAccounts.GoogleProvider);
        lock (gate)
        {
            current = user;
            SaveSession(user);
        }
        Log.Info($"Cloud sign-in: signed in with {user.ProviderId}.");
        return user;
    });

    /// <summary>A fresh ID token for the user; the refresh flag is accepted for the caller's sake, every token is new.</summary>
    public Task<string> GetIdTokenAsync(CloudUser user, bool forceRefresh = true) => Task.Run(() =>
    {
        ThrowIfFailing();
        var now = clock.UtcNow;
        return CloudIdToken.Issue(new CloudIdentity(user.UserId, user.Email, user.ProviderId, now, now + TokenLifetime), signingKey);
    });

    public void SignOut()
    {
        lock (gate)
        {
            current = null;
            try
            {
                File.Delete(sessionPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cloud sign-in: session file could not be removed: {e.Message}");
            }
        }
    }

    /// <summary>The trimmed, lower-case address; throws <see cref="ArgumentException"/> for anything that is not one.</summary>
    public static string NormalizeEmail(string? email)
    {
        var text = (email ?? "").Trim().ToLowerInvariant();
        if (text.Length is 0 or > 254 || !MailAddress.TryCreate(text, out var parsed) || parsed.Address != text || !text.Contains('.', StringComparison.Ordinal))
            throw new ArgumentException("That is not an e-mail address.", nameof(email));
        return text;
    }

    void ThrowIfFailing()
    {
        lock (gate)
        {
            if (failuresLeft <= 0) return;
            failuresLeft--;
        }
        throw new InvalidOperationException("The sign-in service could not be reached.");
    }

    sealed class SessionFile
    {
        public string user_id = "";
        public string email = "";
        public string provider = "";
    }

    void SaveSession(CloudUser user) => PrivateFile.WriteAllText(sessionPath,
        JsonSerializer.Serialize(new SessionFile { user_id = user.UserId, email = user.Email, provider = user.ProviderId }, Json.Options));

    CloudUser? LoadSession()
    {
        if (!File.Exists(sessionPath)) return null;
        try
        {
            var read = JsonSerializer.Deserialize<SessionFile>(File.ReadAllText(sessionPath), Json.Options);
            if (read is not null && read.user_id.Length > 0 && read.email.Length > 0 && read.provider.Length > 0)
                return new CloudUser(read.user_id, read.email, read.provider);
            Log.Error("Cloud sign-in: session file is incomplete; signed out.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cloud sign-in: session file could not be read ({e.GetType().Name}); signed out.");
        }
        AtomicFile.MoveAside(sessionPath);
        return null;
    }
}
