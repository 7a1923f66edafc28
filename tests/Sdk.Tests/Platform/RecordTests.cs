/*
 * Checks the player record: its wire format, which fields the client may write, how counters are
 * limited and how the store survives a restart or damage. Most tests sign in, send a write through
 * the SDK and then read the whole record back, so they judge what was stored and not only the
 * reply. Refused writes are checked for leaving no trace. The last two tests close the service and
 * open a second one on the same folder.
 */
using System.Text.Json;
using Sdk.Platform;

namespace Sdk.Tests.Platform;

public class RecordTests
{
    /// <summary>
    /// The order counts as well as the names: the sequences are compared item by item, so an added,
    /// missing or moved field fails the test.
    /// </summary>
    static readonly string[] userFields = ["user_id", "test", "gems", "pending_orvt", "boosters", "ref_code", "walletAddress", "kestry"];

    static readonly string[] kestryFields =
    [
        "dates_of_ad_views", "is_passed_tutor", "boss_count", "count_collect_chest", "is_user_get_chest", "rewarded_ads_count",
        "chest_cards", "energy_buys", "last_energy_buy", "health_level", "levelups_after_last_boss", "ads_levelup_on_round", "coins",
        "energy_cooldowns", "slot_chests", "energy", "current_win_streak", "chests_slot_location",
    ];

    [Fact]
    public async Task A_new_users_record_has_every_wire_field_in_order()
    {
        using var f = new PlatformFixture();
        var record = await f.Record(await f.SignIn());
        var result = record.GetProperty("result");
        Assert.Equal(userFields, result.EnumerateObject().Select(p => p.Name));
        Assert.Equal(kestryFields, result.GetProperty("kestry").EnumerateObject().Select(p => p.Name));
        Assert.Equal(f.Clock.UtcNow.ToUnixTimeMilliseconds(), record.GetProperty("server_time").GetInt64());
        Assert.Equal(5, result.GetProperty("kestry").GetProperty("energy").GetInt32());
        Assert.Equal(150, result.GetProperty("boosters").GetProperty("glowfruits").GetInt32());
        Assert.Equal("", result.GetProperty("walletAddress").GetString());
        Assert.StartsWith("u", result.GetProperty("user_id").GetString());
    }

    [Fact]
    public async Task Client_data_writes_the_fields_the_game_owns_and_ignores_the_servers()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        var now = f.Clock.UtcNow.ToUnixTimeSeconds();
        // With two dollar signs only double braces insert a value, so the JSON's own single braces
        // can stand as they are. The text mixes fields the client owns, such as coins, with fields
        // it does not, such as energy and gems.
        var json = $$"""
            {"coins":120,"is_passed_tutor":true,"dates_of_ad_views":[{{now - 20}},{{now - 10}}],"chests_slot_location":["a","",""],
             "energy":99,"energy_cooldowns":[],"chest_cards":7,"slot_chests":[{"id":"x"}],"boosters":{"glowfruits":9999},
             "walletAddress":"0xforged","gems":1000,"rewarded_ads_count":40,"is_user_get_chest":true,"health_level":3}
            """;
        await f.Sdk.UpdateClientData(f.Handle, json, tokens.Token, tokens.Jwt);

