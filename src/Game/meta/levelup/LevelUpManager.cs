using System.Globalization;
using Game.Platform;
using Game.Services;

namespace Game.Meta.LevelUp;

/// <summary>
/// The level-up button: shows the player's level and the price of the next one, and raises the level by paying coins
/// or, once per level attempt, by watching a rewarded ad. Every level-up brings the weakened boss closer.
/// </summary>
public sealed class LevelUpManager : Behaviour
{
    public const int DefaultLevelCost = 200;
    public const int DefaultLevelCountWinBoss = 6;
    public const string LevelFormat = "LVL {0}";
    public const string CostFormat = "{0}";
    public const string ConfigErrorPrefix = "Level-up configuration could not be read: ";

    public GameObject? MoneyUpgradeBlock;
    public GameObject? AdsUpgradeBlock;
    public GameObject? LoadingBlock;
    public GameObject? NoAdsBlock;
    public Button? levelUpButton;
    public Text? levelText;
    public Text? levelCostText;
    public int levelCost = DefaultLevelCost;
    public int LevelCountWinBoss = DefaultLevelCountWinBoss;

    /// <summary>The registered manager; the ad reward and the boss read it.</summary>
    public static LevelUpManager? instance { get => PerRun.Managers.Get<LevelUpManager>(); set => PerRun.Managers.Set(value); }

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Action? HideLevelUpTutorial;
    }

    /// <summary>Hides the level-up tutorial when it shows; installed by the tutorials.</summary>
    public static Action? HideLevelUpTutorial { get => PerRun.State<RunState>().HideLevelUpTutorial; set => PerRun.State<RunState>().HideLevelUpTutorial = value; }

    protected override void Awake()
    {
        ReloadUpgradeBlock();
        ReloadLevel();
        ReadLevelUpConfig();
        Log.Info($"Level-up block ready: cost {levelCost}");
    }

    // The block may be hidden (platform switch) while the coins change; it shows the current look when it appears.
    protected override void OnEnable() => ReloadUpgradeBlock();

    protected override void Start()
    {
        OrveltManager.OnGetOrveltUserDataEvent.Remove(RefreshFromUserData);
        OrveltManager.OnGetOrveltUserDataEvent.Add(RefreshFromUserData);
        OrveltManager.CoinsValueChanged.Remove(ReloadUpgradeBlock);
        OrveltManager.CoinsValueChanged.Add(ReloadUpgradeBlock);
        if (levelUpButton is not null)
        {
            levelUpButton.OnClick.RemoveAllListeners();
            levelUpButton.OnClick.AddListener(() => MainThread.Forget(LevelUp(), "level-up"));
        }
        // The block lives in each level's HUD, so it is not kept across loads; each level's block registers anew.
        if (!instance) instance = this;
    }

    protected override void OnDestroy()
    {
        OrveltManager.OnGetOrveltUserDataEvent.Remove(RefreshFromUserData);
        OrveltManager.CoinsValueChanged.Remove(ReloadUpgradeBlock);
        if (instance == this) instance = null;
    }

    void RefreshFromUserData()
    {
        Log.Info("Level-up block: user record refreshed");
        ReadLevelUpConfig();
        ReloadUpgradeBlock();
        ReloadLevel();
    }

    void ReadLevelUpConfig()
    {
        try
        {
            var cost = (int)RemoteConfigProvider.GetLong(RemoteConfigKeys.LevelUpPrice);
            var count = (int)RemoteConfigProvider.GetLong(RemoteConfigKeys.LevelCountWinBoss);
            // A missing or zero price would make level-ups free; the last good price stays instead.
            if (cost > 0) levelCost = cost;
            else Log.Warning($"Level-up price {cost} from the configuration ignored; keeping {levelCost}");
            if (levelCostText is not null) levelCostText.Value = string.Format(CultureInfo.InvariantCulture, CostFormat, levelCost);
            Log.Info($"Level-up cost {levelCost}");
            if (count > 0) LevelCountWinBoss = count;
            Log.Info($"Level-ups to weaken the boss {LevelCountWinBoss}");
            ReloadUpgradeBlock();
        }
        catch (Exception e)
        {
            Log.Warning(ConfigErrorPrefix + e.Message);
        }
    }

    public void ReloadUpgradeBlock()
    {
        var affordable = PlayerRecord.Coins >= levelCost;
        MoneyUpgradeBlock?.SetActive(affordable);
        AdsUpgradeBlock?.SetActive(!affordable);
        NoAdsBlock?.SetActive(false);
    }

    public void ReloadLevel()
    {
        LoadingBlock?.SetActive(false);
        if (levelUpButton is not null) levelUpButton.Interactable = true;
        if (levelText is not null)
            levelText.Value = string.Format(CultureInfo.InvariantCulture, LevelFormat, PlayerRecord.HealthLevel);
        ReloadUpgradeBlock();
    }

    public async Task LevelUp()
    {
        try
        {
            if (PlayerRecord.Coins >= levelCost)
            {
                if (levelUpButton is not null) levelUpButton.Interactable = false;
                LoadingBlock?.SetActive(true);
                // Taken from the record at once; the loading look stays until the platform has the new values.
                PlayerRecord.TryLevelUpWithCoins(levelCost, () => { if (this) ReloadLevel(); });
                ReloadUpgradeBlock();
            }
            else if (PlayerRecord.AdsLevelUpOnRound == 0)
            {
                LoadingBlock?.SetActive(true);
                // An ad closed before it paid leaves nothing under way, so the loading look goes.
                var shown = await RewardedAds.ShowRewardedAd(RewardedAdType.rvLevelUp, () => MainThread.Post(ClearLoadingLook));
                if (!shown && this)
                {
                    LoadingBlock?.SetActive(false);
                    NoAdsBlock?.SetActive(true);
                }
            }
            else
            {
                NoAdsBlock?.SetActive(true);
            }
        }
        finally
        {
            HideLevelUpTutorial?.Invoke();
        }
    }

    void ClearLoadingLook()
    {
        if (!this) return;
        LoadingBlock?.SetActive(false);
        if (levelUpButton is not null) levelUpButton.Interactable = true;
    }

    /// <summary>The reward of the level-up ad: the new values go into the record and to the platform.</summary>
    public Task IncrementLevel()
    {
        LoadingBlock?.SetActive(true);
        if (levelUpButton is not null) levelUpButton.Interactable = false;
        PlayerRecord.LevelUpByAd(() => { if (this) ReloadLevel(); });
        return Task.CompletedTask;
    }
}
