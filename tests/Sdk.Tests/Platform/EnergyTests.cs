/*
 * Checks how energy points are spent, grow back and are bought back, through the SDK calls the
 * game makes. Each test builds its own fixture, signs in, calls the SDK with the two tokens and
 * reads the outcome from the reply or from a fresh record. Time moves only when a test advances
 * the fixture's clock, so regeneration is exact to the second. The JSON helpers take either a
 * spend's result or a record's kestry object, because both carry the same two energy members.
 */
using System.Text.Json;
using Sdk.Platform;

namespace Sdk.Tests.Platform;

public class EnergyTests
{
    /// <summary>
    /// In seconds, 1800, the unit of the cooldowns' `_seconds` values and of the clock steps below.
    /// </summary>
    const int Period = 30 * 60;

    static int Energy(JsonElement kestryOrResult) => kestryOrResult.GetProperty("energy").GetInt32();

    /// <summary>
    /// Turns each cooldown into a tuple of plain seconds. Tuples compare by value, so a whole chain
    /// can be checked with one Assert.Equal.
    /// </summary>
    static List<(int Start, int End)> Cooldowns(JsonElement kestryOrResult) =>
        kestryOrResult.GetProperty("energy_cooldowns").EnumerateArray()
            .Select(c => (c.GetProperty("start").GetProperty("_seconds").GetInt32(), c.GetProperty("end").GetProperty("_seconds").GetInt32()))
            .ToList();

    [Fact]
    public async Task Spends_chain_cooldowns_and_an_empty_spend_answers_server_time_zero()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        // The clock stands still during this test, so this one reading is the base for the whole
        // chain.
        var now = (int)f.Clock.UtcNow.ToUnixTimeSeconds();

        JsonElement reply = default;
        for (var i = 0; i < 5; i++)
        {
            reply = PlatformFixture.Parse(await f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt));
            Assert.Equal(f.Clock.UtcNow.ToUnixTimeMilliseconds(), reply.GetProperty("server_time").GetInt64());
            Assert.Equal(4 - i, Energy(reply.GetProperty("result")));
        }
        // Only the fifth reply is checked, as it holds the full chain: the first period runs from
        // now to now + 1800, the last from now + 7200 to now + 9000.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => (now + i * Period, now + (i + 1) * Period)), Cooldowns(reply.GetProperty("result")));

        // A sixth spend with no points left does not throw. The zero server_time is what tells it
        // from a successful spend, and the chain stays at five.
        var empty = PlatformFixture.Parse(await f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt));
        Assert.Equal(0, empty.GetProperty("server_time").GetInt64());
        Assert.Equal(0, Energy(empty.GetProperty("result")));
        Assert.Equal(5, Cooldowns(empty.GetProperty("result")).Count);
    }

    [Fact]
    public async Task Points_regenerate_lazily_one_period_apart()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        for (var i = 0; i < 3; i++) await f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt);

        // Three spends leave 2 points. At 1799 seconds the first period is still running; one
        // second later it ends, which gives 3 points and drops its cooldown from the list.
        f.Clock.Advance(TimeSpan.FromSeconds(Period - 1));
        Assert.Equal(2, Energy(PlatformFixture.Kestry(await f.Record(tokens))));
        f.Clock.Advance(TimeSpan.FromSeconds(1));
        var kestry = PlatformFixture.Kestry(await f.Record(tokens));
        Assert.Equal(3, Energy(kestry));
        Assert.Equal(2, Cooldowns(kestry).Count);

        // Spending now queues behind the last running period, not from now.
        var spend = PlatformFixture.Parse(await f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt));
        var chain = Cooldowns(spend.GetProperty("result"));
        // The clock is now at 1800 and the two running periods end at 3600 and 5400, so the new
        // one must start at 5400.
        Assert.Equal(chain[^2].End, chain[^1].Start);

        // The chain ends at 7200 seconds and the clock lands on 12600, so all periods are over and
        // the count stops at the full 5.
        f.Clock.Advance(TimeSpan.FromHours(3));
        kestry = PlatformFixture.Kestry(await f.Record(tokens));
        Assert.Equal(5, Energy(kestry));
        Assert.Empty(Cooldowns(kestry));
    }

    [Fact]
    public async Task Refill_returns_every_regenerating_point_for_fifty_glowfruits()
    {
        // 120 covers two refills at 50 each, 120 to 70 to 20, and leaves too little for a third.
        using var f = new PlatformFixture(new PlatformRules { StartingGlowfruits = 120 });
        var tokens = await f.SignIn();
        Assert.Equal("energy is already full", Error(await f.Sdk.ExchangeBerriesToEnergy(f.Handle, tokens.Token, tokens.Jwt)));
        for (var i = 0; i < 4; i++) await f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt);

        // An empty error string means success; refusals also come back in this field instead of as
        // exceptions.
        Assert.Equal("", Error(await f.Sdk.ExchangeBerriesToEnergy(f.Handle, tokens.Token, tokens.Jwt)));
        var record = await f.Record(tokens);
        Assert.Equal(5, Energy(PlatformFixture.Kestry(record)));
        Assert.Empty(Cooldowns(PlatformFixture.Kestry(record)));
        Assert.Equal(70, record.GetProperty("result").GetProperty("boosters").GetProperty("glowfruits").GetInt32());

        await f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt);
        await f.Sdk.ExchangeBerriesToEnergy(f.Handle, tokens.Token, tokens.Jwt);
        await f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt);
        // With 20 left the refill is refused, and the checks below show that it took neither
        // glowfruits nor changed the energy: one point stays spent.
        Assert.Equal("not enough glowfruits", Error(await f.Sdk.ExchangeBerriesToEnergy(f.Handle, tokens.Token, tokens.Jwt)));
        record = await f.Record(tokens);
        Assert.Equal(4, Energy(PlatformFixture.Kestry(record)));
        Assert.Equal(20, record.GetProperty("result").GetProperty("boosters").GetProperty("glowfruits").GetInt32());
    }

    [Fact]
    public async Task Concurrent_spends_never_take_more_points_than_there_are()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();
        // The twelve calls are started together and awaited as a group. Five must win a point, and
        // the other seven are known by their zero server_time.
        var replies = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt)));
        Assert.Equal(5, replies.Count(r => PlatformFixture.Parse(r).GetProperty("server_time").GetInt64() != 0));
        var kestry = PlatformFixture.Kestry(await f.Record(tokens));
        Assert.Equal(0, Energy(kestry));
        Assert.Equal(5, Cooldowns(kestry).Count);
    }

    [Fact]
    public async Task A_spend_that_fails_keeps_the_point()
    {
        using var f = new PlatformFixture();
        var tokens = await f.SignIn();

        f.Sdk.Faults.FailNext(SdkEntryPoint.ProcessEnergyCostAttempt);
        await Assert.ThrowsAsync<PlatformCallException>(() => f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt));

        // The hook throws inside the service just as a spend is about to be stored, and the
        // exception reaches the caller with its own type. It is cleared before the record is read,
        // so the count below comes from an undisturbed call.
        f.Service.BeforeCommit = () => throw new IOException("disk went away");
        await Assert.ThrowsAsync<IOException>(() => f.Sdk.ProcessEnergyCostAttempt(f.Handle, tokens.Token, tokens.Jwt));
        f.Service.BeforeCommit = null;

        var kestry = PlatformFixture.Kestry(await f.Record(tokens));
        Assert.Equal(5, Energy(kestry));
        Assert.Empty(Cooldowns(kestry));
    }

    static string Error(string reply) => PlatformFixture.Parse(reply).GetProperty("error").GetString()!;
}
