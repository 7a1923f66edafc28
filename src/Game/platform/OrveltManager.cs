using Game.Platform.SignIn;
using Sdk.Auth;
using Sdk.Platform;
using Game.Services;

namespace Game.Platform;

/// <summary>
/// The one platform client: starts the native SDK once the device is online, decides from remote configuration whether
/// the platform layer is on, signs the player in, keeps the user record the whole game reads, carries the game's
/// changes to the platform and logs the user out. With the platform switch off it serves a local record and is ready at once.
/// </summary>
/// <remarks>
/// The game talks to this component alone; each job is done by a class of its own (<see cref="PlatformSdkStart"/>,
/// <see cref="PlatformStartUp"/>, <see cref="SignInFlow"/>, <see cref="UserRecordClient"/>, <see cref="EnergyClient"/>,
/// <see cref="ChestClient"/>, <see cref="AccountLogOut"/>), and all of them reach the SDK through one
/// <see cref="PlatformCalls"/>. The cached record is only changed on the main thread; native calls alone run on worker
/// tasks. A client created by a later load of the launch scene (log-out, tuning panel) takes over from the kept one,
/// so there is never a second client.
/// </remarks>
public sealed class OrveltManager : Behaviour
{
    public const int PassphraseWordCount = 12;
    public const char PassphraseSeparator = ',';

    /// <summary>Energy of the local record: with the platform layer off levels never wait for energy.</summary>
    public const int LocalEnergy = 999;

    public const int RefillPrice = 50;

    public static OrveltManager? Instance { get => PerRun.Managers.Get<OrveltManager>(); private set => PerRun.Managers.Set(value); }

    // State of one running game: a new host starts from these values, and no handler of an old scene is kept.
    sealed class RunState
    {
        public readonly GameEvent OnOrveltSdkInitializedEvent = new();
        public readonly GameEvent OnGetOrveltUserDataEvent = new();
        public readonly GameEvent CoinsValueChanged = new();
        public readonly GameEvent EnergyChangedByRetry = new();
        public Action<Func<Task>>? ShowConnectionFailedPanel;
    }

    static RunState Run => PerRun.State<RunState>();

    /// <summary>Raised on the main thread when the client is ready (sign-in and record, or the local record).</summary>
    public static GameEvent OnOrveltSdkInitializedEvent => Run.OnOrveltSdkInitializedEvent;

    /// <summary>Raised after a sign-in flow loaded the user record; not raised with the platform layer off.</summary>
    public static GameEvent OnGetOrveltUserDataEvent => Run.OnGetOrveltUserDataEvent;

    /// <summary>Raised on the main thread when the HUD's coin total should be read again.</summary>
    public static GameEvent CoinsValueChanged => Run.CoinsValueChanged;

    /// <summary>Raised on the main thread when a retried energy spend from the failure screen changed the record's energy.</summary>
    public static GameEvent EnergyChangedByRetry => Run.EnergyChangedByRetry;

    /// <summary>The connection-failure hook: receives a retry action that repeats the failed call. The HUD installs it.</summary>
    public static Action<Func<Task>>? ShowConnectionFailedPanel { get => Run.ShowConnectionFailedPanel; set => Run.ShowConnectionFailedPanel = value; }

    // ---- screens of the sign-in flow, set when the launch scene is built ----
    public WelcomeProviderScreen? welcomeScreen;
    public CreateWalletProviderScreen? createWalletScreen;
    public BannedUserProviderScreen? bannedUserScreen;
    public BadProvider? badProvider;

    readonly PlatformCalls calls = new();
    readonly PlatformSdkStart sdkStart;
    readonly UserRecordClient records;
    readonly SignInFlow signIn;
    readonly PlatformStartUp startUp;
    readonly EnergyClient energy;
    readonly ChestClient chests;
    readonly AccountLogOut logOut;

    public OrveltManager()
    {
        sdkStart = new PlatformSdkStart(calls);
        records = new UserRecordClient(calls);
        signIn = new SignInFlow(this, calls, sdkStart, records);
        startUp = new PlatformStartUp(this, calls, sdkStart, records, signIn);
        energy = new EnergyClient(calls, records);
        chests = new ChestClient(calls, records);
        logOut = new AccountLogOut(records, energy);
    }

    internal static CloudAuthService? CloudAuth => AuthenticationProvider.instance?.app;

    public bool IsInitialized => signIn.IsInitialized;

    /// <summary>The platform switch as the start-up decision read it; false before the decision.</summary>
    public bool IsPlatformEnabled => calls.Enabled;

    public nint SdkHandle => calls.Handle;

    /// <summary>Where the sign-in flow stands; for screens and tests.</summary>
    public SignInState State => signIn.State;

