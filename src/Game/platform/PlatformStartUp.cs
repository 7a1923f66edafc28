using Game.Platform.SignIn;
using Game.Services;
using Sdk.Auth;

namespace Game.Platform;

/// <summary>
/// The client's start-up decision: once cloud sign-in and remote configuration are ready, the platform switch decides
/// between the local record and signing the player in (a returning player at once, a new one from the welcome screen).
/// </summary>
internal sealed class PlatformStartUp(OrveltManager owner, PlatformCalls calls, PlatformSdkStart sdk, UserRecordClient records, SignInFlow signIn)
{
    bool deciding;

    // Runs once remote configuration has ended its first attempt, fetched or not, so a failed fetch cannot stall the launch.
    public async Task DecideAtStartUp()
    {
        if (deciding || signIn.IsInitialized) return;
        deciding = true;
        try
        {
            await GameTask.WaitUntil(() => RemoteConfigProvider.initialized || !owner);
            if (!owner || OrveltManager.CloudAuth is not { } cloud) return;
            calls.Enabled = RemoteConfigProvider.GetBool(RemoteConfigKeys.PlatformEnabled);
            if (!calls.Enabled)
            {
                await records.UpdateOrveltUserData();
                if (!owner) return;
                signIn.BecomeReadyOffline();
                return;
            }
            await GameTask.WaitUntil(() => sdk.Ready || !owner);
            if (!owner) return;
            if (Prefs.HasKey(PlatformSettings.RegistrationMarkerKey) && cloud.CurrentUser is { } user)
            {
                signIn.State = SignInState.SigningIn;
                try
                {
                    await GetCredentialData(cloud, user);
                }
                catch (Exception e)
                {
                    Log.Warning($"Returning user could not be authorised: {e.Message}");
                }
                if (!owner) return;
                // A returning user the platform did not take (expired key, unreachable service) can still sign in by hand.
                if (signIn.State != SignInState.SigningIn) return;
            }
            signIn.ShowWelcome();
        }
        finally
        {
            deciding = false;
        }
    }

    async Task GetCredentialData(CloudAuthService cloud, CloudUser user)
    {
        var token = await cloud.GetIdTokenAsync(user, forceRefresh: true);
        await signIn.Authorization(user.Email, user.UserId, token);
    }
}
