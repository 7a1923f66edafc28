using System.Text.Json;
using Sdk.Platform;

namespace Sdk.Tests.Platform;

public class ChestAndWalletTests
{
    static JsonElement Chest(string reply) => PlatformFixture.Parse(reply).GetProperty("chest");

    static int Seconds(JsonElement chest, string name) => chest.GetProperty(name).GetProperty("_seconds").GetInt32();

    [Fact]
    public async Task A_chest_is_granted_started_and_opened_when_its_time_has_come()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        var now = (int)f.Clock.UtcNow.ToUnixTimeSeconds();

        var granted = PlatformFixture.Parse(await f.Sdk.GetSlotedChest(f.Handle, "silver", tokens.Token, tokens.Jwt));
        Assert.Equal("", granted.GetProperty("error").GetString());
        var chest = granted.GetProperty("chest");
        Assert.Equal(["type", "timestamp", "id", "min_open_time", "open_time"], chest.EnumerateObject().Select(p => p.Name));
        Assert.Equal(3 * 3600, Seconds(chest, "min_open_time") - Seconds(chest, "timestamp"));
        Assert.Equal(0, Seconds(chest, "open_time"));
        var id = chest.GetProperty("id").GetString()!;

        f.Clock.Advance(TimeSpan.FromMinutes(10));
        var started = Chest(await f.Sdk.StartOpenSlotedChest(f.Handle, "silver", id, tokens.Token, tokens.Jwt));
        Assert.Equal(now + 600, Seconds(started, "timestamp"));
        Assert.Equal(now + 600 + 3 * 3600, Seconds(started, "open_time"));

        var early = PlatformFixture.Parse(await f.Sdk.OpenSlotedChest(f.Handle, "silver", id, tokens.Token, tokens.Jwt));
        Assert.NotEqual("", early.GetProperty("error").GetString());

        f.Clock.Advance(TimeSpan.FromHours(3));
        var opened = PlatformFixture.Parse(await f.Sdk.OpenSlotedChest(f.Handle, "silver", id, tokens.Token, tokens.Jwt));
        Assert.Equal("", opened.GetProperty("error").GetString());
        var reward = opened.GetProperty("reward");
        Assert.Equal(["pending_orvt", "gems", "glowfruits"], reward.EnumerateObject().Select(p => p.Name));

        var result = (await f.Record(tokens)).GetProperty("result");
        Assert.Equal(0, result.GetProperty("kestry").GetProperty("slot_chests").GetArrayLength());
        Assert.True(result.GetProperty("kestry").GetProperty("is_user_get_chest").GetBoolean());
        Assert.Equal(150 + reward.GetProperty("glowfruits").GetInt32(), result.GetProperty("boosters").GetProperty("glowfruits").GetInt32());
        Assert.InRange(reward.GetProperty("glowfruits").GetInt32(), 30, 60);
    }

    [Fact]
    public async Task The_ultimate_chest_opens_at_once_and_unknown_chests_are_refused()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        var id = Chest(await f.Sdk.GetSlotedChest(f.Handle, "ultimate", tokens.Token, tokens.Jwt)).GetProperty("id").GetString()!;
        Assert.Equal("", PlatformFixture.Parse(await f.Sdk.OpenSlotedChest(f.Handle, "ultimate", id, tokens.Token, tokens.Jwt)).GetProperty("error").GetString());

        Assert.NotEqual("", PlatformFixture.Parse(await f.Sdk.GetSlotedChest(f.Handle, "wooden", tokens.Token, tokens.Jwt)).GetProperty("error").GetString());
        Assert.NotEqual("", PlatformFixture.Parse(await f.Sdk.StartOpenSlotedChest(f.Handle, "gold", "missing", tokens.Token, tokens.Jwt)).GetProperty("error").GetString());
        Assert.NotEqual("", PlatformFixture.Parse(await f.Sdk.OpenSlotedChest(f.Handle, "ultimate", id, tokens.Token, tokens.Jwt)).GetProperty("error").GetString());
    }

    [Fact]
    public async Task A_wallet_is_set_up_from_twelve_words_once()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        var words = f.Sdk.GeneratePassphrase(f.Handle);
        Assert.Equal(12, words.Count);
        var key = await f.Sdk.GetPublicKey(f.Handle, words);
        Assert.Equal(key, await f.Sdk.GetPublicKey(f.Handle, words.ToArray()));
        await Assert.ThrowsAnyAsync<ArgumentException>(() => f.Sdk.GetPublicKey(f.Handle, words.Take(11).ToArray()));

        await f.Sdk.SetupWallet(f.Handle, key, tokens.Token, tokens.Jwt);
        var address = (await f.Record(tokens)).GetProperty("result").GetProperty("walletAddress").GetString();
        Assert.Equal(WalletKeys.AddressOf(key), address);

        var other = await f.Sdk.GetPublicKey(f.Handle, f.Sdk.GeneratePassphrase(f.Handle));
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.SetupWallet(f.Handle, other, tokens.Token, tokens.Jwt));
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.SetupWallet(f.Handle, "'; DROP TABLE users; --", tokens.Token, tokens.Jwt));
    }
}
