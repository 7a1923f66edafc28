using Sdk.Services;

namespace Game.Services;

/// <summary>Makes the cloud SDK usable once the device is online; remote configuration and sign-in wait for its app handle.</summary>
public sealed class AnalyticsAppProvider : Behaviour
{
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public volatile CloudApp? app;
    }

    static CloudApp? app { get => PerRun.State<RunState>().app; set => PerRun.State<RunState>().app = value; }

    public static AnalyticsAppProvider? instance { get => PerRun.Managers.Get<AnalyticsAppProvider>(); private set => PerRun.Managers.Set(value); }

    /// <summary>The cloud SDK's default app; none until the dependency check reports it available.</summary>
    public static CloudApp? appInstance => app;

    bool dependencyCheckStarted;

    protected override void Awake()
    {
        if (!instance) instance = FindObjectOfType<AnalyticsAppProvider>();
    }

    protected override void Start()
    {
        if (!instance) instance = this;
        if (instance != this)
        {
            // One provider per process: the kept one already holds (or is getting) the app.
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        if (dependencyCheckStarted || !InternetChecker.IsInternetAvailable) return;
        dependencyCheckStarted = true;
        CloudApp.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully && t.Result == DependencyStatus.Available) app = CloudApp.DefaultInstance;
            else Log.Error($"Cloud SDK dependencies are not available: {(t.IsCompletedSuccessfully ? t.Result.ToString() : t.Exception?.GetBaseException().Message)}");
        }, TaskScheduler.Default);
    }
}
