namespace Game.Platform;

/// <summary>The game's block of the platform user record: coins, energy, chests, streaks and counters.</summary>
public sealed class OrveltKestryInformation
{
    /// <summary>Name of the platform's read-only counter of chest cards.</summary>
    public const string ChestCardsCounterName = "chest_cards";

    public List<int> dates_of_ad_views = new();
    public bool is_passed_tutor;
    public int boss_count;
    public int count_collect_chest;
    public bool is_user_get_chest;
    public int rewarded_ads_count;
    public int chest_cards;
    public int energy_buys;
    public int last_energy_buy;
    public int health_level;
    public int levelups_after_last_boss;
    public int ads_levelup_on_round;
    public int coins;
    public List<EnergyCooldown> energy_cooldowns = new();
    public List<SlotChest> slot_chests = new();
    public int energy;
    public int current_win_streak;
    public List<string> chests_slot_location = new();

    public override string ToString() =>
        $"ads for lottery {rewarded_ads_count}, cooldowns {energy_cooldowns.Count}, energy {energy}";
}
