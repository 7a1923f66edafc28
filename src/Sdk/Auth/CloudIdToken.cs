using System.Text.Json;

namespace Sdk.Auth;

/// <summary>Issues and checks the cloud sign-in's ID tokens: subject, e-mail, provider, issue and expiry, HMAC-SHA-256 signed.</summary>
public static class CloudIdToken
{
    public const string Issuer = "rushline-cloud-auth";
    public const string Audience = "rushline-platform";

    // Clocks of two machines differ a little; a token issued a moment "in the future" is still fine.
    static readonly TimeSpan skew = TimeSpan.FromMinutes(2);

    public static string Issue(CloudIdentity identity, string key) => SignedToken.Sign(key, w =>
    {
        w.WriteString("iss", Issuer);
        w.WriteString("aud", Audience);
        w.WriteString("sub", identity.Subject);
        w.WriteString("email", identity.Email);
        w.WriteString("provider", identity.Provider);
        w.WriteNumber("iat", identity.IssuedAt.ToUnixTimeSeconds());
        w.WriteNumber("exp", identity.ExpiresAt.ToUnixTimeSeconds());
    });

    /// <summary>The identity of a token that is signed with <paramref name="key"/>, meant for the platform and not expired.</summary>
    public static CloudIdentity? Verify(string? token, string key, DateTimeOffset now, out string reason)
    {
        if (SignedToken.Verify(token, key, out reason) is not JsonElement claims) return null;
        if (SignedToken.Text(claims, "iss") != Issuer || SignedToken.Text(claims, "aud") != Audience)
        {
            reason = "token is not meant for the platform";
            return null;
        }
        var subject = SignedToken.Text(claims, "sub");
        var issued = SignedToken.Number(claims, "iat");
        var expires = SignedToken.Number(claims, "exp");
        if (subject.Length == 0 || expires == 0)
        {
            reason = "token lacks its subject or expiry";
            return null;
        }
        var nowSeconds = now.ToUnixTimeSeconds();
        if (expires <= nowSeconds)
        {
            reason = "token has expired";
            return null;
        }
        if (issued > nowSeconds + (long)skew.TotalSeconds)
        {
            reason = "token is issued in the future";
            return null;
        }
        return new CloudIdentity(subject, SignedToken.Text(claims, "email"), SignedToken.Text(claims, "provider"),
            DateTimeOffset.FromUnixTimeSeconds(issued), DateTimeOffset.FromUnixTimeSeconds(expires));
    }
}
