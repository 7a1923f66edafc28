using Game.Services;
using Sdk.Auth;

namespace Game.Platform.SignIn;

/// <summary>
/// Brings up the cloud sign-in once the device is online and remote configuration has answered, and announces it; the
/// platform client's start-up decision waits for that notice.
/// </summary>
public sealed class AuthenticationProvider : Behaviour
{
    public const string AppName = "rushline-auth";

    // State of one running game: a new host starts from these values, and no handler of an old scene is kept.
    sealed class RunState
    {
        public volatile bool isInitialized;
        public readonly GameEvent OnAuthenticationInitializedEvent = new();
    }

    static bool isInitialized { get => PerRun.State<RunState>().isInitialized; set => PerRun.State<RunState>().isInitialized = value; }

    public static AuthenticationProvider? instance { get => PerRun.Managers.Get<AuthenticationProvider>(); private set => PerRun.Managers.Set(value); }

    /// <summary>Set-up done in this process; a relaunched launch scene clears it so set-up runs again.</summary>
    public static bool initialized => isInitialized;

    /// <summary>Raised on the main thread when <see cref="app"/> exists.</summary>
    public static GameEvent OnAuthenticationInitializedEvent => PerRun.State<RunState>().OnAuthenticationInitializedEvent;

    /// <summary>The cloud sign-in for this game; none until set-up.</summary>
    public CloudAuthService? app;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void Start()
    {
        if (!instance) instance = this;
        if (instance != this)
        {
            Destroy(GameObject);
            isInitialized = false;
            return;
        }
        DontDestroyOnLoad(GameObject);
        isInitialized = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (isInitialized || instance != this) return;
        // Waits for the first remote-configuration attempt, fetched or not, so a failed fetch cannot stall the launch.
        if (!InternetChecker.IsInternetAvailable || AnalyticsAppProvider.appInstance is null || !RemoteConfigProvider.initialized) return;
        isInitialized = true;
        CreateAuthApp();
    }

    void CreateAuthApp()
    {
        Log.Info("Cloud sign-in: setting up");
        try
        {
            app = PlatformSettings.Cloud;
        }
        catch (Exception e)
        {
            Log.Error($"Cloud sign-in could not be set up: {e.Message}");
            return;
        }
        Log.Info($"Cloud sign-in: {AppName} is ready");
        OnAuthenticationInitializedEvent.Raise();
    }

    /// <summary>The signed-in cloud user, or none.</summary>
    public static CloudUser? GetUserData() => instance?.app?.CurrentUser;
}
