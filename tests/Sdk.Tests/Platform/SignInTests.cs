/*
 * Follows sign-in from a cloud identity token to a platform session. MakeAuth trades the token for
 * JSON holding sdk_token and sdk_jwt_token, and later calls such as GetUserData need that pair
 * together with the handle. Two kinds of failure are kept apart: a refused identity or SDK key
 * comes back in the JSON error field, while bad session tokens or a handle without a usable
 * certificate throw PlatformCallException. The fixture's manual clock decides expiry, so time
 * moves only where a test advances it.
 */
using Sdk.Auth;
using Sdk.Platform;

namespace Sdk.Tests.Platform;

public class SignInTests
{
    /// <summary>
    /// Tokens are given only when registration is allowed and there is no ban: the banned row is
    /// allowed (true) yet gets none. A refusal of this kind is a normal answer, so the error stays
    /// empty in all four rows. The last address is not a seeded one and has mixed case.
    /// </summary>
    [Theory]
    [InlineData("player@rushline.test", true, false, true)]
    [InlineData("refused@rushline.test", false, false, false)]
    [InlineData("banned@rushline.test", true, true, false)]
    [InlineData("Someone.New@Example.com", true, false, true)]
    public async Task Seeded_and_typed_accounts_get_the_platforms_answer(string email, bool allowed, bool banned, bool getsTokens)
    {
        using var f = new PlatformFixture();
        var auth = await f.MakeAuth(email);
        Assert.Equal(allowed, auth.GetProperty("registration_allowed").GetBoolean());
        Assert.Equal(banned, auth.GetProperty("ban").GetBoolean());
        Assert.Equal("", auth.GetProperty("error").GetString());
        // The clock has not been advanced since the fixture started, so the time can be compared
        // exactly, in Unix milliseconds.
        Assert.Equal(PlatformFixture.Start.ToUnixTimeMilliseconds(), auth.GetProperty("server_time").GetInt64());
        Assert.Equal(getsTokens, auth.GetProperty("sdk_token").GetString()!.Length > 0);
        Assert.Equal(getsTokens, auth.GetProperty("sdk_jwt_token").GetString()!.Length > 0);
        Assert.True(auth.TryGetProperty("cohort", out _));
    }

    /// <summary>
    /// Only the kinds are listed, since building the tokens needs the signing key and clock of the
    /// fixture opened inside the test.
    /// </summary>
    public static TheoryData<string> BadIdentityTokens => new() { "forged", "expired", "other-subject", "garbage", "empty" };

    [Theory]
    [MemberData(nameof(BadIdentityTokens))]
    public async Task A_bad_identity_token_is_refused_with_an_error_and_no_session(string kind)
    {
        using var f = new PlatformFixture();
        var user = await f.CloudUser(SeededCloudAccounts.Normal.Email);
        var now = f.Clock.UtcNow;
        // Valid for an hour from now, so the forged token is wrong only in its signing key, and
        // the other-subject one only in not matching the user id passed to MakeAuth.
        var identity = new CloudIdentity(user.UserId, user.Email, user.ProviderId, now, now.AddHours(1));
        var token = kind switch
        {
            "forged" => CloudIdToken.Issue(identity, "someone-elses-key"),
            "expired" => await f.Cloud.GetIdTokenAsync(user),
            "other-subject" => CloudIdToken.Issue(identity with { Subject = SeededCloudAccounts.SubjectOf("x@rushline.test") }, f.Settings.IdTokenSigningKey),
            "garbage" => "not.a.token",
            _ => "",
        };
        // The clock must move after the token is issued; moved earlier, it would yield a fresh
        // token. The extra second puts it clearly past its lifetime.
        if (kind == "expired") f.Clock.Advance(f.Cloud.TokenLifetime + TimeSpan.FromSeconds(1));

        var auth = PlatformFixture.Parse(await f.Sdk.MakeAuth(f.Handle, token, user.UserId));

        Assert.NotEqual("", auth.GetProperty("error").GetString());
        Assert.Equal("", auth.GetProperty("sdk_token").GetString());
        Assert.False(auth.GetProperty("registration_allowed").GetBoolean());
    }

