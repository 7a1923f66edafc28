using System.Collections;
using Engine;
using Game.Services;
using Sdk.Platform;

namespace Game.Platform;

/// <summary>
/// The one platform client: starts the native SDK once the device is online, decides from remote configuration whether
/// the platform layer is on, keeps the user record the whole game reads, carries the game's changes to the platform and
/// logs the user out. With the platform switch off it serves a local record and is ready at once.
/// </summary>
/// <remarks>
/// The cached record is only changed on the main thread; native calls alone run on worker tasks. A client created by a
/// later load of the launch scene (log-out, tuning panel) takes over from the kept one, so there is never a second client.
/// </remarks>
public sealed class OrveltManager : Behaviour
{
    public static OrveltManager? Instance { get; private set; }

    /// <summary>Raised on the main thread when the client is ready (sign-in and record, or the local record).</summary>
    public static readonly GameEvent OnOrveltSdkInitializedEvent = new();

    /// <summary>Raised after a sign-in flow loaded the user record; not raised with the platform layer off.</summary>
    public static readonly GameEvent OnGetOrveltUserDataEvent = new();

    /// <summary>Raised on the main thread when the HUD's coin total should be read again.</summary>
    public static readonly GameEvent CoinsValueChanged = new();

    /// <summary>The connection-failure hook: receives a retry action that repeats the failed call. The HUD installs it.</summary>
    public static Action<Func<Task>>? ShowConnectionFailedPanel { get; set; }

    /// <summary>
    /// The online sign-in flow (welcome screen, cloud sign-in, <see cref="Authorization"/>); installed by the sign-in
    /// screens. Without it a switched-on platform cannot be reached, and the game plays on the local record.
    /// </summary>
    public static Func<OrveltManager, Task>? SignInFlow { get; set; }

    /// <summary>Cloud sign-out, run by <see cref="LogOut"/> before the data is cleared; installed with the sign-in flow.</summary>
    public static Action? CloudSignOut { get; set; }

    nint sdkHandle;
    bool sdkInitStarted;
    bool isPlatformEnabled;
    OrveltAuthData? authData;
    OrveltUserDataResponse? cachedUserData;

    public bool IsInitialized { get; private set; }

    /// <summary>The platform switch as the start-up decision read it; false before the decision.</summary>
    public bool IsPlatformEnabled => isPlatformEnabled;

    public nint SdkHandle => sdkHandle;

    /// <summary>The cached user record; never null (an empty one is made when none is held).</summary>
    public OrveltUserDataResponse OrveltData
    {
        get => cachedUserData ??= new OrveltUserDataResponse();
        set => cachedUserData = value;
    }

    static IOrveltSdk Sdk => PlatformSettings.Sdk;

    protected override void Awake()
    {
        var previous = Instance;
        if (previous && previous != this)
        {
            Log.Info("Platform client: a relaunched launch scene takes over from the kept client");
            DestroyImmediate(previous!.GameObject);
        }
        Instance = this;
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        MainThread.Forget(DecideAtStartUp(), "platform start-up");
    }

    protected override void OnDestroy()
    {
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
        sdkHandle = Sdk.InitSDK();
        Sdk.SetSecretKey(sdkHandle, PlatformSettings.SecretKey);
        yield return DownloadSdkFileRoutine();
    }

