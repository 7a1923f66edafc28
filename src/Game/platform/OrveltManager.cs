using System.Collections;
using System.Text.Json;
using Engine;
using Game.Services;
using Sdk.Auth;
using Sdk.Platform;

namespace Game.Platform;

/// <summary>
/// The one platform client: starts the native SDK once the device is online, decides from remote configuration whether
/// the platform layer is on, signs the player in, keeps the user record the whole game reads, carries the game's
/// changes to the platform and logs the user out. With the platform switch off it serves a local record and is ready at once.
/// </summary>
/// <remarks>
/// The cached record is only changed on the main thread; native calls alone run on worker tasks. A client created by a
/// later load of the launch scene (log-out, tuning panel) takes over from the kept one, so there is never a second client.
/// </remarks>
public sealed class OrveltManager : Behaviour
{
    public const int PassphraseWordCount = 12;
    public const char PassphraseSeparator = ',';

    public static OrveltManager? Instance { get; private set; }

    /// <summary>Raised on the main thread when the client is ready (sign-in and record, or the local record).</summary>
    public static readonly GameEvent OnOrveltSdkInitializedEvent = new();

    /// <summary>Raised after a sign-in flow loaded the user record; not raised with the platform layer off.</summary>
    public static readonly GameEvent OnGetOrveltUserDataEvent = new();

    /// <summary>Raised on the main thread when the HUD's coin total should be read again.</summary>
    public static readonly GameEvent CoinsValueChanged = new();

    /// <summary>Raised on the main thread when a retried energy spend from the failure screen changed the record's energy.</summary>
    public static readonly GameEvent EnergyChangedByRetry = new();

    /// <summary>The connection-failure hook: receives a retry action that repeats the failed call. The HUD installs it.</summary>
    public static Action<Func<Task>>? ShowConnectionFailedPanel { get; set; }

    // ---- screens of the sign-in flow, set when the launch scene is built ----
    public WelcomeProviderScreen? welcomeScreen;
    public CreateWalletProviderScreen? createWalletScreen;
    public BannedUserProviderScreen? bannedUserScreen;
    public BadProvider? badProvider;

    nint sdkHandle;
    bool sdkInitStarted;
    bool sdkReady;
    bool isPlatformEnabled;
    bool deciding;
    OrveltAuthData? authData;
    List<string> passphraseWords = new();
    OrveltUserDataResponse? cachedUserData;
    float recordReceivedAt;
    int prepaidStarts;
    Task? walletCreation;

    public bool IsInitialized { get; private set; }

    /// <summary>The platform switch as the start-up decision read it; false before the decision.</summary>
    public bool IsPlatformEnabled => isPlatformEnabled;

    public nint SdkHandle => sdkHandle;

    /// <summary>Where the sign-in flow stands; for screens and tests.</summary>
    public SignInState State { get; private set; } = SignInState.WaitingForCloud;

    /// <summary>Level starts already paid for by an energy spend whose own start did not happen (refused first, paid on the retry; or the scene was left meanwhile).</summary>
    public int PrepaidStarts => prepaidStarts;

    /// <summary>The cached user record; never null (an empty one is made when none is held).</summary>
    public OrveltUserDataResponse OrveltData
    {
        get => cachedUserData ??= new OrveltUserDataResponse();
        set => cachedUserData = value;
    }

    /// <summary>The platform's time now, in platform milliseconds: the record's server time plus the real time since it came.</summary>
    public long ServerNowMilliseconds => OrveltData.server_time + (long)((Time.UnscaledElapsed - recordReceivedAt) * 1000f);

    static IOrveltSdk Sdk => PlatformSettings.Sdk;

    // Platform calls reach the service one at a time, in the order the game makes them: a record fetch could
    // otherwise overtake a write sent just before it and bring the old value back into the cache.
    readonly object callOrderGate = new();
    Task lastCall = Task.CompletedTask;

