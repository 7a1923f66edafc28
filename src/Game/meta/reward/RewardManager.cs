using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Feedback;
using Game.Frame;
using Game.Frame.UI;
using Game.Services;

namespace Game.Meta.Reward;

/// <summary>
/// Keeps the level's cosmetic progress (the worn skin, the unlocked reward cars, the next reward) and stages the reward
/// set piece between levels: its own stage, camera, lights, fog and sky far from the level, with a skin or car to win.
/// </summary>
public sealed class RewardManager : Singletonn<RewardManager>
{
    public const int RewardCarTypeOffset = 15;
    public const string RewardIndexKey = "RewardIndex";
    public const string FocusLossTimeKey = "FocusLossTime";
    public const string RewardTemplatePath = "Rewards/RewardStage";
    public const string RewardAnimatorTrigger = "Win";
    public static readonly Vector3 StagePosition = new(10000f, 0f, 0f);

    /// <summary>Objects hidden while the set piece shows (the level's screens).</summary>
    public static readonly string[] HiddenOnStage = [HudNames.Canvas];

    // Kept across restarts on this device, like its saved data: the hooks a platform or a test puts in place.
    sealed class DeviceState
    {
        public Func<DateTime> Now = static () => DateTime.Now;
    }

    /// <summary>The local clock of the return check; tests put their own here.</summary>
    public static Func<DateTime> Now { get => PerRun.Device<DeviceState>().Now; set => PerRun.Device<DeviceState>().Now = value; }

    public int[] unlockedCars = [];
    public int currentSkin;
    public int currentRewardID;
    public RewardGroupInfo? info;
    public int rewardCycleLength = RewardTemplates.Count;
    public GameObject? rewardTemplate;
    public PlayerSkinList? skinList;

    /// <summary>Raised after <see cref="OnGetReward"/> granted the prize (the stage's controls follow it).</summary>
    public readonly GameEvent RewardGranted = new();

    GameManager? manager;

