/*
 * Tests the platform's slot chests and wallet setup through PlatformFixture, which supplies the
 * SDK, a clock moved by hand and the user record. A chest is paid for with cards or bosses,
 * granted, started, and opened once its time has come. Chest calls answer with JSON whose error
 * field tells success from refusal, while refused wallet setups throw. Most checks read the user
 * record again afterwards, so they cover what the platform stored and not only what it replied.
 */
using System.Text.Json;
using Sdk.Platform;

namespace Sdk.Tests.Platform;

public class ChestAndWalletTests
{
    /// <summary>
    /// Works only on a reply that carries a chest, so it suits grants and starts that are expected
    /// to succeed.
    /// </summary>
    static JsonElement Chest(string reply) => PlatformFixture.Parse(reply).GetProperty("chest");

    static string Error(string reply) => PlatformFixture.Parse(reply).GetProperty("error").GetString()!;

    /// <summary>
    /// Times come as objects with a whole-second count inside, which lets tests subtract them
    /// directly.
    /// </summary>
    static int Seconds(JsonElement chest, string name) => chest.GetProperty(name).GetProperty("_seconds").GetInt32();

    static int Int(JsonElement kestry, string name) => kestry.GetProperty(name).GetInt32();

    static Task<string> Cards(PlatformFixture f, (string Token, string Jwt) t, int count) =>
        f.Sdk.RecordSensitiveField(f.Handle, "chest_cards", count, t.Token, t.Jwt);

    /// <summary>
    /// Only asks for the chest. The platform takes the price itself, so the test must have recorded
    /// enough cards or bosses beforehand.
    /// </summary>
    static Task<string> Grant(PlatformFixture f, (string Token, string Jwt) t, string kind) => f.Sdk.GetSlotedChest(f.Handle, kind, t.Token, t.Jwt);

    [Fact]
    public async Task A_chest_costs_its_cards_and_opens_once_its_started_time_has_come()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        var now = (int)f.Clock.UtcNow.ToUnixTimeSeconds();
        // Three more than the price of ten, so the record must show 3 left after the grant.
        await Cards(f, tokens, 13);

        var granted = PlatformFixture.Parse(await Grant(f, tokens, "silver"));
        Assert.Equal("", granted.GetProperty("error").GetString());
        var chest = granted.GetProperty("chest");
        Assert.Equal(["type", "timestamp", "id", "min_open_time", "open_time"], chest.EnumerateObject().Select(p => p.Name));
        // Before the start, min_open_time is only the waiting time laid on top of the grant time:
        // 3 hours, or 10800 seconds. The real open_time stays 0 until the chest is started.
        Assert.Equal(3 * 3600, Seconds(chest, "min_open_time") - Seconds(chest, "timestamp"));
        Assert.Equal(0, Seconds(chest, "open_time"));
        var id = chest.GetProperty("id").GetString()!;
        var kestry = PlatformFixture.Kestry(await f.Record(tokens));
        Assert.Equal((3, 1), (Int(kestry, "chest_cards"), Int(kestry, "count_collect_chest")));

        // A gap between grant and start shows that the countdown runs from the start: timestamp
        // moves to now + 600 and open_time becomes now + 11400.
        f.Clock.Advance(TimeSpan.FromMinutes(10));
        var started = Chest(await f.Sdk.StartOpenSlotedChest(f.Handle, "silver", id, tokens.Token, tokens.Jwt));
        Assert.Equal(now + 600, Seconds(started, "timestamp"));
        Assert.Equal(now + 600 + 3 * 3600, Seconds(started, "open_time"));
        Assert.NotEqual("", Error(await f.Sdk.OpenSlotedChest(f.Handle, "silver", id, tokens.Token, tokens.Jwt)));

        // Lands exactly on open_time, so a chest may be opened at that very second and not just
        // after it.
        f.Clock.Advance(TimeSpan.FromHours(3));
        var opened = PlatformFixture.Parse(await f.Sdk.OpenSlotedChest(f.Handle, "silver", id, tokens.Token, tokens.Jwt));
        Assert.Equal("", opened.GetProperty("error").GetString());
        var reward = opened.GetProperty("reward");
        Assert.Equal(["pending_orvt", "gems", "glowfruits"], reward.EnumerateObject().Select(p => p.Name));
        // Opening removes the chest from its slot, so the same id cannot pay twice.
        Assert.NotEqual("", Error(await f.Sdk.OpenSlotedChest(f.Handle, "silver", id, tokens.Token, tokens.Jwt)));