    IEnumerator DownloadSdkFileRoutine()
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, PlatformSettings.CertificateFileName);
        var read = File.Exists(packaged) ? File.ReadAllBytesAsync(packaged) : null;
        if (read is null)
        {
            Log.Warning($"Platform certificate {PlatformSettings.CertificateFileName} is not packaged; the SDK keeps its own trust store");
            yield break;
        }
        yield return Wait.Until(() => read.IsCompleted);
        if (!read.IsCompletedSuccessfully)
        {
            Log.Warning($"Platform certificate could not be read: {read.Exception?.GetBaseException().Message}");
            yield break;
        }
        DataFolder.WriteAllBytes(PlatformSettings.CertificateFileName, read.Result);
        Sdk.SetSSLCertificatePath(sdkHandle, DataFolder.PathOf(PlatformSettings.CertificateFileName));
    }

    // ---- decision at start-up ----

    // Runs once remote configuration has ended its first attempt, fetched or not, so a failed fetch cannot stall the launch.
    async Task DecideAtStartUp()
    {
        await GameTask.WaitUntil(() => RemoteConfigProvider.initialized || !this);
        if (!this) return;
        isPlatformEnabled = RemoteConfigProvider.GetBool(RemoteConfigKeys.PlatformEnabled);
        if (isPlatformEnabled && SignInFlow is { } signIn)
        {
            await signIn(this);
            return;
        }
        if (isPlatformEnabled)
        {
            Log.Warning("Platform switch is on but this build has no sign-in; playing on the local record");
            isPlatformEnabled = false;
        }
        await UpdateOrveltUserData();
        if (!this) return;
        IsInitialized = true;
        OnOrveltSdkInitializedEvent.Raise();
    }

    /// <summary>Authorises a signed-in cloud account with the platform and loads its record.</summary>
    public async Task Authorization(string email, string cloudUserId, string cloudToken)
    {
        var reply = await Sdk.MakeAuth(sdkHandle, cloudToken, cloudUserId);
        if (string.IsNullOrEmpty(reply))
        {
            authData = null;
            throw new InvalidOperationException("The platform gave no authorisation reply.");
        }
        authData = Json.Deserialize<OrveltAuthData>(reply);
        if (!string.IsNullOrEmpty(authData.error))
        {
            Log.Warning($"Platform refused the authorisation of {email}");
            return;
        }
        if (!authData.registration_allowed)
        {
            Log.Warning($"Platform does not accept the account {email}");
            return;
        }
        if (!Prefs.HasKey(PlatformSettings.RegistrationMarkerKey))
        {
            Log.Info("Platform registration stored");
            Prefs.SetInt(PlatformSettings.RegistrationMarkerKey, 1);
            Prefs.Save();
        }
        if (authData.ban) return;
        await UpdateOrveltUserData();
        IsInitialized = true;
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
        var reply = await Sdk.GetUserData(handle, token, jwt);
        cachedUserData = string.IsNullOrEmpty(reply) ? null : Json.Deserialize<OrveltUserDataResponse>(reply);
    }

    OrveltUserDataResponse BuildLocalRecord()
    {
        var record = new OrveltUserDataResponse();
        record.result.test = true;
        record.result.kestry.energy = 999;
        if (Prefs.HasKey(PlatformSettings.CoinsMirrorKey))
        {
            record.result.kestry.coins = Prefs.GetInt(PlatformSettings.CoinsMirrorKey);
            MainThread.Post(() => CoinsValueChanged.Raise());
        }
        return record;
    }

    /// <summary>Sends changed game-block fields; the callback runs after a successful send. Failures go to the connection-failure hook.</summary>
    public async Task SetCustomClientData(string json, Action? callback = null)
    {
        if (!isPlatformEnabled) return;
        var (handle, token, jwt) = Tokens();
        try
        {
            await Sdk.UpdateClientData(handle, json, token, jwt);
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Warning($"Client data could not be sent: {e.Message}");
            ReportFailure(() => SetCustomClientData(json, callback));
        }
    }

    /// <summary>Raises a read-only platform counter; a failure faults the task.</summary>
    public async Task IncrementReadOnlyField(string fieldName, int value)
    {
        if (!isPlatformEnabled) return;
        var (handle, token, jwt) = Tokens();
        _ = await Sdk.RecordSensitiveField(handle, fieldName, value, token, jwt);
    }

    public async Task RecordBoss()
    {
        if (!isPlatformEnabled) return;
        var (handle, token, jwt) = Tokens();
        try
        {
            await Sdk.RecordBoss(handle, token, jwt);
        }
        catch (Exception e)
        {
            Log.Warning($"Boss win could not be recorded: {e.Message}");
            ReportFailure(RecordBoss);
        }
    }

    /// <summary>Spends one energy point for a level start; always granted with the platform layer off.</summary>
    public Task<bool> TryTakeEnergy() => Task.FromResult(!isPlatformEnabled || OrveltData.result.kestry.energy > 0);

    static void ReportFailure(Func<Task> retry)
    {
        if (ShowConnectionFailedPanel is { } hook) hook(retry);
        else Log.Warning("A platform call failed and no connection-failure screen is installed");
    }

    (nint, string, string) Tokens() => (sdkHandle, authData?.sdk_token ?? "", authData?.sdk_jwt_token ?? "");

    public static DateTime UnixTimeStampToDateTime(double seconds) =>
        UnixTime.Epoch.AddMilliseconds(Math.Round(seconds * 1000.0));

    // ---- log-out ----

    public void LogOut()
    {
        try { CloudSignOut?.Invoke(); }
        catch (Exception e) { Log.Warning($"Cloud sign-out failed: {e.Message}"); }
        ClearData();
    }

    /// <summary>Forgets the user: record, pass phrase, platform files and every preference; then relaunches.</summary>
    public void ClearData()
    {
        cachedUserData = new OrveltUserDataResponse();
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
        OnOrveltSdkInitializedEvent.Clear();
        OnGetOrveltUserDataEvent.Clear();
        CoinsValueChanged.Clear();
        ShowConnectionFailedPanel = null;
        SignInFlow = null;
        CloudSignOut = null;
    }
}
