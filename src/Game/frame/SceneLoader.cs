using System.Collections;
using System.Globalization;

namespace Game.Frame;

/// <summary>
/// Turns a cold start into a running level: writes first-run and tuning defaults, waits for the platform client to be
/// ready and loads the saved level (or the tutorial). Kept across scene loads afterwards for the periodic collection slice.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public const int TargetFrameRate = 300;
    public const int CollectEveryFrames = 1500;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public SceneLoader? resident;
        public int? RequestedScene;
    }

    static SceneLoader? resident { get => PerRun.State<RunState>().resident; set => PerRun.State<RunState>().resident = value; }

    public bool IsAdsSdkInitialized;
    public bool isPlatformReady;
    public int firstLevelBuildIndex = LevelSequence.TutorialIndex;
    public GameObject? settingsPanel;

    /// <summary>
    /// A scene asked for at start (the App's <c>--scene</c>): the launch runs as on any cold start, remote
    /// configuration, ads, analytics and the platform included, and then opens this build index instead of the saved
    /// level. Used once.
    /// </summary>
    public static int? RequestedScene { get => PerRun.State<RunState>().RequestedScene; set => PerRun.State<RunState>().RequestedScene = value; }

    /// <summary>The loader that loaded the level and stays resident; none before the first launch scene.</summary>
    public static SceneLoader? Resident => resident;

    public bool IsReadyToLoad => IsAdsSdkInitialized && isPlatformReady;

    public bool HasLoaded { get; private set; }

    protected override void Awake()
    {
        PlayerAccount.Current.Ready.Remove(OnPlatformSdkReady);
        PlayerAccount.Current.Ready.Add(OnPlatformSdkReady);

        // A reloaded launch scene brings a fresh loader; the old resident one goes, so only one runs the launch.
        if (resident && resident != this) DestroyImmediate(resident!.GameObject);
        resident = this;
        DontDestroyOnLoad(GameObject);

        Application.TargetFrameRate = TargetFrameRate;
        // A launch runs at normal speed as a cold start does, also when a log-out from the pause brought it back.
        Time.TimeScale = 1f;
        WriteLaunchDefaults();
    }

    protected override void OnDestroy()
    {
        PlayerAccount.Current.Ready.Remove(OnPlatformSdkReady);
        if (resident == this) resident = null;
    }

    static void WriteLaunchDefaults()
    {
        if (!Prefs.HasKey(PrefKeys.FirstRun1))
        {
            Prefs.SetInt(PrefKeys.FirstRun1, 0);
            Prefs.SetInt(PrefKeys.FirstRun2, 0);
            Prefs.SetInt(PrefKeys.FirstRun3, 0);
            Prefs.SetInt(PrefKeys.FirstRun4, 1);
        }
        if (!Prefs.HasKey(PrefKeys.UnlockedCars)) Prefs.SetString(PrefKeys.UnlockedCars, PrefKeys.DefaultUnlockedCars);
        if (!Prefs.HasKey(PrefKeys.FirstRun5)) Prefs.SetInt(PrefKeys.FirstRun5, 1);
        foreach (var (key, value) in PrefKeys.Tuning) Prefs.SetInt(key, value);
        if (!Prefs.HasKey(PrefKeys.FirstLaunchDate))
            Prefs.SetString(PrefKeys.FirstLaunchDate, DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    protected override void Start() => StartRoutine(LoadWhenReady());

    IEnumerator LoadWhenReady()
    {
        if (!Prefs.HasKey(PrefKeys.StartFlag1)) Prefs.SetInt(PrefKeys.StartFlag1, 1);
        if (!Prefs.HasKey(PrefKeys.StartFlag2)) Prefs.SetInt(PrefKeys.StartFlag2, 1);
        yield return Wait.Until(() => IsReadyToLoad);
        LoadLevel();
    }

    public void OnPlatformSdkReady()
    {
        Log.Info("Platform client is ready; loading the level");
        isPlatformReady = true;
        IsAdsSdkInitialized = true;
    }

    public void LoadLevel()
    {
        if (HasLoaded) return;
        HasLoaded = true;
        if (Prefs.HasKey(PrefKeys.PendingReset))
        {
            Prefs.SetInt(PrefKeys.ResetFlag1, 1);
            Prefs.SetInt(PrefKeys.ResetFlag2, 1);
            Prefs.DeleteKey(PrefKeys.ResetEntry1);
            Prefs.DeleteKey(PrefKeys.ResetEntry2);
            // Applied once: a marker left behind would reset the player's progress at every launch.
            Prefs.DeleteKey(PrefKeys.PendingReset);
            Prefs.Save();
        }
        var count = SceneManager.SceneCountInBuildSettings;
        if (RequestedScene is { } asked && asked > LevelSequence.LaunchIndex && asked < count)
        {
            RequestedScene = null;
            Log.Info($"Opening the scene asked for at start: {SceneManager.Catalog[asked].Name}");
            SceneManager.LoadScene(asked);
            return;
        }
        if (Prefs.HasKey(PrefKeys.SavedLevelIndex))
        {
            var saved = Prefs.GetInt(PrefKeys.SavedLevelIndex);
            if (LevelSequence.IsPlayableLevel(saved, count))
            {
                SceneManager.LoadScene(saved);
                return;
            }
            Log.Warning($"Saved level index {saved} is not a level of this build ({count} scenes); starting from the first level");
        }
        if (PlayerAccount.Current.HasClient && PlayerAccount.Current.TutorialPassed)
        {
            firstLevelBuildIndex++;
            Prefs.SetInt(PrefKeys.TutorialDone, 1);
            Prefs.Save();
        }
        SceneManager.LoadScene(Math.Min(firstLevelBuildIndex, count - 1));
    }

    public void SwitchSettings()
    {
        if (settingsPanel) settingsPanel!.SetActive(!settingsPanel.ActiveSelf);
    }

    protected override void Update()
    {
        if (Time.FrameCount % CollectEveryFrames != 0) return;
        // A short, non-blocking young-generation pass keeps collections small and spread out.
        GC.Collect(0, GCCollectionMode.Optimized, blocking: false);
    }
}
