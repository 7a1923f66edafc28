using System.Security.Cryptography;
using System.Text;
using Sdk.Auth;

namespace Game.Platform.SignIn;

/// <summary>
/// Runs one sign-in attempt: the Google account choice, the cloud sign-in with it, and the platform authorisation with
/// the cloud user's fresh ID token. Every attempt ends with <see cref="OnSignInFinished"/>, whatever happened.
/// </summary>
public sealed class SignInProvider
{
    public const string NonceCharacters = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";
    public const int NonceLength = 32;

    public readonly OrveltManager platformClient;
    readonly GoogleAccountPicker? accountPicker;

    /// <summary>Raised on the main thread when an attempt ends, signed in or not.</summary>
    public Action? OnSignInFinished;

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public CloudAuthService? cloudAuth;
    }

    /// <summary>The cloud sign-in shared by every provider; taken from the authentication provider on first use.</summary>
    public static CloudAuthService? cloudAuth { get => PerRun.Device<DeviceState>().cloudAuth; set => PerRun.Device<DeviceState>().cloudAuth = value; }

    /// <summary>Apple sign-in exists only on Apple's platforms; none here, and its button stays hidden.</summary>
    public readonly object? appleAuthManager;

    public SignInProvider(OrveltManager platformClient, GoogleAccountPicker? accountPicker)
    {
        this.platformClient = platformClient;
        this.accountPicker = accountPicker;
        cloudAuth = AuthenticationProvider.instance?.app ?? cloudAuth;
    }

    public void SignInWithGoogle() => MainThread.Forget(SignInWithGoogleAsync(), "Google sign-in");

    /// <summary>One Google attempt; failures before the authorisation end it quietly.</summary>
    public async Task SignInWithGoogleAsync()
    {
        try
        {
            // The provider's app wins over an earlier one: a relaunch may have set up a new one.
            var cloud = cloudAuth = AuthenticationProvider.instance?.app ?? cloudAuth;
            if (cloud is null || accountPicker is null) throw new InvalidOperationException("Google sign-in is not set up");
            var email = await accountPicker.PickAccount(cloud.SeededAccounts);
            if (email is null)
            {
                Log.Info("Google sign-in cancelled");
                return;
            }
            var user = await cloud.SignInAsync(email);
            await AuthorizeOnPlatform(cloud, user);
        }
        catch (Exception e)
        {
            Log.Warning($"Sign-in ended without success: {e.Message}");
        }
        finally
        {
            OnSignInFinished?.Invoke();
        }
    }

    async Task AuthorizeOnPlatform(CloudAuthService cloud, CloudUser user)
    {
        var token = await cloud.GetIdTokenAsync(user, forceRefresh: true);
        await platformClient.Authorization(user.Email, user.UserId, token);
    }

    /// <summary>The Apple path: its nonce is made, but without an Apple manager on this platform the attempt ends at once.</summary>
    public void SignInWithApple()
    {
        _ = HashNonce(MakeRawNonce());
        Log.Info("Apple sign-in is not available on this platform");
        MainThread.Post(() => OnSignInFinished?.Invoke());
    }

    public static string MakeRawNonce()
    {
        var nonce = new StringBuilder(NonceLength);
        Span<byte> bytes = stackalloc byte[16];
        while (nonce.Length < NonceLength)
        {
            RandomNumberGenerator.Fill(bytes);
            foreach (var b in bytes)
            {
                if (nonce.Length == NonceLength) break;
                if (b < NonceCharacters.Length) nonce.Append(NonceCharacters[b]);
            }
        }
        return nonce.ToString();
    }

    public static string HashNonce(string raw) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(raw)));
}
