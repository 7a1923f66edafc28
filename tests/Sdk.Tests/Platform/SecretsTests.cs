/*
 * Checks that settings, encrypted files and the cloud session survive being built again, and that
 * the time service follows the platform clock. The PlatformFixture opened first supplies the
 * folder, settings, clock and cloud service the tests work on. A relaunch is played by
 * constructing a second object over the same folder, so a value kept only in memory would fail.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Sdk.Auth;
using Sdk.Platform;
using Sdk.TimeService;

namespace Sdk.Tests.Platform;

public class SecretsTests
{
    [Fact]
    public void Settings_come_from_the_environment_or_a_private_per_install_file()
    {
        using var f = new PlatformFixture();
        // Answering null for every variable leaves the file as the source. Equal keys from two
        // loads show that the second reads what the first stored instead of generating anew.
        var first = SdkSettings.Load(_ => null);
        var again = SdkSettings.Load(_ => null);
        var path = Path.Combine(SdkSettings.Folder, SdkSettings.SecretsFileName);
        Assert.True(PrivateFile.IsOwnerOnly(path));
        Assert.Equal(first.SdkSecretKey, again.SdkSecretKey);
        Assert.NotEqual(first.SdkSecretKey, first.SessionSigningKey);
        Assert.DoesNotContain(first.SdkSecretKey, first.ToString());

        // Only two names are answered here, so the override works value by value: the ID token key
        // still equals the one loaded from the file.
        var fromEnvironment = SdkSettings.Load(name => name switch
        {
            SdkSettings.SecretKeyVariable => "from-env",
            SdkSettings.AddressVariable => "http://127.0.0.1:5999/",
            _ => null,
        });
        Assert.Equal("from-env", fromEnvironment.SdkSecretKey);
        Assert.Equal(first.IdTokenSigningKey, fromEnvironment.IdTokenSigningKey);
        Assert.Equal(new Uri("http://127.0.0.1:5999/"), fromEnvironment.ServerAddress);
        // A file address parses as a valid absolute URI, so null here shows that the scheme is
        // checked as well as the syntax.
        Assert.Null(SdkSettings.Load(name => name == SdkSettings.AddressVariable ? "file:///etc/passwd" : null).ServerAddress);
    }

    [Fact]
    public void The_pass_phrase_is_stored_encrypted_in_owner_only_files()
    {
        using var f = new PlatformFixture();
        var cipher = new SecureFileCipher(Path.Combine(f.Folder, "secure", "install.secret"));
        var entry = Path.Combine(f.Folder, "secure", "phrase.bin");
        const string phrase = "acorn,actor,adobe,agent,alarm,album,alley,amber,angle,ankle,apple,apron";

        cipher.Save(entry, phrase, "wallet_passphrase");

        Assert.Equal(phrase, cipher.Load(entry, "wallet_passphrase"));
        // ASCII text survives UTF-8 decoding even among invalid bytes, so a single plain word left
        // in the file would be found.
        Assert.DoesNotContain("acorn", System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(entry)));
        Assert.True(PrivateFile.IsOwnerOnly(entry));
        Assert.True(PrivateFile.IsOwnerOnly(Path.Combine(f.Folder, "secure", "install.secret")));
        // The entry is bound to the name it was saved under and to its install secret: changing
        // either one alone must fail decryption. A file that does not exist gives null instead,
        // which keeps "nothing saved" apart from "cannot be decrypted".
        Assert.ThrowsAny<CryptographicException>(() => cipher.Load(entry, "other_key"));
        Assert.ThrowsAny<CryptographicException>(() => new SecureFileCipher(Path.Combine(f.Folder, "other.secret")).Load(entry, "wallet_passphrase"));
        Assert.Null(cipher.Load(Path.Combine(f.Folder, "none.bin"), "wallet_passphrase"));
    }

    [Fact]
    public async Task The_cloud_user_persists_across_launches_until_sign_out()
    {
        using var f = new PlatformFixture();
        var folder = Path.Combine(f.Folder, "cloud-auth");
        Assert.Equal(["player@rushline.test", "refused@rushline.test", "banned@rushline.test"], f.Cloud.SeededAccounts.Select(a => a.Email));
        // Padding and capitals are normalised before the user id is derived, so it matches the id
        // of the plain lower-case address.
        var user = await f.Cloud.SignInAsync("  Player@Rushline.TEST ");
        Assert.Equal(SeededCloudAccounts.SubjectOf("player@rushline.test"), user.UserId);

        var relaunched = new CloudAuthService(folder, f.Settings.IdTokenSigningKey, f.Clock);
        Assert.Equal(user, relaunched.CurrentUser);
        Assert.True(PrivateFile.IsOwnerOnly(Path.Combine(folder, CloudAuthService.SessionFileName)));
        var token = await relaunched.GetIdTokenAsync(user);
        Assert.Equal(user.UserId, CloudIdToken.Verify(token, f.Settings.IdTokenSigningKey, f.Clock.UtcNow, out _)!.Subject);
        // The session file holds enough to restore the user, but not the ID token that was handed
        // out.
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(folder, CloudAuthService.SessionFileName)));

        // A third instance is asked, because clearing only the memory of the relaunched one would
        // leave the saved session behind.
        relaunched.SignOut();
        Assert.Null(new CloudAuthService(folder, f.Settings.IdTokenSigningKey, f.Clock).CurrentUser);
        await Assert.ThrowsAsync<ArgumentException>(() => f.Cloud.SignInAsync("not an address"));
        // The address is a valid one, so the exception comes from the armed failure; its type also
        // differs from that of a malformed address.
        f.Cloud.FailNext();
        await Assert.ThrowsAsync<InvalidOperationException>(() => f.Cloud.SignInAsync("player@rushline.test"));
    }

    [Fact]
    public async Task The_time_service_tells_the_platforms_clock()
    {
        var clock = new ManualPlatformClock(PlatformFixture.Start);
        var time = new InProcessTimeServiceClient(clock);
        clock.Advance(TimeSpan.FromSeconds(90.5));
        using var reply = JsonDocument.Parse(await time.GetCurrentTimeAsync());
        Assert.Equal(["DateTime"], reply.RootElement.EnumerateObject().Select(p => p.Name));
        // DateTime equality compares ticks and ignores the kind, so the parsed value is brought to
        // UTC first. The half second in 90.5 shows that fractions are kept.
        Assert.Equal(PlatformFixture.Start.AddSeconds(90.5).UtcDateTime, reply.RootElement.GetProperty("DateTime").GetDateTime().ToUniversalTime());
        time.Fault = () => new HttpRequestException("offline");
        await Assert.ThrowsAsync<HttpRequestException>(() => time.GetCurrentTimeAsync());
    }
}
