namespace Game.Services;

/// <summary>Starts the engine vendor's online-services core; nothing in the game depends on it.</summary>
public sealed class ServicesCoreStarter : Behaviour
{
    public const string FailureFormat = "Services core failed to start: {0}";

    public string environment = "production";

    /// <summary>The services core's initialise; the desktop build has only a local one.</summary>
    public static Func<string, Task> InitializeCore { get; set; } = static env =>
    {
        Log.Info($"Services core started ({env})");
        return Task.CompletedTask;
    };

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