    Task<T> InOrder<T>(Func<Task<T>> call)
    {
        lock (callOrderGate)
        {
            var next = lastCall.ContinueWith(_ => call(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
            lastCall = next;
            return next;
        }
    }

    Task InOrder(Func<Task> call) => InOrder(async () => { await call(); return 0; });

    static CloudAuthService? CloudAuth => AuthenticationProvider.instance?.app;

    protected override void Awake()
    {
        var previous = Instance;
        if (previous && previous != this)
        {
            Log.Info("Platform client: a relaunched launch scene takes over from the kept client");
            DestroyImmediate(previous!.GameObject);
        }
        Instance = this;
        AuthenticationProvider.OnAuthenticationInitializedEvent.Remove(OnAuthenticationInitialized);
        AuthenticationProvider.OnAuthenticationInitializedEvent.Add(OnAuthenticationInitialized);
    }

    protected override void Start() => DontDestroyOnLoad(GameObject);

    protected override void OnDestroy()
    {
        AuthenticationProvider.OnAuthenticationInitializedEvent.Remove(OnAuthenticationInitialized);
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (sdkInitStarted || !InternetChecker.IsInternetAvailable) return;
        sdkInitStarted = true;
        StartRoutine(InitializeSdkRoutine());
    }

    // ---- SDK start ----

    IEnumerator InitializeSdkRoutine()
    {
        try
        {
            sdkHandle = Sdk.InitSDK();
            Sdk.SetSecretKey(sdkHandle, PlatformSettings.SecretKey);
        }
        catch (Exception e)
        {
            Log.Error($"Platform SDK could not be started: {e.Message}");
            sdkReady = true;
            yield break;
        }
        yield return DownloadSdkFileRoutine();
        sdkReady = true;
    }

    IEnumerator DownloadSdkFileRoutine()
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, PlatformSettings.CertificateFileName);
        var read = File.Exists(packaged) ? File.ReadAllBytesAsync(packaged) : null;
        if (read is not null) yield return Wait.Until(() => read.IsCompleted);
        if (read is not { IsCompletedSuccessfully: true })
        {
            // Handing over the missing file lets the SDK say so and refuse its calls, instead of trusting an old copy.
            Log.Error($"Platform certificate {PlatformSettings.CertificateFileName} could not be read from the game's files");
            Sdk.SetSSLCertificatePath(sdkHandle, packaged);
            yield break;
        }
        DataFolder.WriteAllBytes(PlatformSettings.CertificateFileName, read.Result);
        Sdk.SetSSLCertificatePath(sdkHandle, DataFolder.PathOf(PlatformSettings.CertificateFileName));
    }

    // ---- decision at start-up ----

    void OnAuthenticationInitialized() => MainThread.Forget(DecideAtStartUp(), "platform start-up");

    // Runs once remote configuration has ended its first attempt, fetched or not, so a failed fetch cannot stall the launch.
    async Task DecideAtStartUp()
    {
        if (deciding || IsInitialized) return;
        deciding = true;
        try
        {
            await GameTask.WaitUntil(() => RemoteConfigProvider.initialized || !this);
            if (!this || CloudAuth is not { } cloud) return;
            isPlatformEnabled = RemoteConfigProvider.GetBool(RemoteConfigKeys.PlatformEnabled);
            if (!isPlatformEnabled)
            {
                await UpdateOrveltUserData();
                if (!this) return;
                IsInitialized = true;
                State = SignInState.Ready;
                OnOrveltSdkInitializedEvent.Raise();
                return;
            }
            await GameTask.WaitUntil(() => sdkReady || !this);
            if (!this) return;
            if (Prefs.HasKey(PlatformSettings.RegistrationMarkerKey) && cloud.CurrentUser is { } user)
            {
                State = SignInState.SigningIn;
                try
                {
                    await GetCredentialData(cloud, user);
                }
                catch (Exception e)
                {
                    Log.Warning($"Returning user could not be authorised: {e.Message}");
                }
                if (!this) return;
                // A returning user the platform did not take (expired key, unreachable service) can still sign in by hand.
                if (State != SignInState.SigningIn) return;
            }
            ShowWelcome();
        }
        finally
        {
            deciding = false;
        }
    }

    async Task GetCredentialData(CloudAuthService cloud, CloudUser user)
    {
        var token = await cloud.GetIdTokenAsync(user, forceRefresh: true);
        await Authorization(user.Email, user.UserId, token);
    }