    [Fact]
    public async Task Calls_need_both_tokens_of_one_live_session()
    {
        using var f = new PlatformFixture();
        var first = await f.SignIn();
        var second = await f.SignIn("someone@example.com");
        // Picking the replacement by the third character from the end guarantees a change: an
        // ending "Axy" becomes "BBB", "Qxy" becomes "AAA". The very last base64url character can
        // carry unused bits, so altering only that one might decode to the same signature.
        var tampered = first.Jwt[..^3] + (first.Jwt[^3] == 'A' ? "BBB" : "AAA");

        // The first two pairs cross two live sessions: each token is good by itself, but they do
        // not belong together.
        foreach (var (token, jwt) in new[] { (first.Token, second.Jwt), (second.Token, first.Jwt), (first.Token, tampered), ("", first.Jwt), (first.Token, "") })
            await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.GetUserData(f.Handle, token, jwt));

        // Proves the session still works just before the clock moves, so the refusal below is due
        // to expiry. Advancing by exactly the lifetime shows that the session is already over at
        // that instant.
        await f.Record(first);
        f.Clock.Advance(f.Service.Rules.SessionLifetime);
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.GetUserData(f.Handle, first.Token, first.Jwt));
    }

    [Fact]
    public async Task A_returning_user_keeps_the_same_record()
    {
        using var f = new PlatformFixture();
        var first = await f.SignIn();
        await f.Sdk.UpdateClientData(f.Handle, new ClientDataFragment().Int("coins", 42).ToJson(), first.Token, first.Jwt);
        var again = await f.SignIn();
        Assert.NotEqual(first.Token, again.Token);
        var record = await f.Record(again);
        Assert.Equal(42, PlatformFixture.Kestry(record).GetProperty("coins").GetInt32());
        // Reading through the first session again also shows that a second sign-in does not end
        // the earlier one.
        Assert.Equal((await f.Record(first)).GetProperty("result").GetProperty("user_id").GetString(), record.GetProperty("result").GetProperty("user_id").GetString());
    }

    [Fact]
    public async Task The_wrong_sdk_key_or_a_bad_certificate_refuses_calls()
    {
        using var f = new PlatformFixture();
        var user = await f.CloudUser(SeededCloudAccounts.Normal.Email);
        var token = await f.Cloud.GetIdTokenAsync(user);

        // A new handle with the right certificate leaves the key as the only thing wrong, and the
        // fixture's own handle stays untouched.
        var wrongKey = f.Sdk.InitSDK();
        f.Sdk.SetSecretKey(wrongKey, "guess");
        f.Sdk.SetSSLCertificatePath(wrongKey, PlatformFixture.CertificatePath);
        var refused = PlatformFixture.Parse(await f.Sdk.MakeAuth(wrongKey, token, user.UserId));
        Assert.Equal("the SDK key was refused", refused.GetProperty("error").GetString());

        var lines = new List<string>();
        // A named local function gives the removal below the same delegate to match. Without that
        // removal in the finally block, the handler would go on collecting lines written by later
        // tests.
        void Collect(Engine.Diagnostics.LogLevel level, string line) => lines.Add(line);
        Engine.Diagnostics.Log.Written += Collect;
        try
        {
            var missing = f.Sdk.InitSDK();
            f.Sdk.SetSecretKey(missing, f.Settings.SdkSecretKey);
            f.Sdk.SetSSLCertificatePath(missing, Path.Combine(f.Folder, "no-such.pem"));
            var notACertificate = f.Sdk.InitSDK();
            var junk = Path.Combine(f.Folder, "junk.pem");
            File.WriteAllText(junk, "not a certificate");
            f.Sdk.SetSSLCertificatePath(notACertificate, junk);
            // This handle gets neither key nor certificate; using it must throw just like the two
            // with a bad path.
            var never = f.Sdk.InitSDK();

            foreach (var handle in new[] { missing, notACertificate, never })
                await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.MakeAuth(handle, token, user.UserId));
        }
        finally
        {
            Engine.Diagnostics.Log.Written -= Collect;
        }
        Assert.Contains(lines, l => l.Contains("no-such.pem is missing", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("junk.pem could not be read", StringComparison.Ordinal));
        // The collected lines may name the certificate file, but neither the identity token nor
        // the SDK key.
        Assert.DoesNotContain(lines, l => l.Contains(token, StringComparison.Ordinal) || l.Contains(f.Settings.SdkSecretKey, StringComparison.Ordinal));
    }
}
