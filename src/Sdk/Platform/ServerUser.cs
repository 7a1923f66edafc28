namespace Sdk.Platform;

/// <summary>The platform's stored user: server-owned balances in columns, the game block as one JSON document.</summary>
internal sealed class ServerUser
{
    public string UserId = "";
    public bool Test;
    public double Gems;
    public double PendingOrvt;
    public int Glowfruits;
    public string RefCode = "";
    public string WalletAddress = "";
    public string PublicKey = "";
    public int BossRecords;
    public ServerKestry Kestry = new();

    /// <summary>The game block's JSON as read from the database, to tell whether a call changed it.</summary>
    public string StoredKestry = "";
}

/// <summary>The game block as the server keeps it; times are Unix seconds.</summary>
internal sealed class ServerKestry
{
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
    public List<ServerCooldown> energy_cooldowns = new();
    public List<ServerChest> slot_chests = new();
    public int energy;
    public int current_win_streak;
    public List<string> chests_slot_location = new();

    // ---- kept by the server alone, never sent ----

    /// <summary>Unix seconds of the Monday 00:00 UTC that opened the week <see cref="rewarded_ads_count"/> counts.</summary>
    public long lottery_week;

    /// <summary>The latest ad view the lottery has counted, so a view sent again is not counted twice.</summary>
    public long lottery_last_view;

    /// <summary>An ultimate chest granted and not yet opened; it never takes a slot.</summary>
    public ServerChest? ultimate_chest;
}

internal sealed class ServerCooldown
{
    public long start;
    public long end;
}

internal sealed class ServerChest
{
    public string type = "";
    public long timestamp;
    public string id = "";
    public long min_open_time;
    public long open_time;
}
