namespace Sdk.Platform;

/// <summary>The platform's economy and account rules, as plain values a test or operator can change.</summary>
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

    /// <summary>Read-only counters that <c>RecordSensitiveField</c> may raise.</summary>
    public IReadOnlyList<string> SensitiveCounters { get; init; } = ["chest_cards"];

    /// <summary>Opening time per chest kind; a kind missing here is not granted.</summary>
    public IReadOnlyDictionary<string, TimeSpan> ChestOpenTimes { get; init; } = new Dictionary<string, TimeSpan>(StringComparer.Ordinal)
    {
        ["bronze"] = TimeSpan.FromHours(1),
        ["silver"] = TimeSpan.FromHours(3),
        ["gold"] = TimeSpan.FromHours(8),
        ["super"] = TimeSpan.FromHours(12),
        ["ultimate"] = TimeSpan.Zero,
    };

    /// <summary>Reward ranges per chest kind: platform coins, gems and glowfruits (inclusive).</summary>
    public IReadOnlyDictionary<string, ChestRewardRange> ChestRewards { get; init; } = new Dictionary<string, ChestRewardRange>(StringComparer.Ordinal)
    {
        ["bronze"] = new(0.1, 0.5, 1, 3, 10, 30),
        ["silver"] = new(0.5, 1.5, 3, 8, 30, 60),
        ["gold"] = new(1.5, 4, 8, 15, 60, 120),
        ["super"] = new(4, 8, 15, 30, 120, 200),
        ["ultimate"] = new(10, 20, 30, 60, 200, 400),
    };
}

/// <summary>What a chest kind can pay.</summary>
public sealed record ChestRewardRange(double MinOrvt, double MaxOrvt, double MinGems, double MaxGems, int MinGlowfruits, int MaxGlowfruits);