    // Replaces the base creation step: the lookup alone finds the manager.
    protected override void Awake()
    {
        currentSkin = Prefs.GetInt(SkinChooser.ChosenSkinKey, 0);
        currentRewardID = Prefs.GetInt(RewardIndexKey, 0);
        if (currentRewardID < 0 || currentRewardID >= rewardCycleLength)
        {
            Log.Warning($"Saved reward index {currentRewardID} is outside 0..{rewardCycleLength - 1}; starting again at 0");
            currentRewardID = 0;
        }
        LoadUnlockedCars();
        RewardTemplates.Register();
        rewardTemplate = Templates.Load(RewardTemplatePath + currentRewardID.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        manager = GameManager.Instance;
        manager?.RewardSetPieceRequested.Add(SetupCurrentReward);
        StartRoutine(StartSteps());
    }

    protected override void OnDestroy() => manager?.RewardSetPieceRequested.Remove(SetupCurrentReward);

    IEnumerator StartSteps()
    {
        skinList = FindObjectOfType<PlayerSkinList>(includeInactive: true);
        // The grant of a skin must reach the wardrobe's file even in a level that carries no skin list of its own.
        if (skinList is null) skinList = GameObject.AddComponent<PlayerSkinList>();
        yield return Wait.NextFrame;
        ReturnCheck();
    }

    /// <summary>Raises the reward-due flag when the player comes back more than a day after leaving.</summary>
    public void ReturnCheck()
    {
        if (!Prefs.HasKey(FocusLossTimeKey) || Prefs.GetInt(PrefKeys.RewardDue) != 0) return;
        var text = Prefs.GetString(FocusLossTimeKey);
        if (!StoredDate.TryParse(text, out var left))
        {
            Log.Warning($"Saved focus-loss time '{text}' does not parse; skipping the return check");
            return;
        }
        if (Now() <= left.AddDays(1)) return;
        Prefs.SetInt(PrefKeys.RewardDue, 1);
        Prefs.Save();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        Prefs.SetString(FocusLossTimeKey, StoredDate.ToText(Now()));
        Prefs.Save();
    }

    /// <summary>Builds and shows the set piece of this scene's reward and advances the saved reward index.</summary>
    public void SetupCurrentReward()
    {
        if (rewardTemplate is null)
        {
            Log.Error($"No reward set piece {currentRewardID}; going on to the next level");
            manager?.NextLevel();
            return;
        }
        foreach (var name in HiddenOnStage)
            if (GameObject.Find(name) is { } hidden && hidden.ActiveInHierarchy) hidden.SetActive(false);
        foreach (var l in FindObjectsOfType<Light>())
            if (l.Type == LightType.Directional && l.IsActiveAndEnabled) l.Enabled = false;

        var stage = Instantiate(rewardTemplate, StagePosition, Quaternion.Identity);
        info = stage.GetComponent<RewardGroupInfo>();
        Camera.Main?.GameObject.SetActive(false);

        var r = info!.rewards;
        var settings = RenderSettings.Active;
        settings.Fog = true;
        settings.FogMode = r.EngineFogMode;
        if (settings.FogMode == FogMode.Linear)
        {
            settings.FogStartDistance = r.fogStart;
            settings.FogEndDistance = r.fogEnd;
        }
        else settings.FogDensity = r.fogDensity;
        settings.FogColor = r.fogColor;
        r.skybox.ApplyTo(settings);

        r.camera?.SetActive(true);
        foreach (var go in r.enviroment) go?.SetActive(true);
        r.rewardSkin?.SetActive(true);
        foreach (var l in r.light) l?.GameObject.SetActive(true);

        var next = Prefs.GetInt(RewardIndexKey, 0) + 1;
        if (next >= rewardCycleLength) next = 0;
        Prefs.SetInt(RewardIndexKey, next);
        Prefs.Save();
    }

    /// <summary>Grants the prize of the shown set piece: a skin worn from the next level on, or a reward car chosen for it.</summary>
    public void OnGetReward()
    {
        if (info is null)
        {
            Log.Warning("A set-piece reward arrived while no set piece is shown; nothing granted");
            return;
        }
        var r = info.rewards;
        Log.Info($"Reward set piece granted: {r.rewardType} {r.skinID}");
        VibrationManager.Instance?.VibrateControl(0.3f, 0.3f);
        foreach (var c in r.confetti) c?.Play();
        switch (r.rewardType)
        {
            case RewardType.CHARACTER:
                if (skinList is null || r.skinID < 0 || r.skinID >= skinList.skins.Length)
                {
                    Log.Error($"Reward skin {r.skinID} is not in the skin list; nothing granted");
                    return;
                }
                r.rewardSkin?.GetComponentInChildren<Animator>()?.SetTrigger(RewardAnimatorTrigger);
                skinList.skins[r.skinID].isBought = true;
                skinList.SaveJSONToFile();
                Prefs.SetInt(SkinChooser.ChosenSkinKey, r.skinID);
                Prefs.Save();
                break;
            case RewardType.CAR:
                if (r.skinID < 0 || r.skinID >= unlockedCars.Length)
                {
                    Log.Error($"Reward car {r.skinID} is beyond the {unlockedCars.Length} reward cars; nothing granted");
                    return;
                }
                unlockedCars[r.skinID] = 1;
                SaveUnlockedCars();
                Prefs.SetInt(CarChoser.ChosenCarKey, r.skinID + RewardCarTypeOffset);
                Prefs.Save();
                break;
        }
        RewardGranted.Raise();
    }

    void LoadUnlockedCars()
    {
        var text = Prefs.GetString(PrefKeys.UnlockedCars, "");
        // A short or damaged text still covers every reward car, so no grant can fall outside it.
        var length = Math.Max(text.Length, PrefKeys.DefaultUnlockedCars.Length);
        unlockedCars = new int[length];
        for (var i = 0; i < text.Length; i++) unlockedCars[i] = text[i] is >= '0' and <= '9' ? text[i] - '0' : 0;
    }

    void SaveUnlockedCars() =>
        Prefs.SetString(PrefKeys.UnlockedCars, string.Concat(unlockedCars.Select(v => v.ToString(CultureInfo.InvariantCulture))));
}
