using System.Collections;
using System.Globalization;
using Game.Platform.Support;
using Game.Services;

namespace Game.Platform.Update;

/// <summary>
/// Locks out builds older than the remotely configured lowest version, or builds the store has an update for, behind
/// the update screen, while the forced-update switch is on.
/// </summary>
public sealed class ApplicationUpdateManager : Behaviour
{
    public const string StorePageUrl = "https://store.example/apps/rushline";
    public const float RetrySeconds = 30f;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Func<IAppUpdateService> ServiceFactory = () => new DesktopAppUpdateService();
    }

    /// <summary>The store service new managers use; tests and other platforms set their own.</summary>
    public static Func<IAppUpdateService> ServiceFactory { get => PerRun.State<RunState>().ServiceFactory; set => PerRun.State<RunState>().ServiceFactory = value; }

    public ApplicationUpdateScreen? applicationUpdateScreen;
    public IAppUpdateService? appUpdateManager;
    public AppUpdateInfo? appUpdateInfo;
    public bool updateAvailability;
    Routine? storeRoutine;

    protected override void Awake()
    {
        RemoteConfigProvider.OnRemoteConfigInitializedEvent.Remove(OnRemoteConfigReady);
        RemoteConfigProvider.OnRemoteConfigInitializedEvent.Add(OnRemoteConfigReady);
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        applicationUpdateScreen?.Initialize(this);
        appUpdateManager ??= ServiceFactory();
        if (RemoteConfigProvider.initialized) OnRemoteConfigReady();
    }

    protected override void OnDestroy() => RemoteConfigProvider.OnRemoteConfigInitializedEvent.Remove(OnRemoteConfigReady);

    void OnRemoteConfigReady()
    {
        if (!this) return;
        bool on;
        string lowest;
        try
        {
            on = RemoteConfigProvider.GetBool(RemoteConfigKeys.ForceUpdate);
            lowest = RemoteConfigProvider.GetString(RemoteConfigKeys.RequiredVersion);
        }
        catch (Exception e)
        {
            Log.Warning($"Forced-update settings could not be read: {e.Message}");
            return;
        }
        Log.Info($"Forced update switch: {on}");
        if (!on) return;
        if (!string.IsNullOrWhiteSpace(lowest)) CheckRequiredVersion(lowest);
        StopRoutine(storeRoutine);
        storeRoutine = StartRoutine(StoreRoutine());
    }

    void CheckRequiredVersion(string required)
    {
        Log.Info($"Lowest allowed version {required}, this build {AppInfo.Version}");
        if (!IsVersionLower(AppInfo.Version, required)) return;
        Services.AdManager.Instance?.HideBanner();
        applicationUpdateScreen?.Show();
    }

    /// <summary>True when a part of <paramref name="current"/> is below the same part of <paramref name="required"/> before any is above.</summary>
    /// <remarks>A part that is not a whole number counts as 0, so a malformed setting cannot lock anyone out by itself.</remarks>
    public static bool IsVersionLower(string current, string required)
    {
        var a = Parts(current);
        var b = Parts(required);
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i]) return a[i] < b[i];
        return false;
    }

    static int[] Parts(string version) => version.Split('.')
        .Select(p => int.TryParse(p.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0).ToArray();

    IEnumerator StoreRoutine()
    {
        yield return Wait.Until(() => InternetChecker.IsInternetAvailable);
        while (true)
        {
            Log.Info("Asking the store for an update");
            if (appUpdateManager is null)
            {
                Log.Info("No store update service");
                yield break;
            }
            var request = appUpdateManager.RequestAppUpdateInfo();
            yield return Wait.Until(() => request.IsCompleted);
            var info = request.IsCompletedSuccessfully ? request.Result : new AppUpdateInfo(false, -1, false);
            Log.Info($"Store update request succeeded: {info.Success}");
            if (info.Success)
            {
                appUpdateInfo = info;
                Log.Info($"Store update information: {info}");
                if (info.UpdateAvailable)
                {
                    updateAvailability = true;
                    applicationUpdateScreen?.Show();
                }
                yield break;
            }
            Log.Error($"Store update request failed with code {info.ErrorCode}");
            yield return Wait.RealSeconds(RetrySeconds);
        }
    }

    public void UpdateButtonClick() => MainThread.Forget(StartUpdate(), "app update");

    async Task StartUpdate()
    {
        Log.Info("Update button pressed");
        if (appUpdateInfo is { } info && updateAvailability && appUpdateManager is not null) await appUpdateManager.StartImmediateUpdate(info);
        else DeviceLinks.OpenUrl(StorePageUrl);
    }

    /// <summary>Builds the manager with its full-screen update prompt on a canvas of its own above every scene.</summary>
    public static ApplicationUpdateManager Create()
    {
        var canvas = UiBuilder.Canvas("ApplicationUpdate", sortingOrder: 100);
        var manager = canvas.GameObject.AddComponent<ApplicationUpdateManager>();
        manager.applicationUpdateScreen = ApplicationUpdateScreen.Create(canvas.Transform);
        return manager;
    }
}
