using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Game.Platform;
using Game.Services;

namespace Game.Meta;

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
    public static LevelUpManager? instance;

    /// <summary>Hides the level-up tutorial when it shows; installed by the tutorials.</summary>
    public static Action? HideLevelUpTutorial { get; set; }

    static OrveltKestryInformation? Kestry => OrveltManager.Instance?.OrveltData.result?.kestry;

    // With the platform layer off the local record is the only copy, so a level-up applies at once.
    static bool PlatformOn => OrveltManager.Instance is { IsPlatformEnabled: true };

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
        var coins = Kestry?.coins ?? 0;
        var affordable = coins >= levelCost;
        MoneyUpgradeBlock?.SetActive(affordable);
        AdsUpgradeBlock?.SetActive(!affordable);
        NoAdsBlock?.SetActive(false);
    }

    public void ReloadLevel()
    {
        LoadingBlock?.SetActive(false);
        if (levelUpButton is not null) levelUpButton.Interactable = true;
        if (levelText is not null)
            levelText.Value = string.Format(CultureInfo.InvariantCulture, LevelFormat, Kestry?.health_level ?? 1);
        ReloadUpgradeBlock();
    }

    public async Task LevelUp()
    {
        try
        {
            var k = Kestry;
            if (k is not null && k.coins >= levelCost)
            {
                if (levelUpButton is not null) levelUpButton.Interactable = false;
                LoadingBlock?.SetActive(true);
                var cost = levelCost;
                var json = PaidFragment(k.coins - cost, k.health_level + 1, k.levelups_after_last_boss + 1);
                MainThread.Forget(Send(json, () => MainThread.Post(() => ApplyPaid(cost))), "level-up client data");
            }
            else if (k is not null && k.ads_levelup_on_round == 0)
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

    void ApplyPaid(int cost)
    {
        var k = Kestry;
        if (k is null) return;
        k.health_level++;
        k.levelups_after_last_boss++;
        k.coins -= cost;
        Prefs.SetInt(PlatformSettings.CoinsMirrorKey, k.coins);
        Prefs.Save();
        if (!this) return;
        ReloadUpgradeBlock();
        ReloadLevel();
        OrveltManager.CoinsValueChanged.Raise();
    }

    /// <summary>The reward of the level-up ad: sends the new values, then applies them to the cached record.</summary>
    public Task IncrementLevel()
    {
        LoadingBlock?.SetActive(true);
        if (levelUpButton is not null) levelUpButton.Interactable = false;
        var k = Kestry;
        if (k is null)
        {
            ClearLoadingLook();
            return Task.CompletedTask;
        }
        var json = AdFragment(k.ads_levelup_on_round + 1, k.health_level + 1, k.levelups_after_last_boss + 1);
        return Send(json, () => MainThread.Post(() =>
        {
            var record = Kestry;
            if (record is null) return;
            record.health_level++;
            record.levelups_after_last_boss++;
            record.ads_levelup_on_round++;
            if (this) ReloadLevel();
        }));
    }

    static Task Send(string json, Action completion)
    {
        var client = OrveltManager.Instance;
        if (client is null || !PlatformOn)
        {
            completion();
            return Task.CompletedTask;
        }
        return client.SetCustomClientData(json, completion);
    }

    /// <summary>The client data of a paid level-up: the lowered coins, the new level and the count towards the weakened boss.</summary>
    public static string PaidFragment(int coins, int healthLevel, int levelupsAfterBoss) =>
        Fragment(("coins", coins), ("health_level", healthLevel), ("levelups_after_last_boss", levelupsAfterBoss));

    /// <summary>The client data of an ad level-up: the attempt marker, the new level and the count towards the weakened boss.</summary>
    public static string AdFragment(int adsOnRound, int healthLevel, int levelupsAfterBoss) =>
        Fragment(("ads_levelup_on_round", adsOnRound), ("health_level", healthLevel), ("levelups_after_last_boss", levelupsAfterBoss));

    static string Fragment(params (string name, int value)[] fields)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in fields) writer.WriteNumber(name, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
