namespace Game.Services;

/// <summary>Keys of the remote configuration and the built-in value of each, in the order they are installed.</summary>
public static class RemoteConfigKeys
{
    public const string LevelCountWinBoss = "level_count_win_boss";
    public const string LevelUpPrice = "level_up_price";
    public const string ChestCardsPerChest = Sdk.Platform.PlatformConfigKeys.ChestCardsPerChest;
    public const string ChestCardsPerBoss = "chest_cards_per_boss";
    public const string BaseMoney = "base_money";
    public const string BossesForUltimateChest = Sdk.Platform.PlatformConfigKeys.BossesForUltimateChest;
    public const string DailyRewardedAdCap = "daily_rewarded_ad_cap";
    public const string PlatformEnabled = "platform_enabled";
    public const string EnergyBuysPerDay = "energy_buys_per_day";
    public const string RequiredVersion = "required_version";
    public const string RewardHintSettings = "reward_hint_settings";
    public const string ChestCycleConfig = "chest_cycle_config";
    public const string ChestRewardInfo = Sdk.Platform.PlatformConfigKeys.ChestRewardInfo;
    public const string ForceUpdate = "force_update";

    /// <summary>Has no built-in value: reads false until the server sends it.</summary>
    public const string AdsUsePlatformUserId = "ads_use_platform_user_id";

    public const string DefaultRewardHintSettings =
        """{"RewardsExtraCard":[0,1,2,3,5],"FirstHint":{"TextHint":"Win 3 boss levels in a row for extra cards","CountExtraCard":2},"SecondHint":{"TextHint":"Win 5 boss levels in a row for even more","CountExtraCard":5}}""";

    public const string DefaultChestCycleConfig = """{"TutorialCycleChestList":[0,1],"CycleChestList":[0,0,1,0,2]}""";

    /// <summary>The reward ranges the chest panel shows and the platform pays from: one table for both.</summary>
    public const string DefaultChestRewardInfo = Sdk.Platform.ChestRewardTable.DefaultJson;

    /// <summary>The values a number may take; outside them (or not a number at all) the built-in value is read.</summary>
    public static IReadOnlyDictionary<string, (long Min, long Max)> Ranges { get; } = new Dictionary<string, (long, long)>
    {
        [LevelCountWinBoss] = (1, int.MaxValue),
        [LevelUpPrice] = (1, int.MaxValue),
        [ChestCardsPerChest] = (1, int.MaxValue),
        [ChestCardsPerBoss] = (0, int.MaxValue),
        [BaseMoney] = (0, int.MaxValue),
        [BossesForUltimateChest] = (1, int.MaxValue),
        [DailyRewardedAdCap] = (0, short.MaxValue),
        [EnergyBuysPerDay] = (0, int.MaxValue),
    };

    /// <summary>The built-in value of a key, or null when it has none.</summary>
    public static object? Default(string key) => Defaults.FirstOrDefault(kv => kv.Key == key).Value;

    /// <summary>The fourteen built-in values; numbers are 32-bit integers.</summary>
    public static IReadOnlyList<KeyValuePair<string, object>> Defaults { get; } =
    [
        new(LevelCountWinBoss, 6),
        new(LevelUpPrice, 200),
        new(ChestCardsPerChest, 10),
        new(ChestCardsPerBoss, 1),
        new(BaseMoney, 100),
        new(BossesForUltimateChest, 500),
        new(DailyRewardedAdCap, 20),
        new(PlatformEnabled, true),
        new(EnergyBuysPerDay, 5),
        new(RequiredVersion, "1.0.0"),
        new(RewardHintSettings, DefaultRewardHintSettings),
        new(ChestCycleConfig, DefaultChestCycleConfig),
        new(ChestRewardInfo, DefaultChestRewardInfo),
        new(ForceUpdate, false),
    ];
}