    /// <summary>Level starts already paid for by an energy spend whose own start did not happen (refused first, paid on the retry; or the scene was left meanwhile).</summary>
    public int PrepaidStarts => energy.PrepaidStarts;

    /// <summary>The cached user record; never null (an empty one is made when none is held).</summary>
    public OrveltUserDataResponse OrveltData
    {
        get => records.OrveltData;
        set => records.OrveltData = value;
    }

    /// <summary>The platform's time now, in platform milliseconds: the record's server time plus the real time since it came.</summary>
    public long ServerNowMilliseconds => records.ServerNowMilliseconds;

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
        if (sdkStart.ShouldStart()) StartRoutine(sdkStart.InitializeSdkRoutine());
    }

    void OnAuthenticationInitialized() => MainThread.Forget(startUp.DecideAtStartUp(), "platform start-up");

    // ---- sign-in ----

    /// <summary>Authorises a signed-in cloud account with the platform and loads its record; refusals route to their screens.</summary>
    public Task Authorization(string email, string cloudUserId, string cloudToken) => signIn.Authorization(email, cloudUserId, cloudToken);

    public void HideWelcomScreen() => signIn.HideWelcome();

    /// <summary>Twelve fresh pass-phrase words, stored encrypted before they are shown.</summary>
    public List<string> GeneratePassphraseWords() => signIn.GeneratePassphraseWords();

    /// <summary>Creates the wallet from the pass-phrase words, reloads the record and makes the client ready; a failure faults the task.</summary>
    public Task CreateWallet() => signIn.CreateWallet();

    // ---- user record ----

    /// <summary>Fetches the user record into the cache (the parse and the replacement happen back on the main thread).</summary>
    public Task UpdateOrveltUserData() => records.UpdateOrveltUserData();

    /// <summary>Sends changed game-block fields; the callback runs after a successful send. Failures go to the connection-failure hook.</summary>
    public Task SetCustomClientData(string json, Action? callback = null) => records.SendClientData(() => json, callback);

    /// <summary>
    /// Sends the fragment <paramref name="json"/> builds now; a retry from the failure screen builds it again, so it
    /// carries the values as they are then rather than ones a later send has already replaced.
    /// </summary>
    internal Task SendClientData(Func<string> json, Action? callback) => records.SendClientData(json, callback);

    /// <summary>Raises a read-only platform counter; a failure faults the task.</summary>
    public Task IncrementReadOnlyField(string fieldName, int value) => records.IncrementReadOnlyField(fieldName, value);

    public Task RecordBoss() => records.RecordBoss();

    // ---- energy ----

    /// <summary>Spends one energy point for a level start; true when the platform took it. Always granted with the platform layer off.</summary>
    /// <remarks>A failed spend leaves the record as it was and hands a retry to the connection-failure screen.</remarks>
    public Task<bool> TryTakeEnergy() => energy.TryTakeEnergy();

    /// <summary>A spent point whose level start did not happen pays for the player's next start.</summary>
    public void KeepSpentPointForNextStart() => energy.KeepSpentPointForNextStart();

    /// <summary>Buys back every regenerating point for glowfruits; the callback runs after the purchase, <paramref name="refused"/> with the platform's reason when it says no.</summary>
    public Task BuyEnergy(Action? callback = null, Action<string>? refused = null) => energy.BuyEnergy(callback, refused);

    // ---- chests ----

    /// <summary>Asks for a slot chest of the kind; a refusal runs the error callback, a failure hands a retry to the hook.</summary>
    public Task GiveChest(string type, Action<SlotChest>? callback, Action? errorCallback) => chests.GiveChest(type, callback, errorCallback);

    /// <summary>Starts a chest's opening time; the record's chest takes the reply's times before the callback runs.</summary>
    public Task StartOpenChest(string type, string uuid, Action<SlotedChestResponse>? callback) => chests.StartOpenChest(type, uuid, callback);

    /// <summary>Opens a chest whose time has come; the chest leaves the record before the callback runs.</summary>
    public Task OpenChest(string type, string uuid, Action<ChestRewardResponse>? callback) => chests.OpenChest(type, uuid, callback);

    /// <summary>Grants and opens one ultimate chest; none when the platform is off, refuses or fails (nothing is reported).</summary>
    public Task<ChestRewardResponse?> GiveUltimateChest() => chests.GiveUltimateChest();

    public static DateTime UnixTimeStampToDateTime(double seconds) =>
        UnixTime.Epoch.AddMilliseconds(Math.Round(seconds * 1000.0));

    // ---- log-out ----

    public void LogOut() => logOut.LogOut();

    /// <summary>Forgets the user: record, pass phrase, platform files and every preference; then relaunches.</summary>
    public void ClearData() => logOut.ClearData();
}
