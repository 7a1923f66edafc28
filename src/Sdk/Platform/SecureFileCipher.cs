using System.Security.Cryptography;
using System.Text;

namespace Sdk.Platform;

/// <summary>
/// Encrypts small secrets such as the wallet pass phrase into 0600 files: AES-GCM under a key derived by PBKDF2 from a
/// per-install secret that itself sits in a 0600 file, with a fresh salt and nonce per write.
/// </summary>
public sealed class SecureFileCipher
{
    const byte Version = 1;
    const int SaltSize = 16;
    const int NonceSize = 12;
    const int TagSize = 16;
    const int KeySize = 32;
    const int Iterations = 100_000;
    const int HeaderSize = 1 + SaltSize + NonceSize + TagSize;

    readonly string secretPath;
    readonly object gate = new();

    /// <param name="secretPath">The per-install secret file; made with 32 random bytes when missing.</param>
    public SecureFileCipher(string secretPath) => this.secretPath = Path.GetFullPath(secretPath);

    /// <summary>Encrypts <paramref name="text"/> into the file at <paramref name="path"/>, mode 0600.</summary>
    /// <param name="context">Bound into the tag, so an entry copied under another name does not decrypt.</param>
    public void Save(string path, string text, string context) => PrivateFile.WriteAllBytes(path, Encrypt(text, context));

    /// <summary>The decrypted text, or null when the file is absent; throws <see cref="CryptographicException"/> when damaged.</summary>
    public string? Load(string path, string context)
    {
        if (!File.Exists(path)) return null;
        PrivateFile.RestrictToOwner(path);
        return Decrypt(File.ReadAllBytes(path), context);
    }

    public byte[] Encrypt(string text, string context)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var output = new byte[HeaderSize + plain.Length];
        output[0] = Version;
        var salt = output.AsSpan(1, SaltSize);
        var nonce = output.AsSpan(1 + SaltSize, NonceSize);
        var tag = output.AsSpan(1 + SaltSize + NonceSize, TagSize);
        RandomNumberGenerator.Fill(salt);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(DeriveKey(salt), TagSize);
        aes.Encrypt(nonce, plain, output.AsSpan(HeaderSize), tag, Encoding.UTF8.GetBytes(context));
        return output;
    }

    public string Decrypt(byte[] data, string context)
    {
        if (data.Length < HeaderSize || data[0] != Version)
            throw new CryptographicException("encrypted entry is truncated or of an unknown version");
        var plain = new byte[data.Length - HeaderSize];
        using var aes = new AesGcm(DeriveKey(data.AsSpan(1, SaltSize)), TagSize);
        aes.Decrypt(data.AsSpan(1 + SaltSize, NonceSize), data.AsSpan(HeaderSize), data.AsSpan(1 + SaltSize + NonceSize, TagSize),
            plain, Encoding.UTF8.GetBytes(context));
        return Encoding.UTF8.GetString(plain);
    }

    byte[] DeriveKey(ReadOnlySpan<byte> salt) =>
        Rfc2898DeriveBytes.Pbkdf2(InstallSecret(), salt, Iterations, HashAlgorithmName.SHA256, KeySize);

    byte[] InstallSecret()
    {
        lock (gate)
        {
            if (File.Exists(secretPath))
            {
                var existing = File.ReadAllBytes(secretPath);
                if (existing.Length >= KeySize)
                {
                    PrivateFile.RestrictToOwner(secretPath);
                    return existing;
                }
                throw new CryptographicException("the install secret is damaged");
            }
            var made = RandomNumberGenerator.GetBytes(KeySize);
            PrivateFile.WriteAllBytes(secretPath, made);
            return made;
        }
    }
}
