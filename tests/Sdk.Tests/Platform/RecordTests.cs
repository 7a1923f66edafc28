using System.Text.Json;
using Sdk.Platform;

namespace Sdk.Tests.Platform;

public class RecordTests
{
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
    public async Task Client_data_writes_only_the_fields_the_game_owns()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        var json = """
            {"coins":120,"is_passed_tutor":true,"dates_of_ad_views":[10,20],"chests_slot_location":["a","",""],
             "energy":99,"energy_cooldowns":[],"chest_cards":7,"slot_chests":[{"id":"x"}],"boosters":{"glowfruits":9999},
             "walletAddress":"0xforged","gems":1000,"health_level":"three"}
            """;
        await f.Sdk.UpdateClientData(f.Handle, json, tokens.Token, tokens.Jwt);

        var record = await f.Record(tokens);
        var k = PlatformFixture.Kestry(record);
        Assert.Equal(120, k.GetProperty("coins").GetInt32());
        Assert.True(k.GetProperty("is_passed_tutor").GetBoolean());
        Assert.Equal([10, 20], k.GetProperty("dates_of_ad_views").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(3, k.GetProperty("chests_slot_location").GetArrayLength());
        Assert.Equal(5, k.GetProperty("energy").GetInt32());
        Assert.Equal(0, k.GetProperty("chest_cards").GetInt32());
        Assert.Equal(0, k.GetProperty("slot_chests").GetArrayLength());
        Assert.Equal(0, k.GetProperty("health_level").GetInt32());
        var result = record.GetProperty("result");
        Assert.Equal(150, result.GetProperty("boosters").GetProperty("glowfruits").GetInt32());
        Assert.Equal("", result.GetProperty("walletAddress").GetString());
        Assert.Equal(0, result.GetProperty("gems").GetDouble());
    }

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
        var json = new ClientDataFragment().Text("note", "\",\"energy\":99,\"x\":\"").Int("coins", 5).Ints("dates_of_ad_views", [1, 2]).ToJson();
        using var document = JsonDocument.Parse(json);
        Assert.Equal(["note", "coins", "dates_of_ad_views"], document.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public async Task Chest_cards_rise_only_through_the_read_only_counter_and_bosses_are_recorded()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        var reply = PlatformFixture.Parse(await f.Sdk.RecordSensitiveField(f.Handle, "chest_cards", 3, tokens.Token, tokens.Jwt));
        Assert.Equal(3, reply.GetProperty("value").GetInt32());
        await f.Sdk.RecordSensitiveField(f.Handle, "chest_cards", 2, tokens.Token, tokens.Jwt);
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.RecordSensitiveField(f.Handle, "coins", 1000, tokens.Token, tokens.Jwt));
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.RecordSensitiveField(f.Handle, "chest_cards", -5, tokens.Token, tokens.Jwt));
        await f.Sdk.RecordBoss(f.Handle, tokens.Token, tokens.Jwt);

        var k = PlatformFixture.Kestry(await f.Record(tokens));
        Assert.Equal(5, k.GetProperty("chest_cards").GetInt32());
        Assert.Equal(0, k.GetProperty("coins").GetInt32());
    }

    [Fact]
    public async Task The_record_survives_a_restart_of_the_service()
    {
        var f = new PlatformFixture();
        try
        {
            var tokens = await f.SignIn();
            await f.Sdk.UpdateClientData(f.Handle, new ClientDataFragment().Int("coins", 777).ToJson(), tokens.Token, tokens.Jwt);
            f.Sdk.Dispose();
            f.Service.Dispose();
            using var reopened = PlatformService.Open(Path.Combine(f.Folder, "platform"), f.Settings, f.Clock);
            f.Sdk = OrveltSdkFactory.InProcess(reopened);
            f.Handle = f.StartSdk(f.Sdk);
            Assert.Equal(777, PlatformFixture.Kestry(await f.Record(await f.SignIn())).GetProperty("coins").GetInt32());
        }
        finally
        {
            f.Dispose();
        }
    }
}
