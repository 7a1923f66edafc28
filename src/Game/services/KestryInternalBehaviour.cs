using System.Collections;
using Sdk.Notifications;

namespace Game.Services;

/// <summary>The publisher layer's root: starts the outside SDKs, then the daily notifications, once per process.</summary>
public sealed class KestryInternalBehaviour : Behaviour
{
    public const string NotRootError = "The publisher root must be a root object of the launch scene";
    public const string NoSettingsError = "Publisher settings are missing at " + KestrySettings.SETTING_RESOURCES_PATH;
    public const string ReadyMessage = "Publisher services ready";

    public static KestryInternalBehaviour? instance { get => PerRun.Managers.Get<KestryInternalBehaviour>(); set => PerRun.Managers.Set(value); }
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public KestrySettings? settings;
        public bool IsReady;
    }

    public static KestrySettings? settings { get => PerRun.State<RunState>().settings; set => PerRun.State<RunState>().settings = value; }

    /// <summary>True once the start-up routine ran to its end.</summary>
    public static bool IsReady { get => PerRun.State<RunState>().IsReady; private set => PerRun.State<RunState>().IsReady = value; }

    protected override void Awake()
    {
        if (Transform.Parent is not null)
        {
            Log.Error(NotRootError);
            return;
        }
        settings = KestrySettings.Load();
        if (settings is null)
        {
            Log.Error(NoSettingsError);
            return;
        }
        if (instance)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        // The desktop has no notification shade: what fell due while the game was closed shows now.
        LocalNotificationService.PresentDue();
        StartRoutine(StartUpRoutine());
    }

    static IEnumerator StartUpRoutine()
    {
        FirstLaunchFlags.Init();
        yield return FrameWait.WaitOneFrame();
        ProviderRegistry.InitializeAll(settings!);
        yield return NotificationStep(settings!);
        IsReady = true;
        Log.Info(ReadyMessage);
    }

    static IEnumerator NotificationStep(KestrySettings s)
    {
        if (NotificationController.Instance is not null && !string.Equals(s.pushNotificationTime, KestrySettings.NotificationsOffMarker, StringComparison.OrdinalIgnoreCase))
        {
            NotificationController.SetNotificationTime(s.pushNotificationTime);
            yield return NotificationController.Instance.RegisterNotifications();
        }
        else yield return FrameWait.WaitOneFrame();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && instance == this) AttributionStarter.Launch();
    }
}
