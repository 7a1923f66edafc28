using Sdk.Platform;

namespace Game.Platform;

/// <summary>
/// The one owner of the player's record: every read and change of the cached platform record and of its coins mirror
/// in the preference store goes through these typed operations, which keep values in range, mirror the coins and send
/// the changed fields to the platform as one client-data fragment.
/// </summary>
/// <remarks>
/// Changes happen on the main thread and are applied before they are sent, so a later change never builds on a value
/// an earlier send has not applied yet. A failed send is retried with the values as they are at the retry. With the
/// platform layer off (or no platform client at all) the local record and the preference store are the only copies.
/// </remarks>
public static class PlayerRecord
{
    /// <summary>The most coins a player can hold; the platform refuses more.</summary>
    public const int MaxCoins = Frame.CoinWallet.MaxCoins;

    // A scene opened without the launch scene (previews, tests) still reads and pays into a record of its own.
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public OrveltUserDataResponse? local;
    }

    static OrveltUserDataResponse? local { get => PerRun.State<RunState>().local; set => PerRun.State<RunState>().local = value; }

    static OrveltManager? Client => OrveltManager.Instance;

    /// <summary>The cached record: the platform client's, or the local one when no client runs.</summary>
    internal static OrveltUserDataResponse Data => Client is { } client ? client.OrveltData : local ??= LocalRecord();

    static OrveltKestryInformation Kestry => Data.result.kestry;

    /// <summary>True when changes reach the platform; false when the local record is the only copy.</summary>
    public static bool SendsToPlatform => Client is { IsPlatformEnabled: true };

    // ---- reads ----

    public static int Coins => Kestry.coins;
    public static int WinStreak => Kestry.current_win_streak;
    public static int BossCount => Kestry.boss_count;
    public static int ChestCards => Kestry.chest_cards;
    public static int HealthLevel => Kestry.health_level;
    public static int LevelUpsAfterLastBoss => Kestry.levelups_after_last_boss;
    public static int AdsLevelUpOnRound => Kestry.ads_levelup_on_round;
    public static bool TutorialPassed => Kestry.is_passed_tutor;
    public static int Energy => Kestry.energy;
    public static int EnergyBuys => Kestry.energy_buys;
    public static int LastEnergyBuy => Kestry.last_energy_buy;
    public static int ChestsGranted => Kestry.count_collect_chest;
    public static int LotteryAdCount => Kestry.rewarded_ads_count;
    public static IReadOnlyList<EnergyCooldown> EnergyCooldowns => Kestry.energy_cooldowns;
    public static IReadOnlyList<SlotChest> SlotChests => Kestry.slot_chests;
    public static IReadOnlyList<int> AdViews => Kestry.dates_of_ad_views;

    public static bool IsTestUser => Data.result.test;
    public static string UserId => Data.result.user_id;
    public static int Glowfruits => Data.result.boosters.glowfruits;
    public static float Gems => Data.result.gems;
    public static float PendingOrvt => Data.result.pending_orvt;

    /// <summary>Raised on the main thread when the coin total changed or should be read again.</summary>
    public static GameEvent CoinsChanged => OrveltManager.CoinsValueChanged;

    // ---- coins ----

    /// <summary>Adds coins (a negative amount spends, never below 0), mirrors the total and sends it.</summary>
    public static void AddCoins(int amount)
    {
        if (amount == 0) return;
        var k = Kestry;
        var total = (int)Math.Clamp((long)k.coins + amount, 0, MaxCoins);
        if (amount < 0 && total == 0 && k.coins + (long)amount < 0)
            Log.Warning($"A spend of {-amount} coins met only {k.coins}; the total stops at 0");
        k.coins = total;
        MirrorCoins();
        Send(() => new ClientDataFragment().Int("coins", Coins), () => CoinsChanged.Raise());
        CoinsChanged.Raise();
    }

    /// <summary>Takes <paramref name="amount"/> coins when the player holds them; false (and nothing taken) otherwise.</summary>
    public static bool TrySpendCoins(int amount)
    {
        if (amount < 0 || Coins < amount) return false;
        AddCoins(-amount);
        return true;
    }

    // ---- level-up ----

    /// <summary>A paid level-up: the coins, the level and the count towards the weakened boss change together.</summary>
    /// <param name="saved">Runs on the main thread once the platform has the change (at once with the platform layer off).</param>
    public static bool TryLevelUpWithCoins(int cost, Action? saved = null)
    {
        var k = Kestry;
        if (cost < 0 || k.coins < cost) return false;
        k.coins -= cost;
        k.health_level++;
        k.levelups_after_last_boss++;
        MirrorCoins();
        Send(() => new ClientDataFragment().Int("coins", Coins).Int("health_level", HealthLevel)
            .Int("levelups_after_last_boss", LevelUpsAfterLastBoss), saved);
        CoinsChanged.Raise();
        return true;
    }

    /// <summary>The level-up paid by a rewarded ad; once per level attempt.</summary>
    public static void LevelUpByAd(Action? saved = null)
    {
        var k = Kestry;
        k.ads_levelup_on_round++;
        k.health_level++;
        k.levelups_after_last_boss++;
        Send(() => new ClientDataFragment().Int("ads_levelup_on_round", AdsLevelUpOnRound).Int("health_level", HealthLevel)
            .Int("levelups_after_last_boss", LevelUpsAfterLastBoss), saved);
    }

    // ---- level results ----

    public static void MarkTutorialPassed()
    {
        Kestry.is_passed_tutor = true;
        Send(() => new ClientDataFragment().Bool("is_passed_tutor", true), null);
    }

    /// <summary>An ordinary level won with the platform on: the attempt's ad level-up is over.</summary>
    public static void RecordOrdinaryWin(Action? sent)
    {
        Kestry.ads_levelup_on_round = 0;
        Send(() => new ClientDataFragment().Int("ads_levelup_on_round", 0), sent);
    }

    /// <summary>
    /// A boss level won: the boss count and the streak grow, the weakened boss starts again, the boss is recorded on the
    /// platform (awaited) and the chest cards for the new streak are credited, then the streak is sent.
    /// </summary>
    /// <param name="cardsForStreak">Chest cards for the streak after this win.</param>
    public static async Task RecordBossWin(Func<int, int> cardsForStreak)
    {
        var k = Kestry;
        k.ads_levelup_on_round = 0;
        k.levelups_after_last_boss = 0;
        k.boss_count++;
        k.current_win_streak++;
        var cards = cardsForStreak(k.current_win_streak);
        if (Client is { } client) await client.RecordBoss();
        MainThread.Forget(CreditCardsThenStreak(cards), "boss cards");
    }

    static async Task CreditCardsThenStreak(int cards)
    {
        await AddChestCards(cards);
        await Send(StreakFragment, null);
    }

    /// <summary>A level lost: the attempt's ad level-up is over, and a boss level breaks the streak.</summary>
    public static void RecordLoss(bool bossLevel)
    {
        var k = Kestry;
        k.ads_levelup_on_round = 0;
        if (bossLevel) k.current_win_streak = 0;
        Send(StreakFragment, null);
    }

    static ClientDataFragment StreakFragment() =>
        new ClientDataFragment().Int("current_win_streak", WinStreak).Int("ads_levelup_on_round", AdsLevelUpOnRound);

    // ---- chest cards and chests ----

    /// <summary>Raises the cards here at once, then the platform's read-only counter; a failure of the counter faults the task.</summary>
    public static Task AddChestCards(int count)
    {
        if (count <= 0) return Task.CompletedTask;
        Kestry.chest_cards = (int)Math.Min((long)Kestry.chest_cards + count, int.MaxValue);
        return Client?.IncrementReadOnlyField(OrveltKestryInformation.ChestCardsCounterName, count) ?? Task.CompletedTask;
    }

    /// <summary>Sets the cards aside for a chest request (the platform takes them when it grants the chest).</summary>
    internal static void TakeChestCards(int count) => Kestry.chest_cards = Math.Max(Kestry.chest_cards - count, 0);

    /// <summary>Gives back cards set aside for a request the platform refused.</summary>
    internal static void RestoreChestCards(int cards) => Kestry.chest_cards = Math.Max(cards, 0);

    /// <summary>The platform granted a slot chest: it is counted, and sent as the count of chests granted.</summary>
    internal static Task RecordChestGranted()
    {
        var k = Kestry;
        k.count_collect_chest++;
        k.is_user_get_chest = true;
        return Send(() => new ClientDataFragment().Int("count_collect_chest", ChestsGranted), null);
    }

    /// <summary>Places a granted chest in the record's chest list.</summary>
    internal static void HoldChest(SlotChest chest) => Kestry.slot_chests.Add(chest);

    /// <summary>The platform started a chest's opening time: the record's chest takes the reply's times.</summary>
    internal static bool ApplyChestStarted(string id, SlotChest started)
    {
        if (Kestry.slot_chests.FirstOrDefault(c => c.id == id) is not { } chest) return false;
        chest.min_open_time = started.min_open_time;
        chest.open_time = started.open_time;
        Data.server_time = started.timestamp._seconds * 1000L;
        return true;
    }

    /// <summary>The platform opened a chest: it leaves the record.</summary>
    internal static void ApplyChestOpened(string id)
    {
        var chests = Kestry.slot_chests;
        var index = chests.FindIndex(c => c.id == id);
        if (index >= 0) chests.RemoveAt(index);
    }

    /// <summary>The record's four-slot layout list itself; the chest service keeps it in step with the chests.</summary>
    internal static List<string> SlotLayout => Kestry.chests_slot_location ??= new List<string>();

    /// <summary>Sends the four-slot layout as it is when the send goes out.</summary>
    internal static Task SendSlotLayout() => Send(() => new ClientDataFragment().Texts("chests_slot_location", SlotLayout), null);

    /// <summary>What an opened chest paid; the platform has credited it already, so nothing is sent.</summary>
    internal static void AddChestReward(ChestReward reward)
    {
        var user = Data.result;
        user.gems += reward.gems;
        user.boosters.glowfruits += reward.glowfruits;
        user.pending_orvt += reward.pending_orvt;
    }

    /// <summary>The ultimate chest took its bosses (the platform took them too); the surplus carries over.</summary>
    internal static void SpendBosses(int count) => Kestry.boss_count = Math.Max(Kestry.boss_count - count, 0);

    /// <summary>Sends the boss count as it stands, after the ultimate chest.</summary>
    internal static Task SendBossCount() => Send(() => new ClientDataFragment().Int("boss_count", BossCount), null);

    // ---- energy ----

    /// <summary>The energy the widget shows; the platform's spend and refills set the real value.</summary>
    internal static void ShowEnergyAs(int value) => Kestry.energy = Math.Max(value, 0);

    /// <summary>An ended regeneration period brings one point back, as the platform counts it when next asked.</summary>
    internal static void RegenerateOnePoint(int max)
    {
        var k = Kestry;
        if (k.energy_cooldowns.Count > 0) k.energy_cooldowns.RemoveAt(0);
        k.energy = Math.Min(k.energy + 1, max);
    }

    internal static void ApplyEnergySpend(OrveltTakeEnegryResponse spend)
    {
        Kestry.energy = spend.result.energy;
        Kestry.energy_cooldowns = spend.result.energy_cooldowns;
        Data.server_time = spend.server_time;
    }

    /// <summary>A refill the platform accepted: every regenerating point is back, for the price in glowfruits.</summary>
    internal static void ApplyRefill(int price)
    {
        var user = Data.result;
        user.boosters.glowfruits -= price;
        user.kestry.energy += user.kestry.energy_cooldowns.Count;
        user.kestry.energy_cooldowns = new List<EnergyCooldown>();
    }

    /// <summary>One more refill in the window, at the server time <paramref name="unixSeconds"/>; sent.</summary>
    internal static Task CountEnergyBuy(int unixSeconds)
    {
        var k = Kestry;
        k.energy_buys++;
        k.last_energy_buy = unixSeconds;
        return Send(() => new ClientDataFragment().Int("energy_buys", EnergyBuys).Int("last_energy_buy", LastEnergyBuy), null);
    }

    /// <summary>Sends the refill counter as 0; the record follows once the platform has it.</summary>
    internal static Task ResetEnergyBuys(Action? reset) =>
        Send(() => new ClientDataFragment().Int("energy_buys", 0), () =>
        {
            Kestry.energy_buys = 0;
            reset?.Invoke();
        });

    // ---- ad views and the lottery ----

    /// <summary>Keeps the ad views later than <paramref name="limit"/> (Unix seconds); nothing is sent.</summary>
    public static List<int> KeepAdViewsAfter(int limit)
    {
        var kept = Kestry.dates_of_ad_views.Where(t => t > limit).ToList();
        Kestry.dates_of_ad_views = kept;
        return kept.ToList();
    }

    /// <summary>Records a rewarded-ad view at the server time and sends the history; the platform counts it for the lottery.</summary>
    public static void RecordAdView(int unixSeconds)
    {
        Kestry.dates_of_ad_views.Add(unixSeconds);
        MainThread.Forget(Send(() => new ClientDataFragment().Ints("dates_of_ad_views", AdViews), null), "ad views");
    }

    /// <summary>The lottery's count as shown; the platform keeps the real one and a fetch brings it back.</summary>
    internal static void ShowLotteryCountAs(int count) => Kestry.rewarded_ads_count = Math.Max(count, 0);

    // ---- plumbing ----

    static void MirrorCoins()
    {
        Prefs.SetInt(PlatformSettings.CoinsMirrorKey, Coins);
        Prefs.Save();
    }

    /// <summary>
    /// Sends a fragment built when the send goes out (and again at a retry); <paramref name="sent"/> runs on the main
    /// thread after it, at once when nothing reaches the platform.
    /// </summary>
    static Task Send(Func<ClientDataFragment> fragment, Action? sent)
    {
        if (Client is { IsPlatformEnabled: true } client)
            return client.SendClientData(() => fragment().ToJson(), sent is null ? null : () => MainThread.Post(sent));
        sent?.Invoke();
        return Task.CompletedTask;
    }

    static OrveltUserDataResponse LocalRecord()
    {
        var record = new OrveltUserDataResponse();
        record.result.test = true;
        record.result.kestry.energy = OrveltManager.LocalEnergy;
        record.result.kestry.coins = Math.Clamp(Prefs.GetInt(PlatformSettings.CoinsMirrorKey), 0, MaxCoins);
        return record;
    }
}