    void ShowWelcome()
    {
        State = SignInState.SigningIn;
        if (welcomeScreen) welcomeScreen!.Show();
        else Log.Error("Platform client: no welcome screen in this scene, so nobody can sign in");
    }

    public void HideWelcomScreen()
    {
        if (welcomeScreen) welcomeScreen!.Hide();
    }

    /// <summary>Authorises a signed-in cloud account with the platform and loads its record; refusals route to their screens.</summary>
    public async Task Authorization(string email, string cloudUserId, string cloudToken)
    {
        await GameTask.WaitUntil(() => sdkReady || !this);
        var reply = await InOrder(() => Sdk.MakeAuth(sdkHandle, cloudToken, cloudUserId));
        if (string.IsNullOrEmpty(reply))
        {
            authData = null;
            throw new InvalidOperationException("The platform gave no authorisation reply.");
        }
        authData = Json.Deserialize<OrveltAuthData>(reply);
        if (!string.IsNullOrEmpty(authData.error))
        {
            Log.Warning("Platform refused the authorisation; the player may try again");
            return;
        }
        if (!authData.registration_allowed)
        {
            Log.Warning("Platform does not accept this sign-in provider");
            State = SignInState.Refused;
            try { CloudAuth?.SignOut(); }
            catch (Exception e) { Log.Warning($"Cloud sign-out failed: {e.Message}"); }
            if (welcomeScreen) welcomeScreen!.Show();
            if (badProvider) badProvider!.Show(email);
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
            if (bannedUserScreen) bannedUserScreen!.Show();
            return;
        }
        await UpdateOrveltUserData();
        HideWelcomScreen();
        if (string.IsNullOrEmpty(OrveltData.result.walletAddress))
        {
            State = SignInState.CreatingWallet;
            if (createWalletScreen) createWalletScreen!.Show();
            passphraseWords = GeneratePassphraseWords();
            if (createWalletScreen) createWalletScreen!.SetPassphraseWords();
            return;
        }
        BecomeReady();
    }

    void BecomeReady()
    {
        IsInitialized = true;
        State = SignInState.Ready;
        OnOrveltSdkInitializedEvent.Raise();
        OnGetOrveltUserDataEvent.Raise();
    }

    // ---- user record ----

    /// <summary>Fetches the user record into the cache (the parse and the replacement happen back on the main thread).</summary>
    public async Task UpdateOrveltUserData()
    {
        if (!isPlatformEnabled)
        {
            OrveltData = BuildLocalRecord();
            return;
        }
        var (handle, token, jwt) = Tokens();
        var reply = await InOrder(() => Sdk.GetUserData(handle, token, jwt));
        cachedUserData = string.IsNullOrEmpty(reply) ? null : Json.Deserialize<OrveltUserDataResponse>(reply);
        recordReceivedAt = Time.UnscaledElapsed;
    }

    /// <summary>Energy of the local record: with the platform layer off levels never wait for energy.</summary>
    public const int LocalEnergy = 999;

    static OrveltUserDataResponse BuildLocalRecord()
    {
        var record = new OrveltUserDataResponse();
        record.result.test = true;
        record.result.kestry.energy = LocalEnergy;
        if (Prefs.HasKey(PlatformSettings.CoinsMirrorKey))
        {
            record.result.kestry.coins = Math.Clamp(Prefs.GetInt(PlatformSettings.CoinsMirrorKey), 0, PlayerRecord.MaxCoins);
            MainThread.Post(() => CoinsValueChanged.Raise());
        }
        return record;
    }

    /// <summary>Sends changed game-block fields; the callback runs after a successful send. Failures go to the connection-failure hook.</summary>
    public Task SetCustomClientData(string json, Action? callback = null) => SendClientData(() => json, callback);

