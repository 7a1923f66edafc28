using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Game.Platform;

/// <summary>
/// The game's secure key-value store for secrets such as the wallet pass phrase: one AES-GCM encrypted file per entry
/// in the data folder, under a random per-install key that only the user can read.
/// </summary>
public static class SecureFileStore
{
    const string Folder = "secure";
    const string KeyFile = Folder + "/store.key";
    const int NonceSize = 12;
    const int TagSize = 16;

    static readonly object gate = new();

    public static void SaveString(string key, string text)
    {
        lock (gate)
        {
            var plain = Encoding.UTF8.GetBytes(text ?? "");
            var nonce = RandomNumberGenerator.GetBytes(NonceSize);
            var cipher = new byte[plain.Length];
            var tag = new byte[TagSize];
            using (var aes = new AesGcm(StoreKey(), TagSize)) aes.Encrypt(nonce, plain, cipher, tag, Encoding.UTF8.GetBytes(key));
            DataFolder.WriteAllBytes(EntryFile(key), [.. nonce, .. tag, .. cipher]);
        }
    }

    /// <summary>The stored text, or "" when the entry is absent or cannot be read (logged).</summary>
    public static string LoadString(string key)
    {
        lock (gate)
        {
            try
            {
                var file = EntryFile(key);
                if (!DataFolder.Exists(file) || !DataFolder.Exists(KeyFile)) return "";
                var bytes = DataFolder.ReadAllBytes(file);
                if (bytes.Length < NonceSize + TagSize) throw new CryptographicException("entry is truncated");
                var plain = new byte[bytes.Length - NonceSize - TagSize];
                using (var aes = new AesGcm(StoreKey(), TagSize))
                    aes.Decrypt(bytes.AsSpan(0, NonceSize), bytes.AsSpan(NonceSize + TagSize), bytes.AsSpan(NonceSize, TagSize), plain,
                        Encoding.UTF8.GetBytes(key));
                return Encoding.UTF8.GetString(plain);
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

    static byte[] StoreKey()
    {
        if (DataFolder.Exists(KeyFile))
        {
            var existing = DataFolder.ReadAllBytes(KeyFile);
            if (existing.Length == 32) return existing;
            Log.Error("Secure store key is damaged; stored secrets can no longer be read and a new key is made.");
        }
        var created = RandomNumberGenerator.GetBytes(32);
        DataFolder.WriteAllBytes(KeyFile, created);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(DataFolder.PathOf(KeyFile), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return created;
    }
}
