using Game.Composition;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Sdk.Analytics;
using Sdk.Services;

namespace Game.Tests.Support;

/// <summary>A fresh "process" for one test: its own data folder, the game's build list, a scripted network and a local server file.</summary>
public sealed class FlowHarness : IDisposable
{
    public string DataPath { get; }
    public ScriptedProbe Probe { get; } = new();
    public string ServerFile { get; }
    public HeadlessHost Host { get; private set; }

    public FlowHarness(string serverJson = """{"platform_enabled": false}""", string? dataPath = null)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "rushline-flow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        DataFolder.Override(DataPath);
        Prefs.Reload();
        ServerFile = Path.Combine(DataPath, "server.json");
        File.WriteAllText(ServerFile, serverJson);
        Host = NewProcess();
    }

    /// <summary>A cold start: the next host gets a fresh runtime; the data folder stays, as after quitting the App.</summary>
    public HeadlessHost NewProcess()
    {
        Host?.Dispose();
        Prefs.Reload();
        // Each process's analytics are read on their own.
        AnalyticsSink.Reset();
        // Level-flow tests run with no ad fill, so no ad overlay covers the screens they tap; the ads tests fill again.
        Sdk.Ads.AdsMediation.FailFill = static _ => true;
        RemoteConfigService.Instance.Server = new FileRemoteConfigServer(ServerFile);
        Connectivity.Probe = Probe;
        PlatformSettings.Sdk = new OfflinePlatformSdk();
        Host = new HeadlessHost(GameBuild.CreateCatalog());
        return Host;
    }

    public HeadlessHost Boot() => Host.Boot();

    /// <summary>Steps until the condition holds; worker tasks get a moment between frames. False after the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step();
            if (i % 4 == 3) Thread.Sleep(1);
        }
        return condition();
    }

    public int ActiveIndex => SceneManager.ActiveScene.BuildIndex;

    /// <summary>Boots and waits until a level scene runs (build index 2 or more).</summary>
    public void LaunchToLevel()
    {
        Boot();
        Assert.True(StepUntil(() => ActiveIndex >= LevelSequence.TutorialIndex && GameManager.Instance is not null), "the launch never reached a level");
        Host.Step(2);
    }

    /// <summary>A fresh run launched straight into the saved level <paramref name="index"/>; <paramref name="seed"/> writes further prefs first.</summary>
    public static FlowHarness AtLevel(int index, bool tutorialDone = true, Action? seed = null)
    {
        var flow = new FlowHarness();
        Prefs.SetInt(PrefKeys.SavedLevelIndex, index);
        if (tutorialDone) Prefs.SetInt(PrefKeys.TutorialDone, 1);
        seed?.Invoke();
        Prefs.Save();
        flow.LaunchToLevel();
        Assert.Equal(index, flow.ActiveIndex);
        return flow;
    }

    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("no game manager in the scene");

    /// <summary>Taps the start button to start the level.</summary>
    public void TapToStart()
    {
        Hud.Tap(Host, HudNames.StartButton);
        Assert.True(StepUntil(() => Manager.isGameStarted, 10));
    }

    /// <summary>Wins the level and waits as long as a fresh result screen ignores taps, as a player reading it would.</summary>
    public void Win()
    {
        var task = Manager.OnWin();
        Assert.True(StepUntil(() => task.IsCompleted));
        Host.StepSeconds(UIManager.FreshScreenSeconds);
    }

    public void Dispose()
    {
        Host.Dispose();
        DataFolder.Override(null);
        Prefs.Reload();
        try { Directory.Delete(DataPath, recursive: true); } catch (IOException) { }
    }
}