    /// <summary>
    /// Sends the fragment <paramref name="json"/> builds now; a retry from the failure screen builds it again, so it
    /// carries the values as they are then rather than ones a later send has already replaced.
    /// </summary>
    internal async Task SendClientData(Func<string> json, Action? callback)
    {
        if (!isPlatformEnabled) return;
        var (handle, token, jwt) = Tokens();
        var text = json();
        try
        {
            await InOrder(() => Sdk.UpdateClientData(handle, text, token, jwt));
            callback?.Invoke();
        }
        catch (PlatformCallException e) when (e.Refused)
        {
            // The same values would be refused again, so nothing is retried: the record is fetched, so the game
            // shows what the platform holds, and the game goes on.
            Log.Error($"The platform refused client data ({e.Message}); the record is fetched again");
            try { await UpdateOrveltUserData(); }
            catch (Exception fetch) { Log.Warning($"User record could not be fetched after the refusal: {fetch.Message}"); }
            CoinsValueChanged.Raise();
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Warning($"Client data could not be sent: {e.Message}");
            ReportFailure(() => SendClientData(json, callback));
        }
    }

    /// <summary>Raises a read-only platform counter; a failure faults the task.</summary>
    public async Task IncrementReadOnlyField(string fieldName, int value)
    {
        if (!isPlatformEnabled) return;
        var (handle, token, jwt) = Tokens();
        _ = await InOrder(() => Sdk.RecordSensitiveField(handle, fieldName, value, token, jwt));
    }

    public async Task RecordBoss()
    {
        if (!isPlatformEnabled) return;
        var (handle, token, jwt) = Tokens();
        try
        {
            await InOrder(() => Sdk.RecordBoss(handle, token, jwt));
        }
        catch (Exception e)
        {
            Log.Warning($"Boss win could not be recorded: {e.Message}");
            ReportFailure(RecordBoss);
        }
    }

    // ---- energy ----

    /// <summary>Spends one energy point for a level start; true when the platform took it. Always granted with the platform layer off.</summary>
    /// <remarks>A failed spend leaves the record as it was and hands a retry to the connection-failure screen.</remarks>
    public async Task<bool> TryTakeEnergy()
    {
        if (!isPlatformEnabled) return true;
        if (prepaidStarts > 0)
        {
            prepaidStarts--;
            Log.Info("Level start paid by the energy spend that went through on a retry");
            return true;
        }
        return await SpendEnergyPoint();
    }

    /// <summary>A spent point whose level start did not happen pays for the player's next start.</summary>
    public void KeepSpentPointForNextStart()
    {
        if (isPlatformEnabled) prepaidStarts++;
    }

    // The start that the first attempt refused is gone; a point the retry takes pays for the player's next start instead.
    async Task RetryTakeEnergy()
    {
        if (await SpendEnergyPoint()) prepaidStarts++;
        EnergyChangedByRetry.Raise();
    }

    async Task<bool> SpendEnergyPoint()
    {
        var (handle, token, jwt) = Tokens();
        try
        {
            var reply = await InOrder(() => Sdk.ProcessEnergyCostAttempt(handle, token, jwt));
            if (string.IsNullOrEmpty(reply)) throw new FormatException("the platform gave no reply to the energy spend");
            var spend = Json.Deserialize<OrveltTakeEnegryResponse>(reply);
            if (spend.server_time != 0)
            {
                PlayerRecord.ApplyEnergySpend(spend);
                recordReceivedAt = Time.UnscaledElapsed;
                return true;
            }
            if (ErrorOf(reply) is { Length: > 0 } refusal)
            {
                // A refusal (no energy left on the server, an ended session) cannot be mended by trying again:
                // the record is fetched so the widget shows what the server holds.
                Log.Warning($"Platform refused the energy spend: {refusal}");
                try { await UpdateOrveltUserData(); }
                catch (Exception e) { Log.Warning($"User record could not be fetched after the refusal: {e.Message}"); }
                return false;
            }
            Log.Warning("Energy spend reply carried no server time; nothing was spent");
        }
        catch (Exception e)
        {
            Log.Warning($"Energy spend failed: {e.Message}");
        }
        ReportFailure(RetryTakeEnergy);
        return false;
    }

