namespace Sdk.Services;

/// <summary>
/// Stand-in for the cloud SDK's app handle: remote configuration and cloud sign-in need one, and it exists only
/// after the dependency check reports the SDK available.
/// </summary>
public sealed class CloudApp
{
    static readonly object gate = new();
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public CloudApp? defaultInstance;
        public DependencyStatus SimulatedStatus = DependencyStatus.Available;
        public TimeSpan CheckDelay = TimeSpan.Zero;
    }

    static RunState Run => PerRun.State<RunState>();

    static CloudApp? defaultInstance { get => Run.defaultInstance; set => Run.defaultInstance = value; }

    CloudApp(string name) => Name = name;

    public string Name { get; }

    /// <summary>What the next dependency checks report (tests and the player's settings can make the SDK unavailable).</summary>
    public static DependencyStatus SimulatedStatus { get => Run.SimulatedStatus; set => Run.SimulatedStatus = value; }

    /// <summary>Extra time the check takes, to show that nothing waits on it synchronously.</summary>
    public static TimeSpan CheckDelay { get => Run.CheckDelay; set => Run.CheckDelay = value; }

    /// <summary>The default app; created on first use, like the SDK's.</summary>
    public static CloudApp DefaultInstance
    {
        get
        {
            lock (gate)
                return defaultInstance ??= new CloudApp("[DEFAULT]");
        }
    }

    /// <summary>Checks (and would repair) what the SDK needs; completes on a worker thread.</summary>
    public static async Task<DependencyStatus> CheckAndFixDependenciesAsync(CancellationToken token = default)
    {
        var delay = CheckDelay;
        if (delay > TimeSpan.Zero) await Task.Delay(delay, token).ConfigureAwait(false);
        else await Task.Yield();
        return SimulatedStatus;
    }

    /// <summary>Back to a fresh process: available, no delay (tests).</summary>
    public static void ResetSimulation()
    {
        SimulatedStatus = DependencyStatus.Available;
        CheckDelay = TimeSpan.Zero;
    }

    public override string ToString() => Name;
}
