using System.Globalization;

namespace Sdk.Platform;

/// <summary>The platform's economy and account rules, as plain values a test or operator can change.</summary>
/// <remarks>
/// The chest rules that the game also shows (reward ranges, cards per chest, bosses for the ultimate chest) come from
/// the same remote-configuration values the game reads, through <see cref="FromConfig"/>, so the two never disagree.
/// </remarks>
public sealed class PlatformRules
{
    public int MaxEnergy { get; init; } = 5;

    /// <summary>One regeneration period; spent points queue up one period after another.</summary>
    public TimeSpan EnergyPeriod { get; init; } = TimeSpan.FromMinutes(30);

    public int RefillPrice { get; init; } = 50;

    public int StartingGlowfruits { get; init; } = 150;

    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromHours(24);

    /// <summary>Cloud providers whose users may register; others are refused.</summary>
    public IReadOnlyList<string> AllowedProviders { get; init; } = [Auth.SeededCloudAccounts.GoogleProvider];

    /// <summary>Read-only counters that <c>RecordSensitiveField</c> may raise, with the most one call may add.</summary>
    public IReadOnlyDictionary<string, int> SensitiveCounters { get; init; } = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["chest_cards"] = 100,
    };

    /// <summary>Opening time per chest kind; a kind missing here is not granted.</summary>
    public IReadOnlyDictionary<string, TimeSpan> ChestOpenTimes { get; init; } = new Dictionary<string, TimeSpan>(StringComparer.Ordinal)
    {
        ["bronze"] = TimeSpan.FromHours(1),
        ["silver"] = TimeSpan.FromHours(3),
        ["gold"] = TimeSpan.FromHours(8),
        ["super"] = TimeSpan.FromHours(12),
        [UltimateChestKind] = TimeSpan.Zero,
    };

    /// <summary>The chest kind that bosses pay for; it never takes a slot.</summary>
    public const string UltimateChestKind = "ultimate";

    /// <summary>Chests a player holds at most: the four timed slots.</summary>
    public int MaxSlotChests { get; init; } = 4;

    /// <summary>Chest cards one slot chest costs.</summary>
    public int CardsPerChest { get; init; } = DefaultCardsPerChest;

    /// <summary>Bosses one ultimate chest costs.</summary>
    public int BossesForUltimateChest { get; init; } = DefaultBossesForUltimateChest;

    /// <summary>What each chest kind can pay; a kind missing here pays nothing.</summary>
    public IReadOnlyDictionary<string, ChestRewardRange> ChestRewards { get; init; } = ChestRewardTable.Default;

    public const int DefaultCardsPerChest = 10;
    public const int DefaultBossesForUltimateChest = 500;

    /// <summary>The rules with the chest values of a remote configuration; a missing or unusable value keeps its default, with a warning.</summary>
    public static PlatformRules FromConfig(IReadOnlyDictionary<string, string> values)
    {
        var rewards = ChestRewardTable.Default;
        if (values.TryGetValue(PlatformConfigKeys.ChestRewardInfo, out var table))
        {
            if (ChestRewardTable.TryParse(table, out var parsed, out var why)) rewards = parsed;
            else Log.Warning($"Platform rules: {PlatformConfigKeys.ChestRewardInfo} cannot be used ({why}); the built-in chest rewards apply");
        }
        return new PlatformRules
        {
            ChestRewards = rewards,
            CardsPerChest = Count(values, PlatformConfigKeys.ChestCardsPerChest, DefaultCardsPerChest),
            BossesForUltimateChest = Count(values, PlatformConfigKeys.BossesForUltimateChest, DefaultBossesForUltimateChest),
        };
    }

    /// <summary>The rules of the configuration file the game reads (the player's copy, else the shipped one).</summary>
    public static PlatformRules FromConfigFile()
    {
        try
        {
            return FromConfig(new Services.FileRemoteConfigServer().ReadValues());
        }
        catch (Services.RemoteConfigFetchException e)
        {
            Log.Warning($"Platform rules: {e.Message}; the built-in chest rules apply");
            return new PlatformRules();
        }
    }

    static int Count(IReadOnlyDictionary<string, string> values, string key, int fallback)
    {
        if (!values.TryGetValue(key, out var text)) return fallback;
        if (long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= int.MaxValue)
            return (int)n;
        Log.Warning($"Platform rules: {key} = '{Clip(text)}' is not a whole number from 1 up; using {fallback}");
        return fallback;
    }

    static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "...";
}

/// <summary>Remote-configuration keys whose values the platform's rules share with the game.</summary>
public static class PlatformConfigKeys
{
    public const string ChestRewardInfo = "chest_reward_info";
    public const string ChestCardsPerChest = "chest_cards_per_chest";
    public const string BossesForUltimateChest = "bosses_for_ultimate_chest";
}