    /// <summary>Buys back every regenerating point for glowfruits; the callback runs after the purchase, <paramref name="refused"/> with the platform's reason when it says no.</summary>
    public async Task BuyEnergy(Action? callback = null, Action<string>? refused = null)
    {
        if (!isPlatformEnabled) return;
        var (handle, token, jwt) = Tokens();
        try
        {
            var reply = await InOrder(() => Sdk.ExchangeBerriesToEnergy(handle, token, jwt));
            if (string.IsNullOrEmpty(reply)) throw new FormatException("the platform gave no reply to the refill");
            var bought = Json.Deserialize<BuyEnergyResponse>(reply);
            if (!string.IsNullOrEmpty(bought.error))
            {
                Log.Warning($"Platform refused the energy refill: {bought.error}");
                refused?.Invoke(bought.error);
                return;
            }
            PlayerRecord.ApplyRefill(RefillPrice);
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Warning($"Energy refill failed: {e.Message}");
            ReportFailure(() => BuyEnergy(callback, refused));
        }
    }

    public const int RefillPrice = 50;

    // ---- chests ----

    /// <summary>Asks for a slot chest of the kind; a refusal runs the error callback, a failure hands a retry to the hook.</summary>
    public async Task GiveChest(string type, Action<SlotChest>? callback, Action? errorCallback)
    {
        if (!isPlatformEnabled) return;
        var (handle, token, jwt) = Tokens();
        try
        {
            var reply = Json.Deserialize<SlotedChestResponse>(await InOrder(() => Sdk.GetSlotedChest(handle, type, token, jwt)));
            if (!string.IsNullOrEmpty(reply.error))
            {
                Log.Warning($"Platform refused the chest: {reply.error}");
                errorCallback?.Invoke();
                return;
            }
            await PlayerRecord.RecordChestGranted();
            callback?.Invoke(reply.chest);
        }
        catch (Exception e)
        {
            Log.Warning($"Chest grant failed: {e.Message}");
            ReportFailure(() => GiveChest(type, callback, errorCallback));
        }
    }

    /// <summary>Starts a chest's opening time; the record's chest takes the reply's times before the callback runs.</summary>
    public async Task StartOpenChest(string type, string uuid, Action<SlotedChestResponse>? callback)
    {
        if (!isPlatformEnabled) return;
        var (handle, token, jwt) = Tokens();
        try
        {
            var reply = Json.Deserialize<SlotedChestResponse>(await InOrder(() => Sdk.StartOpenSlotedChest(handle, type, uuid, token, jwt)));
            if (!string.IsNullOrEmpty(reply.error)) throw new InvalidOperationException($"the platform refused the chest start: {reply.error}");
            if (!PlayerRecord.ApplyChestStarted(uuid, reply.chest)) throw new InvalidOperationException($"the record holds no chest {uuid}");
            recordReceivedAt = Time.UnscaledElapsed;
            callback?.Invoke(reply);
        }
        catch (Exception e)
        {
            Log.Warning($"Chest start failed: {e.Message}");
            ReportFailure(() => StartOpenChest(type, uuid, callback));
        }
    }

    /// <summary>Opens a chest whose time has come; the chest leaves the record before the callback runs.</summary>
    public async Task OpenChest(string type, string uuid, Action<ChestRewardResponse>? callback)
    {
        if (!isPlatformEnabled) return;
        var (handle, token, jwt) = Tokens();
        try
        {
            var reply = Json.Deserialize<ChestRewardResponse>(await InOrder(() => Sdk.OpenSlotedChest(handle, type, uuid, token, jwt)));
            if (!string.IsNullOrEmpty(reply.error)) throw new InvalidOperationException($"the platform refused to open the chest: {reply.error}");
            PlayerRecord.ApplyChestOpened(uuid);
            callback?.Invoke(reply);
        }
        catch (Exception e)
        {
            Log.Warning($"Chest open failed: {e.Message}");
            ReportFailure(() => OpenChest(type, uuid, callback));
        }
    }