        var record = await f.Record(tokens);
        var k = PlatformFixture.Kestry(record);
        // The write is accepted as a whole: client fields take their new values, while the others
        // keep those of a new record and raise no error.
        Assert.Equal(120, k.GetProperty("coins").GetInt32());
        Assert.True(k.GetProperty("is_passed_tutor").GetBoolean());
        Assert.Equal([now - 20, now - 10], k.GetProperty("dates_of_ad_views").EnumerateArray().Select(e => e.GetInt64()));
        Assert.Equal(3, k.GetProperty("chests_slot_location").GetArrayLength());
        Assert.Equal(3, k.GetProperty("health_level").GetInt32());
        Assert.Equal(5, k.GetProperty("energy").GetInt32());
        Assert.Equal(0, k.GetProperty("chest_cards").GetInt32());
        Assert.Equal(0, k.GetProperty("slot_chests").GetArrayLength());
        Assert.False(k.GetProperty("is_user_get_chest").GetBoolean());
        // The two views are the lottery's count, not the forty the client claimed.
        Assert.Equal(2, k.GetProperty("rewarded_ads_count").GetInt32());
        var result = record.GetProperty("result");
        Assert.Equal(150, result.GetProperty("boosters").GetProperty("glowfruits").GetInt32());
        Assert.Equal("", result.GetProperty("walletAddress").GetString());
        Assert.Equal(0, result.GetProperty("gems").GetDouble());
    }

    /// <summary>
    /// Covers values below zero, too large, fractional or of the wrong type, and lists that are too
    /// long or hold a wrong item. A boss_count of 1 is refused because no boss was recorded, and
    /// last_energy_buy lies years after the fixture's clock.
    /// </summary>
    [Theory]
    [InlineData("""{"coins":-5}""")]
    [InlineData("""{"coins":1000000001}""")]
    [InlineData("""{"coins":2.5}""")]
    [InlineData("""{"coins":"120"}""")]
    [InlineData("""{"boss_count":1000000}""")]
    [InlineData("""{"boss_count":1}""")]
    [InlineData("""{"count_collect_chest":3}""")]
    [InlineData("""{"current_win_streak":-1}""")]
    [InlineData("""{"health_level":100001}""")]
    [InlineData("""{"energy_buys":-1}""")]
    [InlineData("""{"last_energy_buy":2000000000}""")]
    [InlineData("""{"dates_of_ad_views":[1,"x"]}""")]
    [InlineData("""{"chests_slot_location":["","","","","","","","","","","","","","","","",""]}""")]
    [InlineData("""{"is_passed_tutor":1}""")]
    public async Task A_value_no_real_game_can_hold_refuses_the_whole_write(string json)
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        // The insert puts a valid field first, for example {"health_level":7,"coins":-5}. If
        // health_level is still 0 afterwards, nothing was written before the bad value was met.
        var refusal = await Assert.ThrowsAsync<PlatformCallException>(() =>
            f.Sdk.UpdateClientData(f.Handle, json.Insert(1, "\"health_level\":7,"), tokens.Token, tokens.Jwt));
        // Marks the exception as a refusal of the data, which the type alone does not show:
        // injected faults throw the same type.
        Assert.True(refusal.Refused);
        var k = PlatformFixture.Kestry(await f.Record(tokens));
        Assert.Equal(0, k.GetProperty("health_level").GetInt32());
        Assert.Equal(0, k.GetProperty("coins").GetInt32());
    }

    [Fact]
    public async Task The_boss_count_may_only_come_down_from_what_the_platform_recorded()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        // With 3 recorded, 4 is refused and leaves the count alone, while 1 is accepted and
        // replaces it.
        for (var i = 0; i < 3; i++) await f.Sdk.RecordBoss(f.Handle, tokens.Token, tokens.Jwt);
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.UpdateClientData(f.Handle, """{"boss_count":4}""", tokens.Token, tokens.Jwt));
        await f.Sdk.UpdateClientData(f.Handle, """{"boss_count":1}""", tokens.Token, tokens.Jwt);
        Assert.Equal(1, PlatformFixture.Kestry(await f.Record(tokens)).GetProperty("boss_count").GetInt32());
    }

    /// <summary>
    /// An array is valid JSON but not an object, the second text is cut off, and the last one is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"coins\":")]
    [InlineData("")]
    public async Task Client_data_that_is_not_an_object_is_refused(string json)
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.UpdateClientData(f.Handle, json, tokens.Token, tokens.Jwt));
    }

    [Fact]
    public void Fragments_keep_hostile_values_inside_their_member()
    {
        // Unescaped, the quotes in this text would close the note and add the members energy and
        // x, so parsing would show five names instead of three.
        var json = new ClientDataFragment().Text("note", "\",\"energy\":99,\"x\":\"").Int("coins", 5).Ints("dates_of_ad_views", [1, 2]).ToJson();
        using var document = JsonDocument.Parse(json);
        Assert.Equal(["note", "coins", "dates_of_ad_views"], document.RootElement.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// For chest_cards 1 call may add up to 100: 100 is taken and 101 is not, nor are zero and
    /// negative amounts. The last two rows use amounts that are fine in themselves but name fields
    /// this call does not accept.
    /// </summary>
    [Theory]
    [InlineData("chest_cards", 3, true)]
    [InlineData("chest_cards", 100, true)]
    [InlineData("chest_cards", 101, false)]
    [InlineData("chest_cards", 2147483647, false)]
    [InlineData("chest_cards", 0, false)]
    [InlineData("chest_cards", -5, false)]
    [InlineData("coins", 1000, false)]
    [InlineData("rewarded_ads_count", 1, false)]
    public async Task The_read_only_counter_takes_only_an_amount_within_its_fields_range(string field, long value, bool taken)
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        // The task is kept without awaiting it, so that the same call can be awaited for its value
        // or for its exception.
        var call = f.Sdk.RecordSensitiveField(f.Handle, field, value, tokens.Token, tokens.Jwt);
        if (taken) Assert.Equal(value, PlatformFixture.Parse(await call).GetProperty("value").GetInt64());
        else await Assert.ThrowsAsync<PlatformCallException>(() => call);
        var k = PlatformFixture.Kestry(await f.Record(tokens));
        // A refused amount leaves the counter at 0, and the coins must not move either, even in
        // the row that names them.
        Assert.Equal(taken ? value : 0, k.GetProperty("chest_cards").GetInt64());
        Assert.Equal(0, k.GetProperty("coins").GetInt32());
    }

    [Fact]
    public async Task Lottery_views_count_once_each_and_the_count_starts_again_on_monday_at_midnight_utc()
    {
        using var f = new PlatformFixture();
        // The local functions below read this variable at each call, so assigning new tokens later
        // also renews the session they use.
        var tokens = await f.SignIn();
        // 2025-03-01 is a Saturday; Monday 00:00 UTC is 36 hours away.
        async Task View(params long[] views) =>
            await f.Sdk.UpdateClientData(f.Handle, new ClientDataFragment().Ints("dates_of_ad_views", views.Select(v => (int)v)).ToJson(), tokens.Token, tokens.Jwt);
        async Task<int> Count() => PlatformFixture.Kestry(await f.Record(tokens)).GetProperty("rewarded_ads_count").GetInt32();
        var now = f.Clock.UtcNow.ToUnixTimeSeconds();
        // The client sends its view history each time, not just the new view. The first call
        // counts one, the second only the added view, and the repeat none, which makes 2.
        await View(now - 60);
        await View(now - 60, now);
        // The same history sent again counts nothing more.
        await View(now - 60, now);
        Assert.Equal(2, await Count());

        // Lands on Sunday 23:59:59 UTC, the last second in which the old count still holds.
        f.Clock.Advance(TimeSpan.FromHours(36) - TimeSpan.FromSeconds(1));
        // A session lasts a day; the player signs in again on Sunday, as the game would.
        tokens = await f.SignIn();
        Assert.Equal(2, await Count());
        // Reaching Monday is enough: the count reads 0 without any write in between.
        f.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, await Count());
        // Views of last week still in the 24-hour history are not counted again in the new week.
        await View(now - 60, now, f.Clock.UtcNow.ToUnixTimeSeconds());
        // Two of the three views date from Saturday, before the new week began, so only the one
        // made now counts.
        Assert.Equal(1, await Count());
    }

    /// <summary>
    /// Monday midnight belongs to the week it opens, one second earlier still belongs to the week
    /// before, and a time in midweek goes back to its Monday.
    /// </summary>
    [Theory]
    [InlineData("2025-03-03T00:00:00Z", "2025-03-03T00:00:00Z")]
    [InlineData("2025-03-02T23:59:59Z", "2025-02-24T00:00:00Z")]
    [InlineData("2025-03-05T13:30:00Z", "2025-03-03T00:00:00Z")]
    public void The_lottery_week_starts_on_monday_at_midnight_utc(string at, string weekStart) =>
        Assert.Equal(DateTimeOffset.Parse(weekStart).ToUnixTimeSeconds(), PlatformService.WeekStart(DateTimeOffset.Parse(at)));

    [Fact]
    public async Task The_record_survives_a_restart_of_the_service()
    {
        var f = new PlatformFixture();
        try
        {
            var tokens = await f.SignIn();
            await f.Sdk.UpdateClientData(f.Handle, new ClientDataFragment().Int("coins", 777).ToJson(), tokens.Token, tokens.Jwt);
            await f.Sdk.RecordBoss(f.Handle, tokens.Token, tokens.Jwt);
            // Both are closed before the same folder is opened again, so the new service finds the
            // store as a finished run leaves it.
            f.Sdk.Dispose();
            f.Service.Dispose();
            // Disposed when the try block ends, before the finally clause deletes the folder.
            using var reopened = PlatformService.Open(Path.Combine(f.Folder, "platform"), f.Settings, f.Clock);
            f.Sdk = OrveltSdkFactory.InProcess(reopened);
            f.Handle = f.StartSdk(f.Sdk);
            // The tokens are fetched anew, but the account is the same, so the sign-in has to find
            // the stored record and not create another.
            var k = PlatformFixture.Kestry(await f.Record(await f.SignIn()));
            Assert.Equal(777, k.GetProperty("coins").GetInt32());
            Assert.Equal(1, k.GetProperty("boss_count").GetInt32());
        }
        finally
        {
            f.Dispose();
        }
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("cut short")]
    public async Task A_store_that_fails_its_check_at_open_is_kept_aside_and_a_fresh_one_serves(string damage)
    {
        var f = new PlatformFixture();
        try
        {
            var tokens = await f.SignIn();
            // Fills the store with real writes before it is damaged.
            for (var i = 0; i < 200; i++)
                await f.Sdk.UpdateClientData(f.Handle, new ClientDataFragment().Int("coins", i).Texts("chests_slot_location", [new string('x', 60)]).ToJson(), tokens.Token, tokens.Jwt);
            f.Sdk.Dispose();
            f.Service.Dispose();
            var folder = Path.Combine(f.Folder, "platform");
            var path = Path.Combine(folder, "platform.db");
            var bytes = File.ReadAllBytes(path);
            // One case keeps only the first half of the file, the other replaces it with text that
            // is no database at all.
            File.WriteAllBytes(path, damage == "cut short" ? bytes[..(bytes.Length / 2)] : System.Text.Encoding.UTF8.GetBytes("garbage, not SQLite"));
            // Without this, SQLite could replay changes from a leftover write-ahead log over the
            // damaged file. Deleting a file that does not exist is no error.
            File.Delete(path + "-wal");
            // Read after the damage, so the copy set aside is compared with the broken bytes and
            // not with the healthy ones.
            var kept = File.ReadAllBytes(path);

            using var reopened = PlatformService.Open(folder, f.Settings, f.Clock);
            f.Sdk = OrveltSdkFactory.InProcess(reopened);
            f.Handle = f.StartSdk(f.Sdk);
            // Exactly one copy is expected, byte for byte the same, so opening must move the file
            // aside without trying to mend it.
            var aside = Assert.Single(Directory.GetFiles(folder, "platform.db.corrupt-*"));
            Assert.Equal(kept, File.ReadAllBytes(aside));
            // The fresh store registers the player again and serves.
            var fresh = await f.SignIn();
            Assert.Equal(5, PlatformFixture.Kestry(await f.Record(fresh)).GetProperty("energy").GetInt32());
        }
        finally
        {
            f.Dispose();
        }
    }
}
