namespace Engine.Hosting;

/// <summary>
/// Everything one running game owns: the world with its scenes, behaviours and systems, time, screen, input,
/// application state, the main-thread queue, the random source, saved data and the registry of managers.
/// Each host owns one; the static facades (<see cref="Time"/>, <see cref="World"/>, <see cref="Input"/>,
/// <see cref="Prefs"/>, ...) read the runtime current on the calling thread, so two hosts never share state
/// and tests can run side by side.
/// </summary>
/// <remarks>
/// The current runtime travels with the execution context: a task started from the game loop, and every
/// continuation of an await, sees the runtime it was started from, so worker tasks post back to the right
/// loop. A thread-static copy, kept in step by the async-local's change notice, makes the facades' lookup a
/// single thread-local read. Code that touches the engine before any host (setting the data folder, seeding
/// the random source) gets a runtime for its flow at first touch; the host started next on that flow adopts it.
/// </remarks>
public sealed class GameRuntime
{
    // The lookup itself: per thread, and always equal to the async-local's value on that thread.
    [ThreadStatic] private static GameRuntime? onThread;

    private static readonly AsyncLocal<GameRuntime?> flowing = new(static change => onThread = change.CurrentValue);

    internal readonly TimeState Time;
    internal readonly ScreenState Screen = new();
    internal readonly InputState Input = new();
    internal readonly ApplicationState Application = new();
    internal readonly MainThreadQueue MainThread;
    internal readonly WorldState World;
    internal readonly Storage Storage;
    internal readonly EngineSettings Settings = new();

    private bool hosted;

    /// <summary>A runtime of its own; <paramref name="storage"/> shares saved data with another runtime.</summary>
    internal GameRuntime(Storage? storage = null)
    {
        Storage = storage ?? new Storage();
        Time = new TimeState();
        MainThread = new MainThreadQueue();
        World = new WorldState(this);
    }

    /// <summary>The runtime of the calling thread; one is started for the flow when it has none.</summary>
    public static GameRuntime Current => onThread ?? StartForFlow();

    /// <summary>The runtime of the calling thread, or null: for code that must not start one (logging, posting work).</summary>
    internal static GameRuntime? CurrentOrNull => onThread;

    /// <summary>The runtime of the calling thread for work that would be lost in a runtime started on the spot.</summary>
    internal static GameRuntime Running =>
        onThread ?? throw new InvalidOperationException(
            "No game runtime on this thread: start work that posts to the game loop from the loop (or a task it started).");

    /// <summary>The game's single instances (managers, services) by type; they end with the runtime.</summary>
    public ManagerRegistry Managers { get; } = new();

    /// <summary>What stays when the game restarts on the same device, as its saved data does: the clocks and system
    /// hooks a platform or a test puts in place. Shared by every runtime on the same saved data.</summary>
    public ManagerRegistry Device => Storage.Device;

    /// <summary>The source behind <see cref="GameRandom"/>.</summary>
    internal Random Random = new();

    /// <summary>Makes this the runtime of the calling thread and of the tasks it starts from here on.</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(onThread, this)) flowing.Value = this;
    }

    /// <summary>
    /// The runtime a new host runs: the flow's own when no host has it yet (so what was set up before the host
    /// counts), otherwise a fresh one that shares the flow's saved data, as a restart of the same install would.
    /// </summary>
    internal static GameRuntime ForHost()
    {
        var runtime = onThread;
        if (runtime is null || runtime.hosted) runtime = new GameRuntime(runtime?.Storage);
        runtime.hosted = true;
        runtime.MakeCurrent();
        return runtime;
    }

    /// <summary>The host is done with this runtime: its world ends as in a quit and the next host on the flow may take it.</summary>
    internal void Release()
    {
        World.Reset();
        Application.IsPlaying = false;
        Managers.Clear();
        Storage.Log.ReleaseFile();
        hosted = false;
    }

    internal void NotifyPause(bool paused)
    {
        Application.IsPaused = paused;
        World.NotifyApplication(b => b.CallApplicationPause(paused));
        Application.RaisePauseChanged(paused);
    }

    internal void NotifyFocus(bool focused)
    {
        Application.IsFocused = focused;
        World.NotifyApplication(b => b.CallApplicationFocus(focused));
        Application.RaiseFocusChanged(focused);
    }

    internal void NotifyQuit()
    {
        World.NotifyApplication(static b => b.CallApplicationQuit());
        Application.RaiseQuitting();
        Storage.Prefs.SaveIfDirty();
    }

    private static GameRuntime StartForFlow()
    {
        var runtime = new GameRuntime();
        flowing.Value = runtime;
        return runtime;
    }
}
