using Game.Services;

namespace Game.Platform.Chests;

/// <summary>
/// The ultimate chest: once enough bosses are defeated it has the platform grant and open one, shows the screens and
/// the reward, takes the bosses off the count and continues the game in the scene with build index 3.
/// </summary>
public sealed class UltimateChestController : Behaviour
{
    public const int DefaultRequiredBosses = 500;
    public const int NextSceneIndex = 3;
    public const string RequiredBossesLogPrefix = "Bosses for the ultimate chest could not be read, using 500: ";

    public static UltimateChestController? Instance { get => PerRun.Managers.Get<UltimateChestController>(); private set => PerRun.Managers.Set(value); }

    public UltimateChestCongratulationsController? ultimateChestCongratulationsController;
    public UltimateChestInfoScreen? ultimateChestInfoScreen;
    public UltimateChestSlider? chestSlider;
    public GameObject? loadingBlock;
    public Button? ultimateChestButton;

    OrveltUserDataResponse? cachedUserData;
    int requiredBosses = DefaultRequiredBosses;
    bool granting;

    public int RequiredBosses => requiredBosses;

    /// <summary>True while a grant or its flow runs; a second one waits its turn by not starting.</summary>
    public bool IsRunning => granting;

    /// <summary>Enough bosses for an ultimate chest in the cached record.</summary>
    public bool CanAddUltimateChest => Record?.result.kestry.boss_count >= requiredBosses;

    // The client's record now: a reload replaces the object the controller took at its last refresh.
    OrveltUserDataResponse? Record => OrveltManager.Instance?.OrveltData ?? cachedUserData;

    protected override void Start()
    {
        Instance = this;
        ultimateChestInfoScreen?.Hide();
        OrveltManager.OnGetOrveltUserDataEvent.Remove(OnUserData);
        OrveltManager.OnGetOrveltUserDataEvent.Add(OnUserData);
        ultimateChestButton?.OnClick.RemoveAllListeners();
        ultimateChestButton?.OnClick.AddListener(() => ultimateChestInfoScreen?.Show(Record?.result.kestry.boss_count ?? 0));
        requiredBosses = ReadRequiredBosses();
        cachedUserData = OrveltManager.Instance?.OrveltData;
        if (cachedUserData is not null) OnUserData();
    }

    protected override void OnDestroy()
    {
        // A notice after the scene is gone must not run this controller's refresh.
        OrveltManager.OnGetOrveltUserDataEvent.Remove(OnUserData);
        if (Instance == this) Instance = null;
    }

    static int ReadRequiredBosses()
    {
        try
        {
            return (int)RemoteConfigProvider.GetLong(RemoteConfigKeys.BossesForUltimateChest);
        }
        catch (Exception e)
        {
            Log.Warning(RequiredBossesLogPrefix + e.Message);
            return DefaultRequiredBosses;
        }
    }

    void OnUserData() => MainThread.Forget(Initialize(), "ultimate chest");

    public async Task Initialize()
    {
        if (OrveltManager.Instance is not { } client) return;
        cachedUserData = client.OrveltData;
        var n = cachedUserData.result.kestry.boss_count;
        chestSlider?.Init(n, requiredBosses);
        if (!granting) ultimateChestCongratulationsController?.Initialize(requiredBosses);
        ultimateChestInfoScreen?.Init(n, requiredBosses);
        if (n < requiredBosses || granting || !client.IsPlatformEnabled) return;
        var grant = GiveAndOpenUltimateChest();
        await GameTask.WaitUntil(() => grant.IsCompleted);
        if (!this) return;
        if (grant.Result is not null) await StartProcessToTryOpenUltimateChest(grant);
        else granting = false;
    }

    async Task<ChestRewardResponse?> GiveAndOpenUltimateChest()
    {
        granting = true;
        loadingBlock?.SetActive(true);
        var reply = await OrveltManager.Instance!.GiveUltimateChest();
        // An open the platform refused pays nothing: it is no chest, and the bosses stay.
        if (reply is not null && !string.IsNullOrEmpty(reply.error))
        {
            Log.Warning($"Platform refused to open the ultimate chest: {reply.error}");
            reply = null;
        }
        if (reply is null)
        {
            loadingBlock?.SetActive(false);
            return null;
        }
        PlayerRecord.SpendBosses(requiredBosses);
        Prefs.SetInt(Frame.PrefKeys.PendingReset, 1);
        return reply;
    }

    /// <summary>
    /// Runs the chest screens over a grant (started here when none is given). True once the chest was opened and the next
    /// scene has loaded; false when the platform granted nothing and the error screen was closed.
    /// </summary>
    public async Task<bool> StartProcessToTryOpenUltimateChest(Task<ChestRewardResponse?>? grant)
    {
        var screens = ultimateChestCongratulationsController;
        if (grant is null)
        {
            if (granting) return false;
            screens?.Initialize(requiredBosses);
        }
        granting = true;
        try
        {
            Services.AdManager.Instance?.HideBanner();
            screens?.Show();
            grant ??= GiveAndOpenUltimateChest();
            var reset = grant.ContinueWith(t => ResetAfterUltimateChest(t.Result), TaskScheduler.Default);
            await Task.WhenAll(grant, screens ? screens!.ShowAndHideCongratulationsScreen(grant) : Task.CompletedTask);
            var reply = grant.Result;
            if (reply is null)
            {
                screens?.SetActiveButton(false);
                if (screens) await screens!.ShowUltimateChestExceptionInfoScreen();
                Services.AdManager.Instance?.ShowBanner();
                screens?.Hide();
                return false;
            }
            chestSlider?.UpdateSlider(Record?.result.kestry.boss_count ?? 0);
            loadingBlock?.SetActive(false);
            var rewardScreen = ChestRewardComponent.Instance;
            rewardScreen?.SetupReward(ChestKinds.Ultimate, reply.reward);
            await GameTask.WaitUntil(() => !rewardScreen || !rewardScreen!.IsShown);

            Services.AdManager.Instance?.HideBanner();
            var description = screens ? screens!.ShowDescriptionAfterOpenChestScreen() : Task.CompletedTask;
            var reload = OrveltManager.Instance?.UpdateOrveltUserData() ?? Task.CompletedTask;
            var load = SceneManager.LoadSceneAsync(NextSceneIndex);
            load.AllowSceneActivation = false;
            await Task.WhenAll(reload, await reset, description);
            Services.AdManager.Instance?.ShowBanner();
            load.AllowSceneActivation = true;
            await load.Task;
            return true;
        }
        finally
        {
            granting = false;
        }
    }

    // Runs on a worker once the grant has ended; the record write and the preference changes go back to the main thread.
    static Task ResetAfterUltimateChest(ChestRewardResponse? reply)
    {
        if (reply is null) return Task.CompletedTask;
        MainThread.Post(() =>
        {
            Prefs.SetInt(Frame.PrefKeys.ResetFlag1, 1);
            Prefs.SetInt(Frame.PrefKeys.ResetFlag2, 1);
            Prefs.DeleteKey(Frame.PrefKeys.ResetEntry1);
            Prefs.DeleteKey(Frame.PrefKeys.ResetEntry2);
            // The reduced count rather than a fixed text: a fixed zero would wipe the bosses beyond the requirement.
            MainThread.Forget(PlayerRecord.SendBossCount(), "ultimate chest client data");
        });
        return Task.CompletedTask;
    }
}
