namespace Game.Services;

/// <summary>Starts the engine vendor's online-services core; nothing in the game depends on it.</summary>
public sealed class ServicesCoreStarter : Behaviour
{
    public const string FailureFormat = "Services core failed to start: {0}";

    public string environment = "production";

    /// <summary>The services core's initialise; the desktop build has only a local one.</summary>
    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<string, Task> InitializeCore = static env =>
        {
            Log.Info($"Services core started ({env})");
            return Task.CompletedTask;
        };
    }

    public static Func<string, Task> InitializeCore { get => PerRun.Device<DeviceState>().InitializeCore; set => PerRun.Device<DeviceState>().InitializeCore = value; }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        MainThread.Forget(Run(), "services core");
    }

    async Task Run()
    {
        try
        {
            await InitializeCore(environment);
        }
        catch (Exception e)
        {
            Log.Warning(string.Format(FailureFormat, e));
            Log.Error(e.ToString());
        }
    }
}
