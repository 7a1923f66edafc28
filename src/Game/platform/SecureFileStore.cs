using System.Security.Cryptography;
using System.Text;
using Sdk.Platform;

namespace Game.Platform;

/// <summary>
/// The game's secure key-value store for secrets such as the wallet pass phrase: one encrypted 0600 file per entry in
/// the data folder, sealed by <see cref="SecureFileCipher"/> under a per-install secret that only the user can read.
/// </summary>
/// <remarks>
/// Entries written by earlier builds (AES-GCM straight under the install key) are still read, and rewritten in the
/// current form on first read.
/// </remarks>
public static class SecureFileStore
{
    const string Folder = "secure";

    /// <summary>The per-install secret: 32 random bytes, mode 0600. Earlier builds used it as the AES key itself.</summary>
    const string KeyFile = Folder + "/store.key";

    const int LegacyNonceSize = 12;
    const int LegacyTagSize = 16;

    static readonly object gate = new();

    static SecureFileCipher Cipher => new(DataFolder.PathOf(KeyFile));

    public static void SaveString(string key, string text)
    {
        lock (gate) Cipher.Save(DataFolder.PathOf(EntryFile(key)), text ?? "", key);
    }

    /// <summary>The stored text, or "" when the entry is absent or cannot be read (logged).</summary>
    public static string LoadString(string key)
    {
        lock (gate)
        {
            var file = EntryFile(key);
            try
            {
                if (!DataFolder.Exists(file) || !DataFolder.Exists(KeyFile)) return "";
                var bytes = DataFolder.ReadAllBytes(file);
                try
                {
                    return Cipher.Decrypt(bytes, key);
                }
                catch (CryptographicException) when (TryReadLegacy(bytes, key) is { } old)
                {
                    Log.Info($"Secure entry '{key}' was in the old form; stored again in the current one.");
                    Cipher.Save(DataFolder.PathOf(file), old, key);
                    return old;
                }
            }
            catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"Secure entry '{key}' could not be read: {e.Message}");
                return "";
            }
        }
    }

    public static void DeleteKey(string key)
    {
        lock (gate) DataFolder.Delete(EntryFile(key));
    }

    public static bool HasKey(string key)
    {
        lock (gate) return DataFolder.Exists(EntryFile(key));
    }

    static string EntryFile(string key) =>
        $"{Folder}/{Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key))).ToLowerInvariant()}.bin";

    // nonce, tag, cipher text; the install secret was the key and the entry's name the associated data.
    static string? TryReadLegacy(byte[] bytes, string key)
    {
        if (bytes.Length < LegacyNonceSize + LegacyTagSize) return null;
        var secret = DataFolder.ReadAllBytes(KeyFile);
        if (secret.Length != 32) return null;
        try
        {
            var plain = new byte[bytes.Length - LegacyNonceSize - LegacyTagSize];
            using var aes = new AesGcm(secret, LegacyTagSize);
            aes.Decrypt(bytes.AsSpan(0, LegacyNonceSize), bytes.AsSpan(LegacyNonceSize + LegacyTagSize),
                bytes.AsSpan(LegacyNonceSize, LegacyTagSize), plain, Encoding.UTF8.GetBytes(key));
            return Encoding.UTF8.GetString(plain);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }
}