    /// <summary>Grants and opens one ultimate chest; none when the platform is off, refuses or fails (nothing is reported).</summary>
    public async Task<ChestRewardResponse?> GiveUltimateChest()
    {
        if (!isPlatformEnabled) return null;
        var (handle, token, jwt) = Tokens();
        try
        {
            var granted = Json.Deserialize<SlotedChestResponse>(await InOrder(() => Sdk.GetSlotedChest(handle, ChestKinds.Ultimate, token, jwt)));
            if (!string.IsNullOrEmpty(granted.error))
            {
                Log.Warning($"Platform refused the ultimate chest: {granted.error}");
                return null;
            }
            return Json.Deserialize<ChestRewardResponse>(await InOrder(() => Sdk.OpenSlotedChest(handle, ChestKinds.Ultimate, granted.chest.id, token, jwt)));
        }
        catch (Exception e)
        {
            Log.Warning($"Ultimate chest grant failed: {e.Message}");
            return null;
        }
    }

    // ---- wallet ----

    /// <summary>Twelve fresh pass-phrase words, stored encrypted before they are shown.</summary>
    public List<string> GeneratePassphraseWords()
    {
        var words = Sdk.GeneratePassphrase(sdkHandle).Take(PassphraseWordCount).ToList();
        if (words.Count != PassphraseWordCount || words.Any(w => string.IsNullOrWhiteSpace(w) || w.Contains(PassphraseSeparator)))
            throw new InvalidOperationException("The SDK gave no usable pass phrase.");
        SecureFileStore.SaveString(PlatformSettings.PassphraseKey, string.Join(PassphraseSeparator, words));
        return words;
    }

    /// <summary>Creates the wallet from the pass-phrase words, reloads the record and makes the client ready; a failure faults the task.</summary>
    public Task CreateWallet()
    {
        // A second tap while the first creation runs waits for that one instead of making a second wallet.
        if (walletCreation is { IsCompleted: false }) return walletCreation;
        return walletCreation = CreateWalletOnce();
    }

    async Task CreateWalletOnce()
    {
        var words = passphraseWords.ToArray();
        var publicKey = await InOrder(() => Sdk.GetPublicKey(sdkHandle, words));
        var (handle, token, jwt) = Tokens();
        await InOrder(() => Sdk.SetupWallet(handle, publicKey, token, jwt));
        await UpdateOrveltUserData();
        if (!this) return;
        BecomeReady();
    }

    static void ReportFailure(Func<Task> retry)
    {
        if (ShowConnectionFailedPanel is { } hook) hook(retry);
        else Log.Warning("A platform call failed and no connection-failure screen is installed");
    }

    static string ErrorOf(string reply)
    {
        try
        {
            using var document = JsonDocument.Parse(reply);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("error", out var error)
                   && error.ValueKind == JsonValueKind.String
                ? error.GetString() ?? ""
                : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    (nint, string, string) Tokens() => (sdkHandle, authData?.sdk_token ?? "", authData?.sdk_jwt_token ?? "");

    public static DateTime UnixTimeStampToDateTime(double seconds) =>
        UnixTime.Epoch.AddMilliseconds(Math.Round(seconds * 1000.0));

    // ---- log-out ----

    public void LogOut()
    {
        if (CloudAuth is not { } cloud)
        {
            Log.Warning("Log-out asked before the cloud sign-in was set up; nothing was cleared");
            return;
        }
        // The account picker keeps no state of its own, so signing out of the cloud covers the Google sign-out too.
        try { cloud.SignOut(); }
        catch (Exception e) { Log.Warning($"Cloud sign-out failed: {e.Message}"); }
        ClearData();
    }

    /// <summary>Forgets the user: record, pass phrase, platform files and every preference; then relaunches.</summary>
    public void ClearData()
    {
        cachedUserData = new OrveltUserDataResponse();
        prepaidStarts = 0;
        SecureFileStore.DeleteKey(PlatformSettings.PassphraseKey);
        foreach (var file in PlatformSettings.PlatformFiles)
        {
            try { DataFolder.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not delete {file}: {e.Message}"); }
        }
        Prefs.DeleteAll();
        Prefs.Save();
        SceneManager.LoadSceneAsync(0);
    }

    internal static void ResetStatics()
    {
        Instance = null;
        PlayerRecord.ResetStatics();
        OnOrveltSdkInitializedEvent.Clear();
        OnGetOrveltUserDataEvent.Clear();
        CoinsValueChanged.Clear();
        EnergyChangedByRetry.Clear();
        ShowConnectionFailedPanel = null;
    }
}
