namespace Game.Frame;

/// <summary>Preference keys of the level frame, one per role.</summary>
public static class PrefKeys
{
    // Level progress.
    public const string SavedLevelIndex = "LevelIndex";
    public const string ReturnIndex = "ReturnIndex";
    public const string LevelCounter = "LevelCounter";
    public const string Tries = "Tries";
    public const string AverageTime = "AverageTryTime";
    public const string TutorialDone = "TutorialDone";
    public const string RewardDue = "RewardDue";
    public const string ReturnToMenu = "ReturnToMenu";
    public const string WinResetCounter = "WinResetCounter";
    public const string Quality = "Quality";
    /// <summary>The sound setting, 0 or 1; the settings screen writes 1 when absent.</summary>
    public const string Sound = "Sound";

    // First-run values, written once.
    public const string FirstRun1 = "FirstRunSound";
    public const string FirstRun2 = "FirstRunMusic";
    public const string FirstRun3 = "FirstRunQualityAsked";
    public const string FirstRun4 = "FirstRunVibration";
    public const string UnlockedCars = "UnlockedRewardCars";
    public const string FirstRun5 = "FirstRunIntro";
    public const string FirstLaunchDate = "FirstLaunchDate";

    /// <summary>One digit per reward car (car types 15 to 23), all locked.</summary>
    public const string DefaultUnlockedCars = "000000000";

    // Tuning values, rewritten at every launch: money per pickup, per passer-by, base money, upgrade-spot cost and income, one spare.
    public const string MoneyPerPickup = "MoneyPerPickup";
    public const string MoneyPerPasserBy = "MoneyPerPasserBy";
    public const string TuningBaseMoney = "TuningBaseMoney";
    public const string UpgradeSpotBaseCost = "UpgradeSpotBaseCost";
    public const string UpgradeSpotIncome = "UpgradeSpotIncome";
    public const string TuningSpare = "TuningSpare";

    public static readonly (string key, int value)[] Tuning =
    [
        (MoneyPerPickup, 1), (MoneyPerPasserBy, 1), (TuningBaseMoney, 100), (UpgradeSpotBaseCost, 167), (UpgradeSpotIncome, 5), (TuningSpare, 1),
    ];

    // The balance panel's own copies of the first five tuning values. The launch rewrites the values above every
    // time, so the panel keeps its edits apart and they win wherever they are set.
    public const string BalanceMoneyPerPickup = "BalanceMoneyPerPickup";
    public const string BalanceMoneyPerPasserBy = "BalanceMoneyPerPasserBy";
    public const string BalanceBaseMoney = "BalanceBaseMoney";
    public const string BalanceSpotBaseCost = "BalanceSpotBaseCost";
    public const string BalanceSpotIncome = "BalanceSpotIncome";

    /// <summary>The panel's value under <paramref name="balanceKey"/> where set, else the launch's tuning value.</summary>
    public static int Tuned(string balanceKey, string tuningKey, int fallback) =>
        Engine.Persistence.Prefs.HasKey(balanceKey) ? Engine.Persistence.Prefs.GetInt(balanceKey) : Engine.Persistence.Prefs.GetInt(tuningKey, fallback);

    // Start flags, written once when the launch scene first starts.
    public const string StartFlag1 = "FirstSessionTutorialHint";
    public const string StartFlag2 = "FirstSessionGarageHint";

    // A reset asked for by an earlier run (the ultimate chest writes the same form).
    public const string PendingReset = "PendingReset";
    public const string ResetFlag1 = "MissionsNeedReset";
    public const string ResetFlag2 = "ChestSlotsNeedReset";
    public const string ResetEntry1 = "MissionsRefreshDate";
    public const string ResetEntry2 = "SpecialOfferDate";
}
