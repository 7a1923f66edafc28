/*
 * Builds an entry of the earlier layout by hand, then checks that SecureFileStore reads it,
 * rewrites it in the current layout and gives an empty string for a damaged one.
 * DataFolder.Override is static state: it has to be set before the first write and reset in the
 * finally block, or later tests would use this folder.
 */
using System.Security.Cryptography;
using System.Text;
using Game.Platform;

namespace Game.Tests.Platform;

public class SecureFileStoreTests
{
    [Fact]
    public void An_entry_of_the_earlier_form_is_still_read_and_stored_again_in_the_current_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rushline-secure-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(folder);
        try
        {
            // Written as earlier builds did: AES-GCM straight under the install key, nonce then tag then text.
            const string key = PlatformSettings.PassphraseKey;
            var installKey = RandomNumberGenerator.GetBytes(32);
            DataFolder.WriteAllBytes("secure/store.key", installKey);
            var nonce = RandomNumberGenerator.GetBytes(12);
            var plain = Encoding.UTF8.GetBytes("alpha,bravo");
            var cipher = new byte[plain.Length];
            var tag = new byte[16];
            // The entry's key name goes in as associated data, so decryption succeeds only when
            // the reader supplies the same name.
            using (var aes = new AesGcm(installKey, 16)) aes.Encrypt(nonce, plain, cipher, tag, Encoding.UTF8.GetBytes(key));
            // The file name is the lowercase hex SHA-256 of the key name, and has to match the
            // name the store works out for itself.
            var entry = $"secure/{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)))}.bin";
            DataFolder.WriteAllBytes(entry, [.. nonce, .. tag, .. cipher]);

            Assert.Equal("alpha,bravo", SecureFileStore.LoadString(key));
            var rewritten = DataFolder.ReadAllBytes(entry);
            Assert.Equal(1, rewritten[0]);
            // For the 11 bytes of text this is 56 bytes, against 12 + 16 + 11 = 39 in the earlier
            // layout.
            Assert.Equal(1 + 16 + 12 + 16 + plain.Length, rewritten.Length);
            Assert.Equal("alpha,bravo", SecureFileStore.LoadString(key));
            Assert.True(Sdk.Platform.PrivateFile.IsOwnerOnly(DataFolder.PathOf(entry)));

            // A damaged entry reads as nothing rather than failing the caller.
            DataFolder.WriteAllBytes(entry, [1, 2, 3]);
            Assert.Equal("", SecureFileStore.LoadString(key));
        }
        finally
        {
            DataFolder.Override(null);
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
