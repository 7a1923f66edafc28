using System.Collections;
using Sdk.Services;

namespace Game.Services;

/// <summary>
/// Checks connectivity in a loop and publishes the result; while offline it stops the game and shows the connection
/// panel, and a later success hides the panel and lets the game run again.
/// </summary>
public sealed class InternetChecker : Behaviour
{
    public const float PingWait = 1f;
    public const int Attempts = 3;
    public const float OnlineInterval = 12f;
    public const float OfflineInterval = 3f;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public volatile bool available;
    }

    static bool available { get => PerRun.State<RunState>().available; set => PerRun.State<RunState>().available = value; }

    /// <summary>Result of the last check; false until the first check ends.</summary>
    public static bool IsInternetAvailable => available;

    public ConnectionPanel? connectionPanel;
    public float recheckInterval = OnlineInterval;

    /// <summary>The probe to ping with; null uses the process-wide one.</summary>
    public IConnectivityProbe? probe;

    bool stoppedGame;
    bool reported;
    float scaleBeforeStop = 1f;

    protected override void Awake()
    {
        Log.Info("Connectivity check started");
        StartRoutine(CheckLoop());
    }

    /// <summary>One check now, beside the running loop.</summary>
    public void StartCheckInternetConnection() => StartRoutine(Check(1));

    IEnumerator CheckLoop()
    {
        while (true)
        {
            yield return Check(1);
            yield return Wait.RealSeconds(recheckInterval);
        }
    }

    IEnumerator Check(int attempt)
    {
        var ping = (probe ?? Connectivity.Probe).PingAsync(TimeSpan.FromSeconds(PingWait));
        yield return Wait.RealSeconds(PingWait);
        var online = ping.IsCompletedSuccessfully && ping.Result >= 0;
        // Said when it changes, and each failed attempt with its number; a steady connection is not news every 12 s.
        if (online != available || !reported) Log.Info(online ? "Connectivity: online" : $"Connectivity: no answer (attempt {attempt} of {Attempts})");
        else if (!online) Log.Info($"Connectivity: still no answer (attempt {attempt} of {Attempts})");
        reported = true;
        available = online;
        if (online)
        {
            connectionPanel?.Hide();
            recheckInterval = OnlineInterval;
            ResumeGame();
        }
        else if (attempt < Attempts)
        {
            yield return Check(attempt + 1);
        }
        else
        {
            StopGame();
            connectionPanel?.Show();
            recheckInterval = OfflineInterval;
        }
    }

    void StopGame()
    {
        if (Time.TimeScale <= 0f) return;
        scaleBeforeStop = Time.TimeScale;
        Time.TimeScale = 0f;
        stoppedGame = true;
    }

    // Only undoes our own stop: a game paused by the player stays paused.
    void ResumeGame()
    {
        if (!stoppedGame) return;
        stoppedGame = false;
        Time.TimeScale = scaleBeforeStop;
    }

    protected override void OnDestroy() => ResumeGame();
}
