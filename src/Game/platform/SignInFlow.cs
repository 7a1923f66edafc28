using Game.Platform.SignIn;

namespace Game.Platform;

/// <summary>
/// Signs the player in: authorises the cloud account with the platform, routes refused and banned accounts to their
/// screens, loads the record, has a new user create a wallet from twelve pass-phrase words, and makes the client ready.
/// </summary>
internal sealed class SignInFlow(OrveltManager owner, PlatformCalls calls, PlatformSdkStart sdk, UserRecordClient records)
{
    List<string> passphraseWords = new();
    Task? walletCreation;

    /// <summary>The client is ready; once set it stays set for the life of the client.</summary>
    public bool IsInitialized { get; private set; }

    public SignInState State { get; set; } = SignInState.WaitingForCloud;

    public void ShowWelcome()
    {
        State = SignInState.SigningIn;
        if (owner.welcomeScreen) owner.welcomeScreen!.Show();
        else Log.Error("Platform client: no welcome screen in this scene, so nobody can sign in");
    }

    public void HideWelcome()
    {
        if (owner.welcomeScreen) owner.welcomeScreen!.Hide();
    }

    public async Task Authorization(string email, string cloudUserId, string cloudToken)
    {
        await GameTask.WaitUntil(() => sdk.Ready || !owner);
        var reply = await calls.InOrder(() => PlatformCalls.Sdk.MakeAuth(calls.Handle, cloudToken, cloudUserId));
        if (string.IsNullOrEmpty(reply))
        {
            calls.AuthData = null;
            throw new InvalidOperationException("The platform gave no authorisation reply.");
        }
        var authData = calls.AuthData = Json.Deserialize<OrveltAuthData>(reply);
        if (!string.IsNullOrEmpty(authData.error))
        {
            Log.Warning("Platform refused the authorisation; the player may try again");
            return;
        }
        if (!authData.registration_allowed)
        {
            Log.Warning("Platform does not accept this sign-in provider");
            State = SignInState.Refused;
            try { OrveltManager.CloudAuth?.SignOut(); }
            catch (Exception e) { Log.Warning($"Cloud sign-out failed: {e.Message}"); }
            if (owner.welcomeScreen) owner.welcomeScreen!.Show();
            if (owner.badProvider) owner.badProvider!.Show(email);
            return;
        }
        if (!Prefs.HasKey(PlatformSettings.RegistrationMarkerKey))
        {
            Log.Info("Platform registration stored");
            Prefs.SetInt(PlatformSettings.RegistrationMarkerKey, 1);
            Prefs.Save();
        }
        if (authData.ban)
        {
            Log.Warning("Platform: this user is banned");
            State = SignInState.Banned;
            if (owner.bannedUserScreen) owner.bannedUserScreen!.Show();
            return;
        }
        await records.UpdateOrveltUserData();
        HideWelcome();
        if (string.IsNullOrEmpty(records.OrveltData.result.walletAddress))
        {
            State = SignInState.CreatingWallet;
            if (owner.createWalletScreen) owner.createWalletScreen!.Show();
            passphraseWords = GeneratePassphraseWords();
            if (owner.createWalletScreen) owner.createWalletScreen!.SetPassphraseWords();
            return;
        }
        BecomeReady();
    }

    /// <summary>Ready with the local record: only the start-up event is raised, since no user record was loaded.</summary>
    public void BecomeReadyOffline()
    {
        IsInitialized = true;
        State = SignInState.Ready;
        OrveltManager.OnOrveltSdkInitializedEvent.Raise();
    }

    void BecomeReady()
    {
        BecomeReadyOffline();
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
    }

    // ---- wallet ----

    public List<string> GeneratePassphraseWords()
    {
        var words = PlatformCalls.Sdk.GeneratePassphrase(calls.Handle).Take(OrveltManager.PassphraseWordCount).ToList();
        if (words.Count != OrveltManager.PassphraseWordCount
            || words.Any(w => string.IsNullOrWhiteSpace(w) || w.Contains(OrveltManager.PassphraseSeparator)))
            throw new InvalidOperationException("The SDK gave no usable pass phrase.");
        SecureFileStore.SaveString(PlatformSettings.PassphraseKey, string.Join(OrveltManager.PassphraseSeparator, words));
        return words;
    }

    public Task CreateWallet()
    {
        // A second tap while the first creation runs waits for that one instead of making a second wallet.
        if (walletCreation is { IsCompleted: false }) return walletCreation;
        return walletCreation = CreateWalletOnce();
    }

    async Task CreateWalletOnce()
    {
        var words = passphraseWords.ToArray();
        var publicKey = await calls.InOrder(() => PlatformCalls.Sdk.GetPublicKey(calls.Handle, words));
        var (handle, token, jwt) = calls.Tokens();
        await calls.InOrder(() => PlatformCalls.Sdk.SetupWallet(handle, publicKey, token, jwt));
        await records.UpdateOrveltUserData();
        if (!owner) return;
        BecomeReady();
    }
}
