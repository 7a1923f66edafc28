/*
 * Makes and checks three-part tokens of header, claims and signature, joined by dots. Sign
 * computes the MAC over the encoded header and claims; Verify recomputes it over the same text as
 * received and parses the claims only once it matches. Callers then read single claims with Text
 * and Number, and judge expiry, issuer and audience themselves, as CloudIdToken does.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Sdk.Auth;

/// <summary>Compact tokens signed with HMAC-SHA-256 (header, claims, signature; base64url), for ID and session tokens.</summary>
public static class SignedToken
{
    static readonly string header = Base64Url.EncodeToString("{\"alg\":\"HS256\",\"typ\":\"JWT\"}"u8);

    /// <summary>Signs the claims that <paramref name="writeClaims"/> writes into one JSON object.</summary>
    public static string Sign(string key, Action<Utf8JsonWriter> writeClaims)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, because disposing flushes the
        // last JSON bytes into it.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writeClaims(writer);
            writer.WriteEndObject();
        }
        var signed = header + "." + Base64Url.EncodeToString(buffer.ToArray());
        return signed + "." + Base64Url.EncodeToString(Mac(key, signed));
    }

    /// <summary>The claims of a token whose signature and form are sound, or null with the reason.</summary>
    /// <remarks>Expiry is the caller's rule; only the HS256 form is accepted, whatever the header claims.</remarks>
    public static JsonElement? Verify(string? token, string key, out string reason)
    {
        // Stays empty on success. An empty key is also reported as "no token".
        reason = "";
        if (string.IsNullOrEmpty(token) || string.IsNullOrEmpty(key))
        {
            reason = "no token";
            return null;
        }
        var parts = token.Split('.');
        // The header is compared as encoded text, so even the same JSON with its fields in another
        // order is refused.
        if (parts.Length != 3 || parts[0] != header)
        {
            reason = "malformed token";
            return null;
        }
        byte[] signature;
        byte[] claims;
        try
        {
            signature = Base64Url.DecodeFromChars(parts[2]);
            claims = Base64Url.DecodeFromChars(parts[1]);
        }
        catch (FormatException)
        {
            reason = "malformed token";
            return null;
        }
        // Compares in constant time for equal lengths; a signature of another length simply does
        // not match.
        if (!CryptographicOperations.FixedTimeEquals(signature, Mac(key, parts[0] + "." + parts[1])))
        {
            reason = "bad signature";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(claims);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "malformed claims";
                return null;
            }
            // The clone outlives the document, which is disposed on return.
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            reason = "malformed claims";
            return null;
        }
    }

    public static string Text(JsonElement claims, string name) =>
        claims.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    /// <summary>
    /// A missing, non-numeric, fractional or out-of-range claim gives 0, the same as a real 0.
    /// CloudIdToken relies on this to treat an expiry of 0 as missing.
    /// </summary>
    public static long Number(JsonElement claims, string name) =>
        claims.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var n) ? n : 0;

    static byte[] Mac(string key, string signed) => HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.ASCII.GetBytes(signed));
}