        var result = (await f.Record(tokens)).GetProperty("result");
        Assert.Equal(0, result.GetProperty("kestry").GetProperty("slot_chests").GetArrayLength());
        Assert.True(result.GetProperty("kestry").GetProperty("is_user_get_chest").GetBoolean());
        // The reward is added to the 150 glowfruits the account already holds.
        Assert.Equal(150 + reward.GetProperty("glowfruits").GetInt32(), result.GetProperty("boosters").GetProperty("glowfruits").GetInt32());
    }

    /// <summary>
    /// These names pick the case in both switches of the test below. A name that matches neither
    /// runs as the unknown kind, so a new refusal needs an entry in both.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "fifth chest", "too few cards", "second start while one opens", "ultimate without the bosses", "unknown kind" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task What_a_real_platform_refuses_is_refused_and_the_cards_and_bosses_stay(string refusal)
    {
        using var f = new PlatformFixture(new PlatformRules { BossesForUltimateChest = 2 });
        var t = await f.SignIn();
        string reply;
        switch (refusal)
        {
            case "fifth chest":
                // Four chests use 40 of the 50 cards. The 10 left would pay for a fifth, so only
                // the slot limit can refuse it.
                await Cards(f, t, 50);
                for (var i = 0; i < 4; i++) Assert.Equal("", Error(await Grant(f, t, "bronze")));
                reply = await Grant(f, t, "bronze");
                break;
            case "too few cards":
                // The first chest takes ten and leaves nine, one short of the price.
                await Cards(f, t, 19);
                Assert.Equal("", Error(await Grant(f, t, "bronze")));
                reply = await Grant(f, t, "bronze");
                break;
            case "second start while one opens":
                // Pays for both chests with ten to spare, so the refusal can only come from the
                // countdown already running.
                await Cards(f, t, 30);
                var first = Chest(await Grant(f, t, "bronze")).GetProperty("id").GetString()!;
                var second = Chest(await Grant(f, t, "gold")).GetProperty("id").GetString()!;
                Assert.Equal("", Error(await f.Sdk.StartOpenSlotedChest(f.Handle, "bronze", first, t.Token, t.Jwt)));
                reply = await f.Sdk.StartOpenSlotedChest(f.Handle, "gold", second, t.Token, t.Jwt);
                break;
            case "ultimate without the bosses":
                await Cards(f, t, 10);
                // Records one boss where the rules above ask for two. The ten cards must stay
                // untouched, since this kind is paid for in bosses.
                await f.Sdk.RecordBoss(f.Handle, t.Token, t.Jwt);
                reply = await Grant(f, t, PlatformRules.UltimateChestKind);
                break;
            default:
                await Cards(f, t, 10);
                reply = await Grant(f, t, "wooden");
                break;
        }
        Assert.NotEqual("", Error(reply));

        var kestry = PlatformFixture.Kestry(await f.Record(t));
        // Cards left, chests in slots and bosses counted. A refused call must change none of them,
        // so the numbers reflect only the calls that succeeded.
        var expected = refusal switch
        {
            "fifth chest" => (10, 4, 0),
            "too few cards" => (9, 1, 0),
            "second start while one opens" => (10, 2, 0),
            "ultimate without the bosses" => (10, 0, 1),
            _ => (10, 0, 0),
        };
        Assert.Equal(expected, (Int(kestry, "chest_cards"), kestry.GetProperty("slot_chests").GetArrayLength(), Int(kestry, "boss_count")));
    }

    [Fact]
    public async Task A_chest_started_after_the_first_ones_time_is_up_may_count_down()
    {
        using var f = new PlatformFixture();
        var t = await f.SignIn();
        // Exactly the price of two chests.
        await Cards(f, t, 20);
        var first = Chest(await Grant(f, t, "bronze")).GetProperty("id").GetString()!;
        var second = Chest(await Grant(f, t, "bronze")).GetProperty("id").GetString()!;
        await f.Sdk.StartOpenSlotedChest(f.Handle, "bronze", first, t.Token, t.Jwt);
        // Starting the counting chest again (a retry after a lost reply) is no second opening.
        Assert.Equal("", Error(await f.Sdk.StartOpenSlotedChest(f.Handle, "bronze", first, t.Token, t.Jwt)));
        // Just longer than a bronze chest's countdown. Before that, starting the second chest
        // would be refused.
        f.Clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));
        // Ready but not opened: it no longer holds the other back.
        Assert.Equal("", Error(await f.Sdk.StartOpenSlotedChest(f.Handle, "bronze", second, t.Token, t.Jwt)));
    }

    [Fact]
    public async Task The_ultimate_chest_takes_its_bosses_on_the_platform_never_a_slot_and_pays_once()
    {
        using var f = new PlatformFixture(new PlatformRules { BossesForUltimateChest = 2 });
        var t = await f.SignIn();
        // Five bosses at two per chest pay for two chests and leave one over.
        for (var i = 0; i < 5; i++) await f.Sdk.RecordBoss(f.Handle, t.Token, t.Jwt);

        var id = Chest(await Grant(f, t, PlatformRules.UltimateChestKind)).GetProperty("id").GetString()!;
        Assert.Equal(0, PlatformFixture.Kestry(await f.Record(t)).GetProperty("slot_chests").GetArrayLength());
        // A grant whose reply never came back: asking again hands out the same chest.
        Assert.Equal(id, Chest(await Grant(f, t, PlatformRules.UltimateChestKind)).GetProperty("id").GetString());
        // The grant only reserves the chest. Bosses are taken on opening, which is why a repeated
        // grant costs nothing and the count is still 5.
        Assert.Equal(5, Int(PlatformFixture.Kestry(await f.Record(t)), "boss_count"));

        var opened = PlatformFixture.Parse(await f.Sdk.OpenSlotedChest(f.Handle, PlatformRules.UltimateChestKind, id, t.Token, t.Jwt));
        Assert.Equal("", opened.GetProperty("error").GetString());
        Assert.InRange(opened.GetProperty("reward").GetProperty("glowfruits").GetInt32(), 200, 400);
        // Opening takes two bosses: 5 becomes 3, and the next chest brings it to 1, which is too
        // few for a third.
        Assert.Equal(3, Int(PlatformFixture.Kestry(await f.Record(t)), "boss_count"));
        Assert.NotEqual("", Error(await f.Sdk.OpenSlotedChest(f.Handle, PlatformRules.UltimateChestKind, id, t.Token, t.Jwt)));

        // The bosses left over pay for one more, and then there are too few.
        var next = Chest(await Grant(f, t, PlatformRules.UltimateChestKind)).GetProperty("id").GetString()!;
        // Once the first chest is opened, a grant makes a new one instead of handing back the old
        // id.
        Assert.NotEqual(id, next);
        Assert.Equal("", Error(await f.Sdk.OpenSlotedChest(f.Handle, PlatformRules.UltimateChestKind, next, t.Token, t.Jwt)));
        Assert.NotEqual("", Error(await Grant(f, t, PlatformRules.UltimateChestKind)));
        Assert.Equal(1, Int(PlatformFixture.Kestry(await f.Record(t)), "boss_count"));
    }

    [Theory]
    [InlineData("bronze")]
    [InlineData("silver")]
    [InlineData("gold")]
    [InlineData("super")]
    [InlineData("ultimate")]
    public async Task Chests_pay_within_the_ranges_the_information_panel_shows(string kind)
    {
        // Chests open at once and cost one card or one boss, so many draws run quickly.
        var rules = new PlatformRules
        {
            CardsPerChest = 1,
            BossesForUltimateChest = 1,
            ChestOpenTimes = new Dictionary<string, TimeSpan> { [kind] = TimeSpan.Zero },
        };
        // With a zero open time the chest can be opened straight after the grant, without a start
        // call or moving the clock.
        using var f = new PlatformFixture(rules);
        var t = await f.SignIn();
        var range = ChestRewardTable.Default[kind];
        var seen = new HashSet<int>();
        for (var draw = 0; draw < 150; draw++)
        {
            // Every draw pays its own price first, in the currency that this kind takes.
            if (kind == PlatformRules.UltimateChestKind) await f.Sdk.RecordBoss(f.Handle, t.Token, t.Jwt);
            else await Cards(f, t, 1);
            var id = Chest(await Grant(f, t, kind)).GetProperty("id").GetString()!;
            var reward = PlatformFixture.Parse(await f.Sdk.OpenSlotedChest(f.Handle, kind, id, t.Token, t.Jwt)).GetProperty("reward");
            var (orvt, gems, fruits) = (reward.GetProperty("pending_orvt").GetSingle(), reward.GetProperty("gems").GetSingle(), reward.GetProperty("glowfruits").GetInt32());
            // The bounds are cast to float because the reward is read as one. At higher precision,
            // a reward of 0.1f would come out slightly above a maximum of 0.1 and fail.
            Assert.InRange(orvt, (float)range.Orvt.Min, (float)range.Orvt.Max);
            Assert.InRange(gems, (float)range.Gems.Min, (float)range.Gems.Max);
            Assert.InRange(fruits, range.Glowfruits.Min, range.Glowfruits.Max);
            // Glowfruits stand for the spread of all draws. For a range of 200 to 400 the midpoint
            // is 300, so at least one of the 150 draws must fall below it and one above.
            seen.Add(fruits);
        }
        // The draws cover the range rather than sitting at one end.
        Assert.Contains(seen, v => v < (range.Glowfruits.Min + range.Glowfruits.Max) / 2);
        Assert.Contains(seen, v => v > (range.Glowfruits.Min + range.Glowfruits.Max) / 2);
    }

    [Fact]
    public async Task Two_grants_racing_for_the_last_cards_give_one_chest()
    {
        using var f = new PlatformFixture();
        var t = await f.SignIn();
        // Enough for one chest, so at most one of the six requests can be paid for.
        await Cards(f, t, 10);
        // Task.Run puts the requests on pool threads, so they can really overlap. If checking and
        // taking the cards were not one step, two could pass the check on the same ten.
        var replies = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => Grant(f, t, "bronze"))));
        Assert.Single(replies, r => Error(r) == "");
        var kestry = PlatformFixture.Kestry(await f.Record(t));
        // The cards must end at 0 and not below, with one chest to match the one accepted reply.
        Assert.Equal((0, 1), (Int(kestry, "chest_cards"), kestry.GetProperty("slot_chests").GetArrayLength()));
    }

    [Fact]
    public async Task A_wallet_is_set_up_from_twelve_words_once()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        var words = f.Sdk.GeneratePassphrase(f.Handle);
        Assert.Equal(12, words.Count);
        var key = await f.Sdk.GetPublicKey(f.Handle, words);
        // A copy of the words must give the same key: it depends on their content, not on the list
        // object.
        Assert.Equal(key, await f.Sdk.GetPublicKey(f.Handle, words.ToArray()));
        // One word short is rejected when the key is derived, before any wallet call.
        await Assert.ThrowsAnyAsync<ArgumentException>(() => f.Sdk.GetPublicKey(f.Handle, words.Take(11).ToArray()));

        await f.Sdk.SetupWallet(f.Handle, key, tokens.Token, tokens.Jwt);
        var address = (await f.Record(tokens)).GetProperty("result").GetProperty("walletAddress").GetString();
        // The platform stores the address derived from the public key, so the test derives it
        // separately and compares.
        Assert.Equal(WalletKeys.AddressOf(key), address);

        // A well-formed key from a fresh passphrase, so it is refused because the account already
        // has a wallet.
        var other = await f.Sdk.GetPublicKey(f.Handle, f.Sdk.GeneratePassphrase(f.Handle));
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.SetupWallet(f.Handle, other, tokens.Token, tokens.Jwt));
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.SetupWallet(f.Handle, "'; DROP TABLE users; --", tokens.Token, tokens.Jwt));
    }
}
